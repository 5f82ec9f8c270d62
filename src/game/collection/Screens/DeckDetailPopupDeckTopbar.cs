/*
 * Switches the deck head on and fills in whichever of its two widgets are set.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The deck popup's head: the deck's cover and name.</summary>
public class DeckDetailPopupDeckTopbar : Component
{
    public UISprite Cover;
    public UILabel Title;

    public void Show(DeckId deck)
    {
        GameObject.SetActive(true);
        if (Title != null) Title.Text = DeckDetailMain.DeckTitle(deck);
        // The big cover comes first, then the atlas's popup cover, then the cell frame; a deck
        // unknown to DeckDB goes straight to the frame.
        if (Cover != null)
            Cover.Sprite = (DeckDB.HasDeck(deck) ? R.DeckLoad.UI(deck).LoadCoverBig() ?? R.DeckLoad.UIAtlas(deck).GetPopupCover() : null)
                ?? DeckScreenPictures.CellFrame(deck);
    }
}
