using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The gallery cell of a deck's item table: a framed picture tile that opens the deck's gallery, with a NEW badge
/// while the deck's gallery has just opened. <see cref="Create"/> builds one; the table calls
/// <see cref="SetDeckToShow"/> whenever it shows a deck.
/// </summary>
public class DeckItemGallery : Component
{
    public const int Side = 224;

    public GameObject NewMark;

    private DeckId _deckToShow = DeckId.Invalid;

    public DeckId DeckToShow => _deckToShow;

    /// <summary>A cell under the parent, built with the kit (its widget takes the clicks).</summary>
    public static DeckItemGallery Create(Transform parent, int depth = 10)
    {
        var tile = UIKit.Box(parent, "DeckItemGallery", Side, Side, ArtKit.Hex("F3EAD8"), depth);
        var picture = UIKit.Sprite(tile.Transform, "Picture", Picture, Color.White, depth + 1);
        picture.SetDimensions(150, 150);
        picture.Transform.LocalPosition = new Vector3(0, 22, 0);
        var label = UIKit.Label(tile.Transform, "Label", GalleryPopupText.Get("gallery_cell"), UITextSize.Caption, UIPalette.Text, depth + 1);
        label.SetDimensions(Side - 24, 44);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Transform.LocalPosition = new Vector3(0, -Side / 2f + 32, 0);
        // The cell is drawn at an item cell's size: its badge is the items' badge, at their corner and angle.
        float k = Side / (float)DeckDetailTemplates.CellSize;
        var badge = UIKit.Box(tile.Transform, "NewMark", (int)(72 * k), (int)(34 * k), UIPalette.Danger, depth + 3);
        badge.Transform.LocalPosition = new Vector3(-Side / 2f + 26 * k, Side / 2f - 8 * k, 0);
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var newLabel = UIKit.Label(badge.Transform, "Label", GalleryPopupText.Get("gallery_new"), (int)(24 * k), Color.White, depth + 4);
        newLabel.SetDimensions((int)(64 * k), (int)(30 * k));
        newLabel.Overflow = UILabelOverflow.ShrinkContent;
        badge.GameObject.SetActive(false);
        tile.GameObject.AddComponent<BoxCollider2D>();
        tile.GameObject.AddComponent<UIButtonScale>();
        var cell = tile.GameObject.AddComponent<DeckItemGallery>();
        cell.NewMark = badge.GameObject;
        return cell;
    }

    protected override void Start()
    {
        var widget = GetComponent<UIWidget>();
        if (widget != null) UIKit.BindClick(widget, OnClick);
    }

    /// <summary>Remembers the deck and takes its gallery's NEW mark; the badge shows it unless a gallery is open.</summary>
    public void SetDeckToShow(DeckId deck)
    {
        _deckToShow = deck;
        var isNew = MyNewMarkers.GalleryUnlock.Check(deck);
        if (!GalleryPopup.IsShowing && NewMark != null) NewMark.SetActive(isNew);
    }

    public void OnClick()
    {
        if (NewMark != null) NewMark.SetActive(false);
        GalleryPopup.Open(_deckToShow);
    }

    private static Sprite _picture;

    /// <summary>The cell's picture: a little gilt frame round a landscape with a sun.</summary>
    private static Sprite Picture => _picture ??= KitSprites.Simple("gallery_cell", 160, c =>
    {
        var outer = c.Path().AddRoundRect(80, 80, 150, 150, 14);
        c.Shadow(outer, Color.Black.WithAlpha(0.3f), 5f, new Vector2(3, -4));
        c.Fill(outer, c.Linear(new Vector2(0, 160), new Vector2(160, 0), GalleryPictures.GoldLight, GalleryPictures.GoldDark));
        c.Fill(c.Path().AddRoundRect(80, 80, 118, 118, 6), c.Linear(new Vector2(0, 140), new Vector2(0, 20), ArtKit.Hex("BFE6FF"), ArtKit.Hex("FFF3D6")));
        c.PushClip(c.Path().AddRoundRect(80, 80, 118, 118, 6));
        c.Fill(c.Path().AddCircle(110, 108, 14), ArtKit.Hex("FFD45C"));
        ArtKit.Body(c, c.Path().MoveTo(10, 20).LineTo(60, 90).LineTo(95, 55).LineTo(120, 78).LineTo(160, 20).Close(), ArtKit.Hex("6DBE72"), 3f, shadow: false);
        c.PopClip();
        c.Stroke(outer, 3f, ArtKit.Dark(GalleryPictures.GoldDark, 0.3f));
    });
}
