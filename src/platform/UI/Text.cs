using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Canvas-style text: a label with a placement (<see cref="RectTransform"/>, added when missing) that
/// reads rich-text colour tags and tells layouts its preferred size.
/// </summary>
public class Text : UILabel
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Width of the text on one line.</summary>
    public float PreferredWidth => Measure(0f).X;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => Measure(Width).Y;

    private TextLayout measureLayout = new();
    private (string text, Font font, int size, float width, float sx, float sy) measuredFor;
    private Vector2 measured;

    private Vector2 Measure(float maxWidth)
    {
        Font f = Font;
        if (f == null || string.IsNullOrEmpty(Text)) return Vector2.Zero;
        var key = (Text, f, FontSize, maxWidth, SpacingX, SpacingY);
        if (key == measuredFor) return measured;
        measuredFor = key;
        var layout = measureLayout;
        float step = f.LineHeight * FontSize;
        var settings = new TextSettings(FontSize, TextAlignment.Left, maxWidth)
        {
            CharacterSpacing = SpacingX,
            LineSpacing = step > 0f ? (step + SpacingY) / step : 1f,
        };
        f.Layout(SupportEncoding ? UITextMarkup.Strip(Text) : Text, settings, layout);
        float w = 0f;
        foreach (float lw in layout.LineWidths) w = MathF.Max(w, lw);
        return measured = new Vector2(w, layout.Size.Y);
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (Text)clone;
        c.measureLayout = new TextLayout();
        c.measuredFor = default;
    }

    public Text()
    {
        // Canvas text keeps its size and wraps, like the usual canvas label.
        Overflow = UILabelOverflow.ClampContent;
    }
}
