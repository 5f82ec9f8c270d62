namespace Quennet.Tests.Platform;

/// <summary>A fact that needs a display: skipped, with the reason, only when there is no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRunner.HowToRun() == WindowRunner.Mode.None)
            Skip = "no display (DISPLAY is unset) and neither xvfb-run nor Xvfb is installed: apt-get install xvfb xauth libgl1-mesa-dri";
    }
}
