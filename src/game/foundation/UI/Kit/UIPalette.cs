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
}
