namespace Quennet;

/// <summary>The screen steps of the start routine: orientation before the canvas shows, the safe-area cover after.</summary>
internal static class StartSteps
{
    public static void ApplyOrientation() => ScreenOrientationManager.ApplyUserSettings();

    /// <summary>The cover is made only for a screen with cut-outs: a desktop window has nothing to cover.</summary>
    public static void CoverSafeArea()
    {
        if (SafeAreaUtils.HasCutouts) SafeAreaUICover.Ensure();
        SafeAreaUICover.inst?.CoverUI();
    }
}
