namespace Quennet;

/// <summary>The lucky box; here only its pity probability, which the "Misc" saved part carries.</summary>
public static class DeckGasha
{
    public static class NewItemProb
    {
        public static float Value { get; private set; }

        public static void ForceSet(float value) => Value = value;
    }
}
