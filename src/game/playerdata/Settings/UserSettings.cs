/*
 * Declares each option with its stored name and default value, read and written through preference
 * objects that cache it. Most options are exposed as those objects, while the draw rule and
 * right-handedness are derived from stored flags.
 */
namespace Quennet;

/// <summary>The player's device-local options, each one cached preference under "UserSettings_" + name.</summary>
public static class UserSettings
{
    /// <summary>
    /// Part of each stored name, so changing it would make saved options fall back to their
    /// defaults.
    /// </summary>
    public const string KeyPrefix = "UserSettings_";

    public static string MakeKey(string name) => KeyPrefix + name;

    private static readonly PrefCacheBool _isDrawOne = new(MakeKey("IsDrawOne"), true);

    public static readonly PrefCacheBool ShowTimeAndMove = new(MakeKey("ShowTimeAndMove"), true);
    public static readonly PrefCacheBool IsLeftHand = new(MakeKey("IsLeftHand"), false);
    public static readonly PrefCacheBool IsHintEnabled = new(MakeKey("IsHintEnabled"), true);
    public static readonly PrefCacheBool IsSoundEnabled = new(MakeKey("IsSoundEnabled"), true);
    public static readonly PrefCacheBool IsTapToMoveToggleEnabled = new(MakeKey("IsTapToMoveToggleEnabled"), true);
    public static readonly PrefCacheBool IsAutoCompleteAlarmEnabled = new(MakeKey("IsAutoCompleteAlarmEnabled"), true);
    /// <summary>
    /// Stored as "UserSettings_ScreenOrientation": the key can differ from the field name, so
    /// renaming a field must leave its key alone.
    /// </summary>
    public static readonly PrefCacheEnum<UserOrient> Orientation = new(MakeKey("ScreenOrientation"), UserOrient.Portrait);
    public static readonly PrefCacheBool IsFullScreenEnabled = new(MakeKey("IsFullScreenEnabledv2"), true);
    public static readonly PrefCacheBool HasSeenTutorialButton = new(MakeKey("HasSeenTutorial"), false);

    public static DrawRule DrawNum
    {
        get => _isDrawOne.Get() ? DrawRule.One : DrawRule.Three;
        // Only two states are stored: any value other than One is saved as false and reads back as
        // Three.
        set => _isDrawOne.Set(value == DrawRule.One);
    }

    public static bool IsRightHand => !IsLeftHand.Get();

    /// <summary>Forgets every cached option so the next reads go to the current store.</summary>
    internal static void ClearCaches()
    {
        // A new option needs its own line here, or it keeps serving its old cached value.
        _isDrawOne.ClearCache();
        ShowTimeAndMove.ClearCache();
        IsLeftHand.ClearCache();
        IsHintEnabled.ClearCache();
        IsSoundEnabled.ClearCache();
        IsTapToMoveToggleEnabled.ClearCache();
        IsAutoCompleteAlarmEnabled.ClearCache();
        Orientation.ClearCache();
        IsFullScreenEnabled.ClearCache();
        HasSeenTutorialButton.ClearCache();
    }
}
