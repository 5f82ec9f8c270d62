using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A tab button of the tall frame's bottom bar: a rounded face with an icon over its caption.</summary>
public sealed class ChallengeTallBottomTabButton : Component, IChallengeTabButton
{
    public UISprite BG;
    public UISprite Icon;
    public UILabel Desc;
    public Action OnClick { get; set; }

    private bool? _isSelected;

    /// <summary>How often the colours were set, for checks (a repeated selection sets nothing).</summary>
    public int RecolourCount { get; private set; }

    public bool? IsSelected => _isSelected;

    public static ChallengeTallBottomTabButton Create(Transform parent, string name, Sprite icon, string caption, int depth)
    {
        var bg = UIKit.Box(parent, name, 300, 116, Color.White, depth);
        var button = bg.GameObject.AddComponent<ChallengeTallBottomTabButton>();
        button.BG = bg;
        button.Icon = UIKit.Sprite(bg.Transform, "Icon", icon, Color.White, depth + 1);
        button.Icon.SetDimensions(56, 56);
        button.Desc = UIKit.Label(bg.Transform, "Desc", caption, UITextSize.Caption, Color.White, depth + 1);
        button.Desc.Overflow = UILabelOverflow.ShrinkContent;
        UIKit.BindClick(bg, () => button.OnClick?.Invoke());
        button.Resize(300, 116);
        return button;
    }

    public void Resize(int width, int height)
    {
        BG.SetDimensions(width, height);
        Icon.Transform.LocalPosition = new Vector3(0, height * 0.17f, 0);
        Desc.SetDimensions(Math.Max(16, width - 24), 40);
        Desc.Transform.LocalPosition = new Vector3(0, -height * 0.26f, 0);
    }

    public void SetSelected(bool select)
    {
        if (_isSelected == select) return;
        _isSelected = select;
        RecolourCount++;
        var theme = DeckThemeDB.Equipped;
        BG.Color = theme.Get(select ? ColorTag.ChallengeTabSelectedBG : ColorTag.ChallengeTabDeselectedBG);
        Color content = theme.Get(select ? ColorTag.ChallengeTabSelected : ColorTag.ChallengeTabDeselected);
        // Some palettes give the resting tab a caption close to its face: lift it towards white to stay legible.
        if (!select) content = UIPalette.Readable(content, BG.Color);
        Icon.Color = content;
        Desc.Color = content;
    }
}
