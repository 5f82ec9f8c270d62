/*
 * Draws one tab of the wide top bar and shows whether it is selected. Create builds the face with
 * its shadows, icon and caption and gives them a first size; Resize places all parts from the
 * face's centre and can be repeated. SetSelected switches colour, opacity and shadows, and returns
 * early when the state is unchanged.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A tab button of the wide frame's top bar: an icon beside its caption on a face that joins the page below when
/// selected (soft side shadows) and sits behind it when not (a shadow along its foot).
/// </summary>
public sealed class ChallengeWideTopTabButton : Component, IChallengeTabButton
{
    public UISprite BG;
    public UISprite Icon;
    public UILabel Desc;
    public UISprite ShadowL, ShadowR, ShadowD;
    public Action OnClick { get; set; }

    /// <summary>
    /// Null until the first SetSelected, so that even a first call with false differs from it and
    /// is applied.
    /// </summary>
    private bool? _isSelected;

    public int RecolourCount { get; private set; }

    public bool? IsSelected => _isSelected;

    public static ChallengeWideTopTabButton Create(Transform parent, string name, Sprite icon, string caption, int depth)
    {
        // The face lies one above the side shadows, which show from behind it; the foot shadow at
        // depth + 2 falls on the face, under icon and caption at depth + 3.
        var bg = UIKit.Box(parent, name, 420, 110, Color.White, depth + 1);
        var button = bg.GameObject.AddComponent<ChallengeWideTopTabButton>();
        button.BG = bg;
        button.ShadowL = UIKit.Sprite(bg.Transform, "ShadowL", KitSprites.Shadow, UIPalette.Shadow.WithAlpha(0.25f), depth);
        button.ShadowR = UIKit.Sprite(bg.Transform, "ShadowR", KitSprites.Shadow, UIPalette.Shadow.WithAlpha(0.25f), depth);
        button.ShadowD = UIKit.Sprite(bg.Transform, "ShadowD", KitSprites.White, Color.Black.WithAlpha(0.14f), depth + 2);
        button.Icon = UIKit.Sprite(bg.Transform, "Icon", icon, Color.White, depth + 3);
        button.Icon.SetDimensions(56, 56);
        button.Desc = UIKit.Label(bg.Transform, "Desc", caption, UITextSize.Body, Color.White, depth + 3);
        button.Desc.Overflow = UILabelOverflow.ShrinkContent;
        button.Desc.Alignment = UILabelAlignment.Left;
        // OnClick is read at the moment of the click, so it can be assigned after Create; while it
        // is null a click does nothing.
        UIKit.BindClick(bg, () => button.OnClick?.Invoke());
        button.Resize(420, 110);
        return button;
    }

    public void Resize(int width, int height)
    {
        BG.SetDimensions(width, height);
        foreach (var s in new[] { ShadowL, ShadowR })
        {
            s.Type = UISpriteType.Sliced;
            s.SetDimensions(40, height);
        }
        ShadowL.Transform.LocalPosition = new Vector3(-width / 2f - 6, -4, 0);
        ShadowR.Transform.LocalPosition = new Vector3(width / 2f + 6, -4, 0);
        ShadowD.SetDimensions(width - 24, 8);
        ShadowD.Transform.LocalPosition = new Vector3(0, -height / 2f + 4, 0);
        Icon.Transform.LocalPosition = new Vector3(-width / 2f + 60, 0, 0);
        Desc.Pivot = UIPivot.Left;
        // The caption starts 104 from the left edge and stops 20 before the right one: at width
        // 420 it runs from -106 to 190 on a face ending at 210. The minimum of 16 keeps the width
        // positive on very narrow tabs.
        Desc.SetDimensions(Math.Max(16, width - 124), height - 24);
        Desc.Transform.LocalPosition = new Vector3(-width / 2f + 104, 0, 0);
    }

    public void SetSelected(bool select)
    {
        if (_isSelected == select) return;
        _isSelected = select;
        RecolourCount++;
        var theme = DeckThemeDB.Equipped;
        // The theme is read here, on a change of selection, not on repeated calls with the same
        // state.
        BG.Color = theme.Get(select ? 1 : 8);
        Icon.Alpha = select ? 1f : 0.5f;
        Desc.Alpha = select ? 1f : 0.5f;
        ShadowL?.GameObject.SetActive(select);
        ShadowR?.GameObject.SetActive(select);
        ShadowD?.GameObject.SetActive(!select);
    }
}
