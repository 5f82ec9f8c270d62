namespace Quennet;

/// <summary>The message shown over the coming ceremony; the first message until the message tables land.</summary>
public static class CeremonyMessageSelector
{
    public static int MessageIdx { get; private set; }

    public static CeremonyKey Picked { get; private set; } = CeremonyKey.Invalid;

    public static void PickToPlay(CeremonyKey key)
    {
        Picked = key;
        MessageIdx = 0;
    }
}
