/*
 * Saves a full set of progress, damages one member of the file and loads it again, expecting that
 * member alone to fall back to defaults while the rest survives. The damaged file's exact text
 * must remain in a ".bad" copy.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class ProgressSavedPartsTests
{
    [Theory]
    [InlineData("Stat", "{\"Total\":\"AGUAAAAD\",\"OneCard\":\"%%% not base64\",\"ThreeCard\":\"AGUAAAAD\"}")]
    [InlineData("Achievement", "{\"StartedGroups\":[\"Wins\"],\"ItemsOnProgress\":[{\"G\":\"Wins\",\"I\":\"two\"}],\"ItemsRewarded\":7}")]
    [InlineData("DailyBonus", "{\"LastRequestDate\":\"soon\",\"TodayRequest\":1}")]
    [InlineData("Misc", "{\"LastGameStartDate\":\"some day\"}")]
    public void ADamagedProgressPartResetsAloneAndTheFileIsKeptAside(string member, string damaged)
    {
        using var s = new ProgressScope();
        StatDB.Total.JustSet(StatId.InGamePlay, 3);
        StatDB.ThreeCard.JustSet(StatId.InGamePlay, 3);
        Wallet.JustSet((Money)321);
        AchievementUserState.TryProgressToNext("Wins");
        DailyBonus.Request();
        AttendanceCounter.GameStartAndMeasure();
        var file = UserStateManager.Serialize();
        file[member] = JToken.Parse(damaged);
        var text = JsonHelper.Serialize(file);
        FileHelper.SafeSave(UserStateLocal.Path, text, false);

        // Clears the values in memory, so what is asserted afterwards must have come from the
        // file.
        UserStateManager.LoadDefault();
        UserStateLocal.Load();
        Assert.True(s.Logged("part loaded with defaults for unreadable content: " + member));
        Assert.Equal(321, (int)Wallet.Money);
        // Holds for the Stat row too: its Total and ThreeCard texts are intact and only OneCard is
        // broken.
        Assert.Equal(3, StatDB.Total.GetOrDefault(StatId.InGamePlay, 0));
        Assert.Equal(3, StatDB.ThreeCard.GetOrDefault(StatId.InGamePlay, 0));
        // Progress had moved from Wins 1 to Wins 2, so finding item 1 active again shows that the
        // achievements were reset.
        Assert.Equal(member != "Achievement", AchievementUserState.IsOnProgress(new AchievementKey("Wins", 2)));
        Assert.Equal(member == "Achievement", AchievementUserState.IsOnProgress(new AchievementKey("Wins", 1)));
        Assert.Equal(member == "DailyBonus" ? 0 : 1, DailyBonus.GetCurrentWins());
        Assert.Equal(member != "Misc", AttendanceCounter.LastGameStartDate.TryGet() != null);

        UserStateLocal.Save();
        // Compared after a new save, which must not overwrite the copy with repaired content.
        Assert.Equal(text, File.ReadAllText(UserStateLocal.Path + ".bad"));
    }
}
