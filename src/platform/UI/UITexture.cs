using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>A widget showing a whole texture (or the UvRect part of it), stretched over its rectangle.</summary>
public class UITexture : UIWidget
{
    private Texture2D texture;
    private Rect uvRect = new(0, 0, 1, 1);

    public Texture2D Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            MarkAsChanged();
        }
    }

    /// <summary>The part of the texture shown, in normalised coordinates (v up).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value) return;
            uvRect = value;
            MarkAsChanged();
        }
    }

    public override Texture2D MainTexture => texture;

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (texture == null) return;
        SetDimensions((int)MathF.Round(texture.Width * uvRect.Width), (int)MathF.Round(texture.Height * uvRect.Height));
    }

    protected override void OnFill(UIGeometry geo)
    {
        if (texture == null) return;
        geo.AddRect(LocalMin, LocalMax, uvRect.Min, uvRect.Max);
    }
}
