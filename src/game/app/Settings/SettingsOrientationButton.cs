/*
 * Shows the stored orientation as a caption with the same icon on both sides, and passes taps on
 * to OnClick. Awake fills in the look and Start binds the tap once. The row does not watch the
 * setting, so SetType has to be called again after it changes.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The settings row showing the orientation setting; a tap opens the orientation choice.</summary>
public class SettingsOrientationButton : Component
{
    private bool _bound;

    public UIWidget BG { get; set; }
    public UILabel Label { get; set; }
    public UISprite LeftIcon { get; set; }
    public UISprite RightIcon { get; set; }
    public Sprite SpriteAuto { get; set; }
    public Sprite SpriteLandscape { get; set; }
    public Sprite SpritePortrait { get; set; }

    /// <summary>Run on a tap of the row's background.</summary>
    public Action OnClick { get; set; }

    protected override void Awake() => SetType();

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        // The lambda reads OnClick at the tap, so the handler may be assigned or replaced after
        // Start.
        UIKit.BindClick(BG, () => OnClick?.Invoke());
    }

    public void SetType()
    {
        var orient = UserSettings.Orientation.Get();
        var key = GetTextKeyForOrient(orient);
        // An orientation with no text key, or a key with no text, leaves the caption empty instead
        // of null.
        if (Label != null) Label.Text = key == null ? "" : GameText.Get(key) ?? "";
        var sprite = GetSpriteForOrient(orient);
        foreach (var icon in new[] { LeftIcon, RightIcon })
        {
            if (icon == null) continue;
            icon.Sprite = sprite;
            // The icon takes the sprite's own size; with no sprite it keeps its last one.
            if (sprite != null) icon.SetDimensions((int)sprite.Rect.Width, (int)sprite.Rect.Height);
        }
    }

    public Sprite GetSpriteForOrient(UserOrient orient) => orient switch
    {
        UserOrient.Auto => SpriteAuto,
        UserOrient.Landscape => SpriteLandscape,
        UserOrient.Portrait => SpritePortrait,
        _ => null,
    };

    public static string GetTextKeyForOrient(UserOrient orient) => orient switch
    {
        UserOrient.Auto => "settings_toggle_orient_auto",
        UserOrient.Landscape => "settings_toggle_orient_landscape",
        UserOrient.Portrait => "settings_toggle_orient_portrait",
        _ => null,
    };
}
