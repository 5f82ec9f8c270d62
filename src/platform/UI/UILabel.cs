using System.Numerics;
using System.Text;

namespace Quennet.Platform.UI;

/// <summary>
/// A widget showing text in the engine's fonts, wrapped at its width. Overflow decides what happens
/// when the text does not fit (shrink, clamp, or resize the widget); markup such as "[ff0000]red[-]"
/// colours parts of it; an outline or shadow may be drawn behind. Text is laid out only when it or
/// a setting changes; labels that resize do so at once, so their size can be read right after.
/// Links ("[url=…]…[/url]", "&lt;link=…&gt;…&lt;/link&gt;") keep the rectangles of their printed characters, so a
/// touch can be told which link it fell on (<see cref="GetUrlAtPosition"/>).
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
    private bool keepWordsWhole;
    private bool balanceLines;
    private bool supportEncoding = true;
    private string stripped = "";
    private string processed = "";
    private string overflowText = "";
    private Vector2 printedSize;
    private bool processedDirty = true;
    private List<UITextMarkup.ColorMark> marks = new();
    private List<UITextMarkup.LinkSpan> linkSpans = new();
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

    /// <summary>
    /// With shrinking, a smaller size is taken rather than a line broken inside a word (a caption in a script
    /// without spaces then stays on one line).
    /// </summary>
    public bool KeepWordsWhole { get => keepWordsWhole; set { if (keepWordsWhole != value) { keepWordsWhole = value; Changed(); } } }

    /// <summary>
    /// A wrapped text is broken into lines of even length (the narrowest wrap that keeps its line count), so no word
    /// is left alone on a last line. The block stays placed by the alignment inside the widget.
    /// </summary>
    public bool BalanceLines { get => balanceLines; set { if (balanceLines != value) { balanceLines = value; Changed(); } } }

    /// <summary>Whether bracket markup is read (and removed) rather than shown.</summary>
    public bool SupportEncoding { get => supportEncoding; set { if (supportEncoding != value) { supportEncoding = value; Changed(); } } }

    /// <summary>The text as shown: markup removed, lines that did not fit dropped.</summary>
    public string ProcessedText
    {
        get { ProcessText(); return processed; }
    }

    /// <summary>
    /// The text that did not fit: what follows the shown part when lines were dropped (clamped content or a line
    /// limit), trimmed at its start; empty when all of it shows. Shown part and rest together hold every word.
    /// </summary>
    public string OverflowText
    {
        get { ProcessText(); return overflowText; }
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
        if (keepWordsWhole && layout.SplitWord) return false;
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
        linkSpans.Clear();
        if (supportEncoding)
        {
            sb.Clear();
            UITextMarkup.Parse(text, sb, marks, linkSpans);
            stripped = sb.ToString();
        }
        else stripped = text;

        Font f = Font;
        finalFontSize = fontSize;
        if (f == null || stripped.Length == 0)
        {
            layout.Clear();
            processed = stripped;
            overflowText = "";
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
                Balance(f, fontSize);
                DropLines(maxLineCount > 0 ? maxLineCount : -1);
                ResizeTo(layout.Size);
                break;
            case UILabelOverflow.ClampContent:
            {
                Layout(f, fontSize, Width);
                Balance(f, fontSize);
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
                Balance(f, size);
                DropLines(maxLineCount > 0 ? maxLineCount : -1);
                break;
            }
        }
        printedSize = new Vector2(MaxLineWidth(), layout.Size.Y);
    }

    /// <summary>
    /// With <see cref="BalanceLines"/>, lays the text out again at the narrowest wrap width that adds no line and
    /// splits no word the full width kept whole (line counts only grow as the width shrinks, so a halving search finds it).
    /// </summary>
    private void Balance(Font f, float size)
    {
        if (!balanceLines || Width <= 0 || layout.LineCount < 2) return;
        int lines = layout.LineCount;
        bool split = layout.SplitWord;
        float hi = Width, lo = MaxLineWidth() / lines;
        while (hi - lo > 0.5f)
        {
            float mid = (lo + hi) * 0.5f;
            Layout(f, size, mid);
            if (layout.LineCount > lines || (layout.SplitWord && !split)) lo = mid;
            else hi = mid;
        }
        Layout(f, size, hi);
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
        overflowText = "";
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
        cut = Math.Min(cut, stripped.Length);
        processed = stripped.Substring(0, cut).TrimEnd();
        overflowText = stripped.Substring(cut).TrimStart();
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

    /// <summary>Local position of the laid-out block's top-left corner.</summary>
    private Vector2 BlockOrigin()
    {
        // Place the block: lines start at the left edge; vertically by the pivot (top, middle, bottom).
        Vector2 min = LocalMin, max = LocalMax;
        float h = layout.Size.Y;
        float py = PivotOffset.Y;
        float top = py > 0.75f ? max.Y : py < 0.25f ? min.Y + h : (min.Y + max.Y) * 0.5f + h * 0.5f;
        float blockWidth = overflow == UILabelOverflow.ResizeFreely ? layout.Size.X : Width;
        float left = min.X;
        // (A balanced block may also be narrower than the widget.)
        if (overflow == UILabelOverflow.ResizeFreely || MathF.Abs(blockWidth - layout.Size.X) > 0.01f)
        {
            // A block of its own width is placed in the widget by the alignment.
            float free = (max.X - min.X) - layout.Size.X;
            left += EngineAlignment() switch { TextAlignment.Center => free * 0.5f, TextAlignment.Right => free, _ => 0f };
        }
        return new Vector2(MathF.Round(left), MathF.Round(top));
    }

    protected override void OnFill(UIGeometry geo)
    {
        ProcessText();
        if (layout.Glyphs.Count == 0) return;
        Vector2 origin = BlockOrigin();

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

    /// <summary>
    /// The links of the text as shown, in text order, each with the rectangles (label-local UI units) of its printed
    /// characters: the character's advance across the full height of its line. Characters of dropped lines have none.
    /// </summary>
    public IReadOnlyList<UILabelLink> Links
    {
        get
        {
            ProcessText();
            if (linkSpans.Count == 0) return Array.Empty<UILabelLink>();
            var result = new List<UILabelLink>(linkSpans.Count);
            var glyphs = layout.Glyphs;
            Vector2 origin = glyphs.Count > 0 ? BlockOrigin() : Vector2.Zero;
            float step = LineStep();
            foreach (var span in linkSpans)
            {
                var rects = new List<Rect>();
                foreach (GlyphPlacement g in glyphs)
                {
                    if (g.CharIndex < span.Start || g.CharIndex >= span.End) continue;
                    float top = origin.Y - g.Line * step;
                    rects.Add(new Rect(origin.X + g.PenX, top - step, g.AdvanceWidth, step));
                }
                string shown = span.Start < stripped.Length
                    ? stripped.Substring(span.Start, Math.Min(span.End, stripped.Length) - span.Start)
                    : "";
                result.Add(new UILabelLink(span.Url, shown, rects));
            }
            return result;
        }
    }

    /// <summary>The link whose printed characters cover the label-local point, or null.</summary>
    public UILabelLink GetLinkAtLocalPosition(Vector2 local)
    {
        foreach (var link in Links)
            foreach (Rect r in link.Rects)
                if (r.Contains(local)) return link;
        return null;
    }

    /// <summary>The address of the link under the world point, or null.</summary>
    public string GetUrlAtWorldPosition(Vector3 world)
    {
        Vector3 l = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        return GetLinkAtLocalPosition(new Vector2(l.X, l.Y))?.Url;
    }

    /// <summary>
    /// The address of the link under the screen point (pixels, origin bottom-left) seen through camera (the camera
    /// that draws this label when null), or null when no link is there.
    /// </summary>
    public string GetUrlAtPosition(Vector2 screenPosition, Camera camera = null)
    {
        camera ??= UICamera.FindCameraFor(Transform)?.Camera;
        if (camera == null) return null;
        return GetUrlAtWorldPosition(camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f)));
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        // A clone must not share this label's layout buffers.
        var c = (UILabel)clone;
        c.layout = new TextLayout();
        c.sb = new StringBuilder();
        c.marks = new List<UITextMarkup.ColorMark>();
        c.linkSpans = new List<UITextMarkup.LinkSpan>();
        c.processedDirty = true;
    }
}
