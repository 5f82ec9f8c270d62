using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The look of the deck detail screen: the fixed warm brown, or the palette of one deck (Space), with the sprites
/// of the locked cover, the cover tape, the arrows, the lock frame of missing items and the use button's faces.
/// </summary>
public sealed class DeckDetailTheme
{
    public static readonly Color FixedBackground = Color.FromBytes(46, 21, 0);
    public static readonly Color FixedCloseButton = Color.FromBytes(104, 62, 32);

    public string Name = "";
    /// <summary>The deck whose palette colours the screen; -1: the fixed colours.</summary>
    public DeckId CustomThemeId = DeckId.ComingSoon;
    public Sprite SpriteCoverLocked, SpriteTape, SpriteLeftArrow, SpriteRightArrow, SpriteItemLockFrame;
    public Sprite SpriteUseButton, SpriteInUseButton, SpriteUndiscoveredButton;

    // Older readers of the look's colours.
    public Color Background = FixedBackground;
    public Color Title = Color.White;
    public Color Text = Color.White;

    public bool UseCustomTheme => CustomThemeId != DeckId.ComingSoon;

    /// <summary>The background colour and the close buttons' colour of this look.</summary>
    public (Color Background, Color Close) Colors()
    {
        if (!UseCustomTheme) return (FixedBackground, FixedCloseButton);
        var palette = DeckThemeDB.Get(CustomThemeId);
        return palette == null ? (FixedBackground, FixedCloseButton) : (palette.Get(11), palette.Get(1));
    }

    public void Apply(DeckDetailMain main, Camera camera)
    {
        var (bg, close) = Colors();
        if (camera != null) camera.BackgroundColor = bg;
        if (main.Backdrop != null) main.Backdrop.Color = bg;
        foreach (var shade in main.ShadowSprites) SetColorLikeBG(shade, bg);
        if (main.UseButton?.Label != null) main.UseButton.Label.EffectColor = Color.Lerp(bg, Color.Black, 0.3f).WithAlpha(0.6f);
        SetColorLikeCloseButton(main.CloseButtonTall, close);
        SetColorLikeCloseButton(main.CloseButtonWide, close);
        if (UseCustomTheme) main.ApplyCoverLook(this);
        main.SetArrowSprites(SpriteLeftArrow, SpriteRightArrow);
        main.ItemTable?.SetLockFrame(SpriteItemLockFrame);
        main.UseButton?.SetSprite(SpriteUseButton, SpriteInUseButton, SpriteUndiscoveredButton);
    }

    /// <summary>Takes the background's colour, keeping the widget's own alpha.</summary>
    public static void SetColorLikeBG(UIWidget widget, Color bg)
    {
        if (widget != null) widget.Color = bg.WithAlpha(widget.Color.A);
    }

    public static void SetColorLikeCloseButton(UIWidget widget, Color close)
    {
        if (widget == null) return;
        widget.Color = close;
        if (widget.TryGetComponent(out UIButtonColor b)) b.DefaultColor = close;
    }
}
