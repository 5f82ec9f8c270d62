/*
 * Holds a colour as four floats, with arithmetic, blending, byte conversion and text parsing
 * around it. Arithmetic works channel by channel, alpha included, and leaves results unclamped, so
 * values may run outside [0, 1] until ToColor32 rounds and clamps them to bytes. Byte input and
 * parsed hex digits both go through FromBytes, which divides by 255.
 */
using System.Globalization;

namespace Quennet.Platform;

/// <summary>A colour with float channels, normally in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    /// <summary>
    /// Green is 235/255 and blue 4/255, so this is not pure (1, 1, 0).
    /// </summary>
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color Cyan => new(0, 1, 1, 1);
    public static Color Magenta => new(1, 0, 1, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color Grey => Gray;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    /// <summary>
    /// Clamps first, so 300 becomes 255 rather than wrapping to 44 in the cast. The byte casts also
    /// select the overload above; with int arguments this would call itself.
    /// </summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) =>
        FromBytes((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255));

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Linear blend with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// The weights add up to 1, so white gives 1; alpha plays no part.
    /// </summary>
    public float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Color(Color32 c) => FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Exact float comparison: Gray sent through Color32 comes back as 128/255 and no longer equals
    /// Gray.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    /// <summary>
    /// Rounds to the nearest byte, so a byte divided by 255 comes back as itself; 0.5 gives 127.5,
    /// a tie that goes to the even 128. The clamp keeps 1.2, which gives 306, from wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a few colour names; false when the text does not parse.</summary>
    public static bool TryParseHtmlString(string text, out Color color)
    {
        // The result stays Clear on failure, so only the return value tells that apart from the
        // name "clear".
        color = Clear;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] != '#')
        {
            switch (s.ToLowerInvariant())
            {
                case "red": color = Red; return true;
                case "green": color = Green; return true;
                case "blue": color = Blue; return true;
                case "white": color = White; return true;
                case "black": color = Black; return true;
                case "yellow": color = Yellow; return true;
                case "cyan": color = Cyan; return true;
                case "magenta": color = Magenta; return true;
                case "gray": case "grey": color = Gray; return true;
                case "clear": color = Clear; return true;
                default: return false;
            }
        }
        var hex = s.Substring(1);
        // Non-hex characters and values past 32 bits fail here; the digit count is checked below.
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        switch (hex.Length)
        {
            case 3:
                // A single digit stands for itself doubled, which is what times 17 does: 8 becomes
                // 136 (0x88) and F becomes 255. Alpha defaults to 255.
                color = FromBytes((int)((v >> 8) & 0xF) * 17, (int)((v >> 4) & 0xF) * 17, (int)(v & 0xF) * 17);
                return true;
            // Four digits also parse, as RGBA with alpha last.
            case 4:
                color = FromBytes((int)((v >> 12) & 0xF) * 17, (int)((v >> 8) & 0xF) * 17, (int)((v >> 4) & 0xF) * 17, (int)(v & 0xF) * 17);
                return true;
            case 6:
                color = FromBytes((int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
                return true;
            case 8:
                color = FromBytes((int)(v >> 24) & 0xFF, (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
                return true;
            default:
                return false;
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);
}
