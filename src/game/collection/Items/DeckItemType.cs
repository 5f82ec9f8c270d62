/*
 * Gives each deck item the kind by which DeckBelongings.GetItems picks its list.
 */
namespace Quennet;

public enum DeckItemType
{
    Effect = 0,
    CardCeremony = 1,
    ObjectCeremony = 2,
    AniCeremony = 3,
    Story = 4,
}
