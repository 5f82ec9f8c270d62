using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Parsing of the palette's colour cells, and palette colours applied to a camera.</summary>
public static class DeckThemeHelper
{
    /// <summary>A hex digit of the table: codes up to '`' count from '0', higher ones from 'a' as 10.</summary>
    public static int ParseHex(char c) => c <= 96 ? c - 48 : c - 87;

    /// <summary>Sets red, green and blue from the cell; alpha is left alone.</summary>
    public static void ParseRGBString(string text, ref Color32 color)
    {
        text ??= "";
        if (text.Length == 6) ParseFullRGBString(text, ref color);
        else ParseTrimmedRGBString(text, ref color);
    }

    /// <summary>Six digits, pairs read from the left.</summary>
    public static void ParseFullRGBString(string text, ref Color32 color)
    {
        color.R = Pair(text, 0);
        color.G = Pair(text, 2);
        color.B = Pair(text, 4);
    }

    /// <summary>Right-aligned: the last two digits are blue; missing digits are 0, digits before the last six ignored.</summary>
    public static void ParseTrimmedRGBString(string text, ref Color32 color)
    {
        int n = text.Length;
        color.B = Pair(text, n - 2);
        color.G = Pair(text, n - 4);
        color.R = Pair(text, n - 6);
    }

    public static void Apply(DeckTheme theme, Camera camera)
    {
        if (theme == null || camera == null) return;
        camera.BackgroundColor = theme.Get(ColorTag.GameBG);
    }

    /// <summary>The widget (a canvas image or text is one) takes the role's colour, alpha included; none is ignored.</summary>
    public static void Apply(DeckTheme theme, UIWidget widget, ColorTag tag)
    {
        if (theme != null && widget != null) widget.Color = theme.Get(tag);
    }

    public static void Apply(DeckTheme theme, UIWidget widget, int idx)
    {
        if (theme != null && widget != null) widget.Color = theme.Get(idx);
    }

    /// <summary>A canvas button is coloured through its picture; a button without one is ignored.</summary>
    public static void Apply(DeckTheme theme, Button button, ColorTag tag) => Apply(theme, button?.GetComponent<Image>(), tag);

    public static void Apply(DeckTheme theme, Button button, int idx) => Apply(theme, button?.GetComponent<Image>(), idx);

    private static byte Pair(string text, int start) => (byte)Math.Clamp(Digit(text, start) * 16 + Digit(text, start + 1), 0, 255);

    private static int Digit(string text, int i) => i >= 0 && i < text.Length ? ParseHex(text[i]) : 0;
}
