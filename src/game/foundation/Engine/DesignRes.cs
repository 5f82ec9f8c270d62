using System.Numerics;

namespace Quennet;

/// <summary>The design resolution: the tall design size in UI pixels and in world units.</summary>
public static class DesignRes
{
    public const int PW = 750;
    public const int PH = 1430;
    public const double MaxAspectRatio = 1.67;
    public const float UW = 7.5f;
    public const float UH = 14.3f;

    public static readonly Vector2 Tall = new(UW, UH);
    public static readonly Vector2 TallHalf = new(UW / 2, UH / 2);
    public static readonly Vector2 Wide = new(UH, UW);
    public static readonly Vector2 WideHalf = new(UH / 2, UW / 2);
}
