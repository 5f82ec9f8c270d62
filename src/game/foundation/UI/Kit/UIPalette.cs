using Quennet.Platform;

namespace Quennet;

/// <summary>The colours every screen and panel is built from.</summary>
public static class UIPalette
{
    /// <summary>Ivory of panels and popups.</summary>
    public static readonly Color Panel = Color.FromBytes(252, 248, 240);

    /// <summary>Text on a light panel.</summary>
    public static readonly Color Text = Color.FromBytes(40, 44, 52);

    /// <summary>Messages on a light panel: a warm dark brown, softer than <see cref="Text"/>.</summary>
    public static readonly Color Message = Color.FromBytes(58, 50, 44);

    /// <summary>Secondary text and captions on a light panel.</summary>
    public static readonly Color TextMuted = Color.FromBytes(120, 116, 110);

    /// <summary>Text on a coloured button or a dark ground.</summary>
    public static readonly Color TextOnColor = Color.White;

    /// <summary>The main action (yes, ok, play).</summary>
    public static readonly Color Positive = Color.FromBytes(76, 175, 80);

    /// <summary>A second action (no, later).</summary>
    public static readonly Color Neutral = Color.FromBytes(120, 134, 150);

    /// <summary>Gold accents: coins, highlights, the hint glow.</summary>
    public static readonly Color Accent = Color.FromBytes(240, 178, 50);

    /// <summary>The coin counter's pill: a deep navy that reads on light and dark grounds alike.</summary>
    public static readonly Color CounterBack = new(0.05f, 0.07f, 0.09f, 0.92f);

    /// <summary>The coin counter's number: the coin's own bright gold.</summary>
    public static readonly Color CoinText = Color.FromBytes(255, 208, 0);

    /// <summary>Closing and destructive actions.</summary>
    public static readonly Color Danger = Color.FromBytes(226, 92, 80);

    /// <summary>The 50 % dim laid over what a popup covers.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.5f);

    /// <summary>A panel's soft shadow tint.</summary>
    public static readonly Color Shadow = Color.Black.WithAlpha(0.45f);

    /// <summary>The lip under a raised button: its face one shade darker and deeper.</summary>
    public static Color Lip(Color face) => Color.Lerp(face, Color.Black, 0.35f);

    /// <summary>A face one shade darker, as a pressed button shows it.</summary>
    public static Color Pressed(Color face) => Color.Lerp(face, Color.Black, 0.15f).WithAlpha(face.A);

    /// <summary>The least contrast between text and its ground that reads at a glance.</summary>
    public const float ReadableContrast = 4.5f;

    /// <summary>The contrast ratio of two colours as the eye sees them, 1 (the same) to 21 (black on white); alpha is ignored.</summary>
    public static float Contrast(Color a, Color b)
    {
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float x = Luminance(a), y = Luminance(b);
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    /// <summary>
    /// A text colour that reads on the ground: the colour itself when it does, else the least step of it towards
    /// black (on a light ground) or white (on a dark one) that reaches the ratio, so a deck's palette keeps its hue.
    /// </summary>
    public static Color Readable(Color text, Color ground, float ratio = ReadableContrast)
    {
        if (Contrast(text, ground) >= ratio) return text;
        var towards = Contrast(Color.Black, ground) >= Contrast(Color.White, ground) ? Color.Black : Color.White;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 14; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Contrast(Color.Lerp(text, towards, mid), ground) >= ratio) hi = mid;
            else lo = mid;
        }
        return Color.Lerp(text, towards, hi).WithAlpha(text.A);
    }

    /// <summary>What a translucent layer looks like laid over an opaque ground.</summary>
    public static Color Over(Color layer, Color ground) => Color.Lerp(ground.WithAlpha(1f), layer.WithAlpha(1f), layer.A);
}
