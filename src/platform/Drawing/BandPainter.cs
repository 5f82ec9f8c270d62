namespace Quennet.Platform;

/// <summary>
/// Paints rows [<paramref name="y"/>, y + <paramref name="rows"/>) of a texture into <paramref name="band"/>, which
/// arrives cleared, rows bottom first and the texture's width apart. Called bottom to top, each band once.
/// </summary>
public delegate void BandPainter(int y, int rows, Span<Color32> band);
