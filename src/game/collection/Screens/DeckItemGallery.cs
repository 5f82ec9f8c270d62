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
    /// <summary>The deck's tile and item frame, as its item cells wear them.</summary>
    public UISprite Tile, Frame;

    private DeckId _deckToShow = DeckId.Invalid;

    public DeckId DeckToShow => _deckToShow;

    /// <summary>A cell under the parent, built with the kit (its widget takes the clicks).</summary>
    /// <remarks>
    /// It is drawn as an item cell at <see cref="Side"/>: the same cream back, the deck's tile and frame and the same
    /// tilted NEW badge, its caption on a tag where an item shows its price, so the table reads as one family.
    /// </remarks>
    public static DeckItemGallery Create(Transform parent, int depth = 10)
    {
        const float k = Side / (float)DeckDetailTemplates.CellSize;
        int S(float v) => (int)MathF.Round(v * k);
        var tile = UIKit.NewUI("DeckItemGallery", parent).AddComponent<UIWidget>();
        tile.Depth = depth;
        tile.SetDimensions(Side, Side);
        var back = UIKit.Box(tile.Transform, "Back", S(DeckDetailTemplates.CellSize - 8), S(DeckDetailTemplates.CellSize - 8),
            Color.FromBytes(255, 250, 238), depth + 1);
        back.Alpha = 0.9f;
        var ground = UIKit.Sprite(tile.Transform, "Tile", DeckScreenPictures.Tile(), Color.White, depth + 2);
        ground.SetDimensions(S(DeckDetailTemplates.CellSize - 14), S(DeckDetailTemplates.CellSize - 14));
        var picture = UIKit.Sprite(tile.Transform, "Picture", Picture, Color.White, depth + 3);
        picture.SetDimensions(S(64), S(64));
        picture.Transform.LocalPosition = new Vector3(0, S(8), 0);
        var frame = UIKit.Sprite(tile.Transform, "Frame", null, Color.White, depth + 4);
        frame.SetDimensions(Side, Side);

        var tag = UIKit.Box(tile.Transform, "Tag", S(92), S(36), Color.FromBytes(64, 52, 44, 230), depth + 5);
        tag.Transform.LocalPosition = new Vector3(0, -Side / 2f + S(14), 0);
        var label = UIKit.Label(tag.Transform, "Label", GalleryPopupText.Get("gallery_cell"), S(22), Color.White, depth + 6);
        label.SetDimensions(S(84), S(32));
        label.Overflow = UILabelOverflow.ShrinkContent;

        var badge = UIKit.Box(tile.Transform, "NewMark", S(72), S(34), UIPalette.Danger, depth + 7);
        badge.Transform.LocalPosition = new Vector3(-Side / 2f + S(26), Side / 2f - S(8), 0);
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var newLabel = UIKit.Label(badge.Transform, "Label", GalleryPopupText.Get("gallery_new"), S(24), Color.White, depth + 8);
        newLabel.SetDimensions(S(64), S(30));
        newLabel.Overflow = UILabelOverflow.ShrinkContent;
        badge.GameObject.SetActive(false);
        tile.GameObject.AddComponent<BoxCollider2D>();
        tile.GameObject.AddComponent<UIButtonScale>();
        var cell = tile.GameObject.AddComponent<DeckItemGallery>();
        cell.NewMark = badge.GameObject;
        cell.Tile = ground;
        cell.Frame = frame;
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
        if (Tile != null) Tile.Color = GamePictures.DeckColor(deck);
        if (Frame != null) Frame.Sprite = DeckItemGO.ItemFrame(deck);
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
