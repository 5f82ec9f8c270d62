namespace Quennet;

/// <summary>The screen steps of the start routine: orientation before the canvas shows, the safe-area cover after.</summary>
internal static class StartSteps
{
    public static void ApplyOrientation() { }

    public static void CoverSafeArea() { }
}
