using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>The player's orientation setting carried out on the screen, and its analytics event.</summary>
public static class ScreenOrientationManager
{
    public static ScreenOrientation OrientationForUserSetting(UserOrient orient)
    {
        switch (orient)
        {
            case UserOrient.Auto: return ScreenOrientation.AutoRotation;
            case UserOrient.Landscape: return ScreenOrientation.LandscapeLeft;
            case UserOrient.Portrait: return ScreenOrientation.Portrait;
            default:
                Log.Error("unhandled case: " + orient);
                return ScreenOrientation.AutoRotation;
        }
    }

    public static void Apply(UserOrient orient)
    {
        var before = ScreenAspectHandler.Cur;
        ScreenRotation.Orientation = OrientationForUserSetting(orient);
        // The window may keep its size while the board changes shape: the screens are told as on a resize.
        if (ScreenAspectHandler.Cur != before) ScreenAspectHandler.SetScreenAspectDirty(false);
        SafeAreaUICover.inst?.CoverUI();
    }

    public static void ApplyUserSettings() => Apply(UserSettings.Orientation.Get());

    /// <summary>The analytics event of a setting; null for a value outside the three known ones.</summary>
    public static string AnalyticsEventFor(UserOrient orient) => orient switch
    {
        UserOrient.Auto => "orient_auto",
        UserOrient.Landscape => "orient_landscape",
        UserOrient.Portrait => "orient_portrait",
        _ => null,
    };

    public static void SendAnalytics()
    {
        var name = AnalyticsEventFor(UserSettings.Orientation.Get());
        if (name != null) Analytics.LogEvent(name);
    }
}
