using Quennet.Platform;

namespace Quennet;

public static class ColorHelper
{
    /// <summary>0xRRGGBB as an opaque colour; bits above 23 are ignored.</summary>
    public static Color32 ToColorFromHex(int hexVal) =>
        new((byte)((hexVal >> 16) & 0xFF), (byte)((hexVal >> 8) & 0xFF), (byte)(hexVal & 0xFF), 255);

    /// <summary>An HTML-style colour ("#RRGGBB", "#RRGGBBAA", a colour name); all channels 0 when it does not parse.</summary>
    public static Color ParseHtmlString(string str) =>
        str != null && Color.TryParseHtmlString(str.Trim(), out var c) ? c : new Color(0, 0, 0, 0);
}
