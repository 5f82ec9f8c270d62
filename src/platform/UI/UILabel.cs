using System.Numerics;
using System.Text;

namespace Quennet.Platform.UI;

/// <summary>
/// A widget showing text in the engine's fonts, wrapped at its width. Overflow decides what happens
/// when the text does not fit (shrink, clamp, or resize the widget); markup such as "[ff0000]red[-]"
/// colours parts of it; an outline or shadow may be drawn behind. Text is laid out only when it or
/// a setting changes; labels that resize do so at once, so their size can be read right after.
/// </summary>
public class UILabel : UIWidget
{
    private string text = "";
    private Font font;
    private int fontSize = 30;
    private float finalFontSize = 30;
    private UILabelOverflow overflow = UILabelOverflow.ShrinkContent;
    private UILabelAlignment alignment = UILabelAlignment.Automatic;
    private UILabelEffect effect = UILabelEffect.None;
    private Color effectColor = Color.Black;
    private Vector2 effectDistance = Vector2.One;
    private float spacingX, spacingY;
    private int maxLineCount;
    private bool supportEncoding = true;
    private string stripped = "";
    private string processed = "";
    private Vector2 printedSize;
    private bool processedDirty = true;
    private readonly List<UITextMarkup.ColorMark> marks = new();
    private TextLayout layout = new();
    private StringBuilder sb = new();

    /// <summary>The font of labels that set none (the engine's default font when null).</summary>
    public static Font DefaultFont { get; set; }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Changed();
        }
    }

    public Font Font
    {
        get => font ?? DefaultFont ?? Font.Default;
        set { if (!ReferenceEquals(font, value)) { font = value; Changed(); } }
    }

    /// <summary>Em size in UI units.</summary>
    public int FontSize
    {
        get => fontSize;
        set { value = Math.Max(1, value); if (value != fontSize) { fontSize = value; Changed(); } }
    }

    /// <summary>The size the text is drawn at after shrinking.</summary>
    public float FinalFontSize
    {
        get { ProcessText(); return finalFontSize; }
    }

    public UILabelOverflow Overflow { get => overflow; set { if (overflow != value) { overflow = value; Changed(); } } }
    public UILabelAlignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; Changed(); } } }
    public UILabelEffect Effect { get => effect; set { if (effect != value) { effect = value; MarkAsChanged(); } } }
    public Color EffectColor { get => effectColor; set { if (effectColor != value) { effectColor = value; MarkAsChanged(); } } }
    public Vector2 EffectDistance { get => effectDistance; set { if (effectDistance != value) { effectDistance = value; MarkAsChanged(); } } }

    /// <summary>Extra space after every character, UI units.</summary>
    public float SpacingX { get => spacingX; set { if (spacingX != value) { spacingX = value; Changed(); } } }

    /// <summary>Extra space between lines, UI units.</summary>
    public float SpacingY { get => spacingY; set { if (spacingY != value) { spacingY = value; Changed(); } } }

    /// <summary>Most lines shown; 0: no limit.</summary>
    public int MaxLineCount { get => maxLineCount; set { value = Math.Max(0, value); if (maxLineCount != value) { maxLineCount = value; Changed(); } } }

    /// <summary>Whether bracket markup is read (and removed) rather than shown.</summary>
    public bool SupportEncoding { get => supportEncoding; set { if (supportEncoding != value) { supportEncoding = value; Changed(); } } }

    /// <summary>The text as shown: markup removed, lines that did not fit dropped.</summary>
    public string ProcessedText
    {
        get { ProcessText(); return processed; }
    }

    /// <summary>Size of the laid-out text in UI units.</summary>
    public Vector2 PrintedSize
    {
        get { ProcessText(); return printedSize; }
    }

    /// <summary>Number of lines shown.</summary>
    public int LineCount
    {
        get { ProcessText(); return layout.LineCount; }
    }

    public override Texture2D MainTexture => null;

    private void Changed()
    {
        processedDirty = true;
        MarkAsChanged();
        // A label that sizes itself does it at once, so code may read its size (and anchors follow).
        if (overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight && GameObject != null) ProcessText();
    }

    protected override void OnSizeChanged()
    {
        if (overflow is not (UILabelOverflow.ResizeFreely)) processedDirty = true;
        base.OnSizeChanged();
    }

    /// <summary>Shrinks or grows the widget to the text (no wrapping when the label resizes freely).</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        Vector2 size = PrintedSize;
        if (overflow == UILabelOverflow.ResizeFreely) return;
        SetDimensions(Math.Max(MinWidth, (int)MathF.Ceiling(size.X)), Math.Max(MinHeight, (int)MathF.Ceiling(size.Y)));
    }

    private TextAlignment EngineAlignment()
    {
        UILabelAlignment a = alignment;
        if (a == UILabelAlignment.Automatic)
        {
            float px = PivotOffset.X;
            a = px < 0.25f ? UILabelAlignment.Left : px > 0.75f ? UILabelAlignment.Right : UILabelAlignment.Center;
        }
        return a switch { UILabelAlignment.Left => TextAlignment.Left, UILabelAlignment.Right => TextAlignment.Right, _ => TextAlignment.Center };
    }

    private void Layout(Font f, float size, float maxWidth)
    {
        float lineStep = f.LineHeight * size;
        var settings = new TextSettings(size, EngineAlignment(), maxWidth)
        {
            CharacterSpacing = spacingX,
            LineSpacing = lineStep > 0f ? (lineStep + spacingY) / lineStep : 1f,
        };
        f.Layout(stripped, settings, layout);
    }

    private bool Fits(float width, float height)
    {
        if (maxLineCount > 0 && layout.LineCount > maxLineCount) return false;
        if (height > 0f && layout.Size.Y > height + 0.01f) return false;
        foreach (float w in layout.LineWidths)
            if (w > width + 0.01f) return false;
        return true;
    }

    /// <summary>Lays the text out for the current settings (only after a change).</summary>
    public void ProcessText()
    {
        if (!processedDirty) return;
        processedDirty = false;

        marks.Clear();
        if (supportEncoding)
        {
            sb.Clear();
            UITextMarkup.Parse(text, sb, marks);
            stripped = sb.ToString();
        }
        else stripped = text;

        Font f = Font;
        finalFontSize = fontSize;
        if (f == null || stripped.Length == 0)
        {
            layout.Clear();
            processed = stripped;
            printedSize = Vector2.Zero;
            if (overflow == UILabelOverflow.ResizeFreely || overflow == UILabelOverflow.ResizeHeight) ResizeTo(printedSize);
            return;
        }

        switch (overflow)
        {
            case UILabelOverflow.ResizeFreely:
                Layout(f, fontSize, 0f);
                DropLines(maxLineCount > 0 ? maxLineCount : -1);
                ResizeTo(layout.Size);
                break;
            case UILabelOverflow.ResizeHeight:
                Layout(f, fontSize, Width);
                DropLines(maxLineCount > 0 ? maxLineCount : -1);
                ResizeTo(layout.Size);
                break;
            case UILabelOverflow.ClampContent:
            {
                Layout(f, fontSize, Width);
                float lineStep = f.LineHeight * fontSize + spacingY;
                int fit = lineStep > 0f ? Math.Max(0, (int)MathF.Floor((Height + spacingY + 0.01f) / lineStep)) : layout.LineCount;
                DropLines(maxLineCount > 0 ? Math.Min(maxLineCount, fit) : fit);
                break;
            }
            default:
            {
                float size = fontSize;
                Layout(f, size, Width);
                while (!Fits(Width, Height) && size > 1f)
                {
                    size = MathF.Max(1f, size - 1f);
                    Layout(f, size, Width);
                }
                finalFontSize = size;
                DropLines(maxLineCount > 0 ? maxLineCount : -1);
                break;
            }
        }
        printedSize = new Vector2(MaxLineWidth(), layout.Size.Y);
    }

    private float MaxLineWidth()
    {
        float w = 0f;
        foreach (float lw in layout.LineWidths) w = MathF.Max(w, lw);
        return w;
    }

    /// <summary>Keeps the first lines of the layout (keep &lt; 0: all of them).</summary>
    private void DropLines(int keep)
    {
        processed = stripped;
        if (keep < 0 || layout.LineCount <= keep) return;
        int cut = stripped.Length;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Line < keep) continue;
            cut = glyphs[i].CharIndex;
            glyphs.RemoveRange(i, glyphs.Count - i);
            break;
        }
        layout.LineWidths.RemoveRange(keep, layout.LineWidths.Count - keep);
        layout.Size = new Vector2(layout.Size.X, LineStep() * keep);
        processed = stripped.Substring(0, Math.Min(cut, stripped.Length)).TrimEnd();
    }

    private float LineStep()
    {
        Font f = Font;
        return f == null ? 0f : f.LineHeight * finalFontSize + spacingY;
    }

    private void ResizeTo(Vector2 size)
    {
        int w = overflow == UILabelOverflow.ResizeFreely ? Math.Max(MinWidth, (int)MathF.Ceiling(size.X)) : Width;
        int h = Math.Max(MinHeight, (int)MathF.Ceiling(size.Y));
        if (w == Width && h == Height) return;
        // Keep the laid-out text: a size change made by the text itself needs no new layout.
        SetDimensions(w, h);
        processedDirty = false;
    }

    protected override void OnFill(UIGeometry geo)
    {
        ProcessText();
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0) return;

        // Place the block: lines start at the left edge; vertically by the pivot (top, middle, bottom).
        Vector2 min = LocalMin, max = LocalMax;
        float h = layout.Size.Y;
        float py = PivotOffset.Y;
        float top = py > 0.75f ? max.Y : py < 0.25f ? min.Y + h : (min.Y + max.Y) * 0.5f + h * 0.5f;
        float blockWidth = overflow == UILabelOverflow.ResizeFreely ? layout.Size.X : Width;
        float left = min.X;
        if (overflow == UILabelOverflow.ResizeFreely || blockWidth < layout.Size.X)
        {
            // A block of its own width is placed in the widget by the alignment.
            float free = (max.X - min.X) - layout.Size.X;
            left += EngineAlignment() switch { TextAlignment.Center => free * 0.5f, TextAlignment.Right => free, _ => 0f };
        }
        var origin = new Vector2(MathF.Round(left), MathF.Round(top));

        if (effect != UILabelEffect.None)
        {
            Vector2 d = effectDistance;
            AddCopy(geo, origin + new Vector2(d.X, -d.Y), effectColor, false);
            if (effect != UILabelEffect.Shadow)
            {
                AddCopy(geo, origin + new Vector2(-d.X, d.Y), effectColor, false);
                AddCopy(geo, origin + new Vector2(d.X, d.Y), effectColor, false);
                AddCopy(geo, origin + new Vector2(-d.X, -d.Y), effectColor, false);
                if (effect == UILabelEffect.Outline8)
                {
                    AddCopy(geo, origin + new Vector2(-d.X, 0), effectColor, false);
                    AddCopy(geo, origin + new Vector2(d.X, 0), effectColor, false);
                    AddCopy(geo, origin + new Vector2(0, d.Y), effectColor, false);
                    AddCopy(geo, origin + new Vector2(0, -d.Y), effectColor, false);
                }
            }
        }
        AddCopy(geo, origin, Color.White, true);
    }

    /// <summary>One copy of every glyph; the main copy takes markup colours where the text has them.</summary>
    private void AddCopy(UIGeometry geo, Vector2 origin, Color color, bool main)
    {
        var glyphs = layout.Glyphs;
        int markIndex = 0;
        var stack = main && marks.Count > 0 ? new Stack<Color>() : null;
        for (int i = 0; i < glyphs.Count; i++)
        {
            GlyphPlacement g = glyphs[i];
            if (stack != null)
            {
                while (markIndex < marks.Count && marks[markIndex].Index <= g.CharIndex)
                {
                    var m = marks[markIndex++];
                    if (m.Pop) { if (stack.Count > 0) stack.Pop(); }
                    else stack.Push(Color.FromBytes((byte)(m.Rgba >> 24), (byte)(m.Rgba >> 16), (byte)(m.Rgba >> 8), (byte)m.Rgba));
                }
            }
            if (g.Glyph.IsBlank) continue;
            Rect q = g.Quad;
            var p0 = new Vector2(origin.X + q.X, origin.Y + q.Y);
            var p1 = p0 + new Vector2(q.Width, q.Height);
            Rect uv = g.Glyph.UV;
            if (stack is { Count: > 0 }) geo.AddRect(p0, p1, uv.Min, uv.Max, stack.Peek(), false, g.Glyph.Page);
            else geo.AddRect(p0, p1, uv.Min, uv.Max, color, main, g.Glyph.Page);
        }
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        // A clone must not share this label's layout buffers.
        var c = (UILabel)clone;
        c.layout = new TextLayout();
        c.sb = new StringBuilder();
        c.processedDirty = true;
    }
}
