/*
 * Moves the board's card views under the ceremony root, then a frame later lets CardCeremonies set
 * them dancing.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The 52 cards of the won game dance one of the card choreographies inside the ceremony root.</summary>
public sealed class CardCeremonyPlayer : CardAndObjectCeremonyPlayer
{
    public CardCeremonyPlayer(IGameView gm) : base(gm) { }

    public override CardAndObjectCeremonyLayout MakeLayout(CeremonyKey key, ScreenAspect aspect) =>
        CardAndObjectCeremonyLayout.MakeCard(aspect, key.ItemId == CardCeremonies.DefaultCeremonyItemId);

    public override void PreparePlay()
    {
        if (Board == null) return;
        // Once under the root, the cards follow its final move and scaling to the result place.
        foreach (var card in Board.CardViews)
            if (card != null) card.Transform.SetParent(Root, true);
    }

    public override void DoPlay(CeremonyKey key, GameMod mod)
    {
        if (Board == null) return;
        if (CardCeremonies.Play(CardCeremonies.SortedCards(Board), key.DeckItemKey)) return;
        Log.Error("fallback play random");
        // The default choreography finds cards by key, so the board's own order will do here.
        CardCeremonies.PlayDefaultCardCeremony(Board.CardViews.ToArray());
    }
}
