using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The item popup's head: the item's icon in its deck's frame and its name.</summary>
public class DeckDetailPopupItemTopbar : Component
{
    public UILabel Title;
    public UISprite Icon, Frame, Tile;

    public void Show(DeckItemData item)
    {
        GameObject.SetActive(true);
        if (item == null) return;
        if (Title != null) Title.Text = DeckText.ItemName(item.Key);
        DeckScreenPictures.ShowItemIcon(Tile, Icon, item);
        if (Frame != null) Frame.Sprite = R.DeckLoad.UIAtlas(item.DeckId).GetItemFrame() ?? DeckScreenPictures.CellFrame(item.DeckId);
    }
}
