using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The how-to-play popup: a few illustrated pages turned with arrow buttons.</summary>
public class TutorialPopup : Component
{
    /// <summary>The page texts' keys count pages from 1.</summary>
    public const string DescKeyPrefix = "tutorial_desc_";

    private int _curPageIdx = -1;

    public UISprite Picture { get; set; }
    public UILabel Text { get; set; }
    public UILabel Page { get; set; }
    public UIWidget RightButton { get; set; }
    public UIWidget LeftButton { get; set; }
    public UIWidget CloseButton { get; set; }
    public Sprite[] PictureSprites { get; set; } = Array.Empty<Sprite>();

    public int CurrentPage => _curPageIdx;

    public int PageCount => PictureSprites?.Length ?? 0;

    /// <summary>A copy of the popup under the current UI root, without an opening animation.</summary>
    public static TutorialPopup Open()
    {
        var go = R.UI.InstantiateTutorialPopup();
        var popup = go != null ? go.GetComponent<TutorialPopup>() : null;
        if (popup == null)
        {
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        go.Transform.SetParent(UIRootLayout.CurrentRoot().Transform, false);
        return popup;
    }

    protected override void Start()
    {
        Show(0);
        Bind(RightButton, NextPage);
        Bind(LeftButton, PrevPage);
        Bind(CloseButton, Close);
    }

    private static void Bind(UIWidget w, Action a)
    {
        if (w != null) w.SetOnClick(a);
    }

    public void NextPage() => Show(_curPageIdx + 1);
    public void PrevPage() => Show(_curPageIdx - 1);
    public void Close() => GameObject.Destroy(GameObject);

    public void Show(int pageIdx)
    {
        int n = PictureSprites?.Length ?? 0;
        if (pageIdx < 0 || pageIdx >= n)
        {
            Log.Error("page out of index: " + pageIdx);
            return;
        }
        if (pageIdx == _curPageIdx)
        {
            Log.Error("show same page, ignore.");
            return;
        }
        _curPageIdx = pageIdx;
        if (Picture != null) Picture.Sprite = PictureSprites[pageIdx];
        if (Text != null) Text.Text = GameText.Get(DescKeyPrefix + (pageIdx + 1).ToString(CultureInfo.InvariantCulture)) ?? "";
        if (Page != null) Page.Text = (pageIdx + 1).ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        LeftButton?.GameObject.SetActive(pageIdx > 0);
        RightButton?.GameObject.SetActive(pageIdx < n - 1);
    }

    /// <summary>The popup's template: a rounded card with the page's picture, its text, the counter and the arrows.</summary>
    [ResourceBuilder(R.UI.TutorialPopup)]
    private static GameObject BuildTemplate()
    {
        var go = GameObject.CreateTemplate("TutorialPopup");
        go.Layer = LayerMask.UI;
        go.AddComponent<UIPanel>().Depth = PopupTemplates.PopupDepth;
        var popup = go.AddComponent<TutorialPopup>();
        go.AddComponent<GameTouchAutoBlock>();
        var t = go.Transform;

        var scrim = Add<UISprite>("Scrim", t);
        scrim.Sprite = KitSprites.White;
        scrim.SetDimensions(4000, 4000);
        scrim.Color = new Color(0, 0, 0, 0.5f);
        scrim.GameObject.AddComponent<BoxCollider2D>();

        var card = Add<UISprite>("Card", t);
        card.Sprite = KitSprites.Panel;
        card.Type = UISpriteType.Sliced;
        card.SetDimensions(640, 820);
        card.Color = UIPalette.Panel;
        card.Depth = 1;

        var title = Label("Title", card.Transform, GameText.Get("tutorial_title") ?? "", 52, UIPalette.Message, 560, 70, 2);
        title.Transform.LocalPosition = new Vector3(0, 340, 0);

        var picBg = Add<UISprite>("PictureBg", card.Transform);
        picBg.Sprite = KitSprites.Panel;
        picBg.Type = UISpriteType.Sliced;
        picBg.SetDimensions(520, 300);
        picBg.Color = Color.FromBytes(38, 110, 72);
        picBg.Depth = 2;
        picBg.Transform.LocalPosition = new Vector3(0, 130, 0);
        var picture = Add<UISprite>("Picture", card.Transform);
        picture.SetDimensions(200, 200);
        picture.Depth = 3;
        picture.Transform.LocalPosition = new Vector3(0, 130, 0);

        var text = Label("Text", card.Transform, "", 32, UIPalette.Message, 540, 180, 2);
        text.Transform.LocalPosition = new Vector3(0, -120, 0);
        var page = Label("Page", card.Transform, "", 30, Color.FromBytes(140, 130, 120), 200, 44, 2);
        page.Transform.LocalPosition = new Vector3(0, -300, 0);

        popup.LeftButton = Arrow("LeftButton", card.Transform, -220, true);
        popup.RightButton = Arrow("RightButton", card.Transform, 220, false);

        var close = Add<UISprite>("CloseButton", card.Transform);
        close.Sprite = KitSprites.Circle;
        close.SetDimensions(76, 76);
        close.Color = UIPalette.Danger;
        close.Depth = 4;
        close.Transform.LocalPosition = new Vector3(290, 380, 0);
        close.GameObject.AddComponent<BoxCollider2D>();
        var cross = Add<UISprite>("Cross", close.Transform);
        cross.Sprite = KitSprites.Cross;
        cross.SetDimensions(34, 34);
        cross.Depth = 5;
        popup.CloseButton = close;

        popup.Picture = picture;
        popup.Text = text;
        popup.Page = page;
        popup.PictureSprites = new[]
        {
            HUDSkin.Icon(HUDIcon.Star), HUDSkin.Icon(HUDIcon.Collection), HUDSkin.Icon(HUDIcon.Undo),
            HUDSkin.Finger(true), HUDSkin.Icon(HUDIcon.Hint),
        };
        return go;
    }

    private static UIWidget Arrow(string name, Transform parent, float x, bool left)
    {
        var b = Add<UISprite>(name, parent);
        b.Sprite = KitSprites.Circle;
        b.SetDimensions(84, 84);
        b.Color = UIPalette.Positive;
        b.Depth = 3;
        b.Transform.LocalPosition = new Vector3(x, -300, 0);
        b.GameObject.AddComponent<BoxCollider2D>();
        var icon = Add<UISprite>("Icon", b.Transform);
        icon.Sprite = HUDSkin.Icon(HUDIcon.AutoComplete);
        icon.SetDimensions(40, 40);
        icon.Depth = 4;
        if (left) icon.Flip = UIFlip.Horizontally;
        return b;
    }

    private static T Add<T>(string name, Transform parent) where T : Component, new() =>
        new GameObject(name, parent) { Layer = LayerMask.UI }.AddComponent<T>();

    private static UILabel Label(string name, Transform parent, string text, int size, Color color, int w, int h, int depth)
    {
        var l = Add<UILabel>(name, parent);
        l.Font = R.Global.LoadFont();
        l.FontSize = size;
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.SetDimensions(w, h);
        l.Text = text;
        l.Color = color;
        l.Depth = depth;
        return l;
    }
}
