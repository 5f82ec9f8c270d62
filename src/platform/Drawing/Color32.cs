/*
 * Packs a colour into four bytes and converts implicitly from Color, which rounds and clamps each
 * channel, so out-of-range values are lost.
 */
namespace Quennet.Platform;

/// <summary>A colour with byte channels, the layout of texture pixels (RGBA).</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>
    /// Declaration order is memory order, so reordering these fields would change the pixel bytes.
    /// </summary>
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r; G = g; B = b; A = a;
    }

    public static implicit operator Color32(Color c) => c.ToColor32();

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel fills its own byte, so different colours get different hashes.
    /// </summary>
    public override int GetHashCode() => R | (G << 8) | (B << 16) | (A << 24);
    public override string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
