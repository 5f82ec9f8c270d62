using Quennet.Platform;

namespace Quennet;

/// <summary>The board's views as themes and ceremonies see them: its transform, the 52 card views, the win's clearing.</summary>
public interface IBoardView
{
    Transform Transform { get; }

    /// <summary>The card views in card-key order (index = key value − 1).</summary>
    IReadOnlyList<ICardView> CardViews { get; }

    ICardView this[CardKey key] { get; }

    /// <summary>Sends the cards (when asked) and the slots off the screen before a ceremony.</summary>
    void HideCardsAndSlotsForCeremony(GameCore core, bool hideCards);

    /// <summary>Turns off every card and slot collider, as the win does.</summary>
    void DeactiveAllColliders();
}
