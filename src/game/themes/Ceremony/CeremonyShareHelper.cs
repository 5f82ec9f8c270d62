namespace Quennet;

/// <summary>What the result screen's share button shows for a ceremony.</summary>
public static class CeremonyShareHelper
{
    public static bool IsFlowerWithText(CeremonyKey key) => key.Type == CeremonyType.Anim && key.DeckId == DeckId.Flower;
}
