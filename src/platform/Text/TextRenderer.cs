using System.Numerics;

namespace Quennet.Platform;

/// <summary>Text drawn in the world at its transform; the block is placed by <see cref="Pivot"/>.</summary>
public class TextRenderer : Renderer
{
    private TextLayout layout = new();
    private bool dirty = true;
    private string text = "";
    private Font font;
    private float fontSize = 0.5f;
    private TextAlignment alignment = TextAlignment.Center;
    private float maxWidth;
    private float lineSpacing = 1f;
    private Vector2 pivot = new(0.5f, 0.5f);

    public string Text { get => text; set => Set(ref text, value ?? ""); }
    /// <summary>The font; <see cref="Font.Default"/> when not set.</summary>
    public Font Font { get => font ??= Font.Default; set => Set(ref font, value); }
    /// <summary>Em size in world units.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }
    /// <summary>Wrap width in world units; 0 never wraps.</summary>
    public float MaxWidth { get => maxWidth; set => Set(ref maxWidth, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    /// <summary>Which point of the text block sits at the transform: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the laid-out block in local units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Refresh();
            return layout.Size;
        }
    }

    public TextLayout Layout
    {
        get
        {
            Refresh();
            return layout;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    private void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        var f = Font;
        if (f == null) { layout.Clear(); return; }
        f.Layout(text, new TextSettings(fontSize, alignment, maxWidth) { LineSpacing = lineSpacing }, layout);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A clone must not share the original's layout buffers.
        layout = new TextLayout();
        dirty = true;
    }

    protected internal override void Render(DrawContext context)
    {
        if (Color.A <= 0 || text.Length == 0) return;
        Refresh();
        var m = Transform.LocalToWorldMatrix;
        var offset = new Vector2(-pivot.X * layout.Size.X, (1 - pivot.Y) * layout.Size.Y);
        context.DrawGlyphs(layout, m, offset, Color);
    }
}
