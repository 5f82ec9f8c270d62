using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// A widget showing a sprite: stretched, nine-sliced by the sprite's border, tiled, or filled to an
/// amount (bars and radial timers). One sprite pixel is PixelSize UI units (borders, tiles, pixel size).
/// </summary>
public class UISprite : UIWidget
{
    private Sprite sprite;
    private UISpriteType type = UISpriteType.Simple;
    private UIFillDirection fillDirection = UIFillDirection.Radial360;
    private float fillAmount = 1f;
    private bool invert;
    private bool fillCenter = true;
    private UIFlip flip;
    private float pixelSize = 1f;

    public Sprite Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            MarkAsChanged();
        }
    }

    public string SpriteName => sprite?.Name;

    public UISpriteType Type { get => type; set { if (type != value) { type = value; MarkAsChanged(); } } }

    public UIFillDirection FillDirection { get => fillDirection; set { if (fillDirection != value) { fillDirection = value; MarkAsChanged(); } } }

    /// <summary>0 to 1; only a Filled sprite shows it.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == fillAmount) return;
            fillAmount = v;
            if (type == UISpriteType.Filled) MarkAsChanged();
        }
    }

    /// <summary>Fill from the other end (right, top, counter-clockwise).</summary>
    public bool Invert { get => invert; set { if (invert != value) { invert = value; MarkAsChanged(); } } }

    public bool FillCenter { get => fillCenter; set { if (fillCenter != value) { fillCenter = value; MarkAsChanged(); } } }

    public UIFlip Flip { get => flip; set { if (flip != value) { flip = value; MarkAsChanged(); } } }

    public float PixelSize { get => pixelSize; set { if (pixelSize != value && value > 0f) { pixelSize = value; MarkAsChanged(); } } }

    public override Texture2D MainTexture => sprite?.Texture;

    /// <summary>The sprite's nine-slice border in UI units: left, bottom, right, top.</summary>
    public Vector4 Border => (sprite?.Border ?? Vector4.Zero) * pixelSize;

    /// <summary>Takes the sprite's own size in pixels (times PixelSize); sliced and tiled sprites keep their size.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (sprite == null || type is UISpriteType.Sliced or UISpriteType.Tiled) return;
        SetDimensions((int)MathF.Round(sprite.Rect.Width * pixelSize), (int)MathF.Round(sprite.Rect.Height * pixelSize));
    }

    protected override void OnFill(UIGeometry geo)
    {
        if (sprite == null) return;
        Rect uv = sprite.UV;
        Vector2 uvMin = uv.Min, uvMax = uv.Max;
        if (flip is UIFlip.Horizontally or UIFlip.Both) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (flip is UIFlip.Vertically or UIFlip.Both) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        Vector2 min = LocalMin, max = LocalMax;
        switch (type)
        {
            case UISpriteType.Sliced:
            {
                Vector4 b = sprite.Border;
                var tex = sprite.Texture;
                // Border fractions of the texture; mirrored sides swap with the flip.
                var uvb = new Vector4(b.X / tex.Width, b.Y / tex.Height, b.Z / tex.Width, b.W / tex.Height);
                var pb = Border;
                if (flip is UIFlip.Horizontally or UIFlip.Both) { uvb = new Vector4(-uvb.Z, uvb.Y, -uvb.X, uvb.W); pb = new Vector4(pb.Z, pb.Y, pb.X, pb.W); }
                if (flip is UIFlip.Vertically or UIFlip.Both) { uvb = new Vector4(uvb.X, -uvb.W, uvb.Z, -uvb.Y); pb = new Vector4(pb.X, pb.W, pb.Z, pb.Y); }
                UISpriteGeometry.Sliced(geo, min, max, uvMin, uvMax, pb, uvb, fillCenter);
                break;
            }
            case UISpriteType.Tiled:
                UISpriteGeometry.Tiled(geo, min, max, uvMin, uvMax, sprite.Rect.Size * pixelSize);
                break;
            case UISpriteType.Filled:
                UISpriteGeometry.Filled(geo, min, max, uvMin, uvMax, fillDirection, fillAmount, invert);
                break;
            default:
                UISpriteGeometry.Simple(geo, min, max, uvMin, uvMax);
                break;
        }
    }
}
