/*
 * Checks the defaults of the user options, the preference keys that hold them, and when they touch
 * the store. Option values are cached statically, so the caches are cleared once the scope has
 * installed its fresh store, and again before the old store returns.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class UserSettingsTests : IDisposable
{
    private readonly PlayerDataScope scope = new();

    public UserSettingsTests() => UserSettings.ClearCaches();

    public void Dispose()
    {
        UserSettings.ClearCaches();
        scope.Dispose();
    }

    [Fact]
    public void NewInstallDefaults()
    {
        Assert.Equal(DrawRule.One, UserSettings.DrawNum);
        Assert.True(UserSettings.ShowTimeAndMove);
        Assert.True(UserSettings.IsRightHand);
        Assert.True(UserSettings.IsHintEnabled);
        Assert.True(UserSettings.IsSoundEnabled);
        Assert.True(UserSettings.IsTapToMoveToggleEnabled);
        Assert.True(UserSettings.IsAutoCompleteAlarmEnabled);
        Assert.Equal(UserOrient.Portrait, UserSettings.Orientation.Get());
        Assert.True(UserSettings.IsFullScreenEnabled);
        Assert.False(UserSettings.HasSeenTutorialButton);
    }

    [Fact]
    public void OptionsLiveUnderTheirKeys()
    {
        UserSettings.DrawNum = DrawRule.Three;
        // The stored flag asks whether one card is drawn, so Three becomes 0; the fallback of -1
        // tells a missing key from a stored 0.
        Assert.Equal(0, Prefs.GetInt("UserSettings_IsDrawOne", -1));
        Assert.Equal(DrawRule.Three, UserSettings.DrawNum);
        Assert.Equal(1, scope.Store.Flushes);

        UserSettings.Orientation.Set(UserOrient.Landscape);
        Assert.Equal(1, Prefs.GetInt("UserSettings_ScreenOrientation", -1));
        // Still 1: setting the orientation writes the value without flushing the store.
        Assert.Equal(1, scope.Store.Flushes);

        scope.Store.Seed("UserSettings_IsFullScreenEnabledv2", 0);
        Assert.False(UserSettings.IsFullScreenEnabled);

        var reads = scope.Store.Reads;
        UserSettings.IsLeftHand.Set(true);
        Assert.False(UserSettings.IsRightHand);
        // The right-hand option is answered from the left-hand value just set, without another
        // store read.
        Assert.Equal(reads, scope.Store.Reads);
    }
}
