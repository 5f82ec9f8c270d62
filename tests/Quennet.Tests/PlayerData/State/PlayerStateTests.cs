/*
 * Tests how player state travels between the static game objects, the JSON player file and the old
 * preference keys, with a ServerScope that has no server. Most cases write or damage a file, call
 * UserStateLocal.Load, then Save, and compare both the values in memory and the files left in the
 * folder. The central rule is that a file is not overwritten until whatever failed to load from it
 * has been kept under a name ending in .bad. Other cases cover the update history, the account
 * block, migrations and the metadata of a cloud save.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which the shared static
/// state needs.
/// </summary>
[Collection("GlobalState")]
public class PlayerStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row also starts
    /// from a freshly reset state.
    /// </summary>
    private readonly ServerScope s = new(withServer: false);
    public void Dispose() => s.Dispose();

    [Fact]
    public void NewPlayerFileHasTheCompactMemberOrderEndingWithSyncInfo()
    {
        UserStateLocal.Load();
        Assert.False(SyncInfo.IsLogined);
        Assert.False(SyncInfo.NeedUpdate || SyncInfo.NeedUpdateAtLeastOnce);
        UserStateLocal.Save();
        var text = File.ReadAllText(UserStateLocal.Path);
        Assert.DoesNotContain("\n", text);
        Assert.DoesNotContain(": ", text);
        var file = JObject.Parse(text);
        // The comparison is order-sensitive, so inserting or moving a part of the saved state
        // fails here.
        Assert.Equal(new[] { "UpdateHistory", "Wallet", "MyDeck", "Stat", "Achievement", "DailyBonus", "Gallery", "Misc", "SyncInfo" },
            file.Properties().Select(p => p.Name));
        Assert.StartsWith("{\"UpdateHistory\":{\"V\":\"\"},\"Wallet\":{\"Money\":100},\"MyDeck\":{\"Decks\":[{\"Id\":1765653610,", text);
        Assert.EndsWith(",\"SyncInfo\":{\"V\":\"1.3.0\",\"A\":\"\",\"S\":\"\",\"SID\":\"\",\"U1\":false,\"U\":false}}", text);
        // The expected number is formatted with the invariant culture, so the test also holds on a
        // machine that writes decimals with a comma.
        Assert.Equal("{\"DeckGashaNewItemProb\":" + Economy.DeckGashaNewProbBase.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
                     + ",\"ShareRewarded\":false,\"LastGameStartDate\":\"\"}", JsonHelper.Serialize((JObject)file["Misc"]));
        // The 100 starting coins count as earned; the -1 fallback would reveal a missing
        // statistic.
        Assert.Equal(100, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, -1));
    }

    [Fact]
    public void StateRoundTripsThroughThePlayerFile()
    {
        UserStateLocal.Load();
        // A loaded daily bonus runs its day's reset; a new player's has not run yet.
        DailyBonus.WarmLaunch();
        Wallet.Plus((Money)40);
        CeremonyShare.HasRewarded = true;
        AttendanceCounter.LastGameStartDate.Set(new DateTime(2024, 2, 29, 8, 0, 0));
        SyncInfo.SetAccessKey("acc");
        SyncInfo.SetSyncKey("syn");
        UpdateHistory.CaptureAndAdd();
        // Snapshot taken before the reset to defaults below, so an equal text afterwards can only
        // have come through the file.
        var before = JsonHelper.Serialize(UserStateManager.Serialize());
        UserStateLocal.Save();

        UserStateManager.LoadDefault();
        SyncInfo.LoadDefault();
        UserStateLocal.Load();
        Assert.Equal(before, JsonHelper.Serialize(UserStateManager.Serialize()));
        Assert.Equal((140, true, "acc", "syn"), ((int)Wallet.Money, CeremonyShare.HasRewarded, SyncInfo.AccessKey, SyncInfo.SyncKey));
        // The 100 starting coins plus the 40 added; loading must not count the balance as earned a
        // second time.
        Assert.Equal(140, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0));
    }

    [Fact]
    public void AMissingOrMalformedPartResetsOnlyThatPart()
    {
        var data = UserStateManager.Serialize();
        data["Wallet"] = new JObject { ["Money"] = 7 };
        data.Remove("Gallery");
        // A removed part and one of the wrong type take the same path: both are logged as having
        // no JSON object for their key.
        data["Stat"] = "not an object";
        data["Misc"] = new JObject { ["ShareRewarded"] = "maybe" };
        data["DailyBonus"] = new JObject { ["TodayRequest"] = 3 };
        // Set to true beforehand, so that false after the load proves a reset to the default and
        // not merely an untouched value.
        CeremonyShare.HasRewarded = true;
        UserStateManager.Load(data);
        Assert.True(s.Files.Logged("no json object for key: Gallery"));
        Assert.True(s.Files.Logged("no json object for key: Stat"));
        Assert.Equal(7, (int)Wallet.Money);
        Assert.Equal(3, DailyBonus.JustGetTodayRequest());
        Assert.False(CeremonyShare.HasRewarded);
        Assert.Empty(MyGallery.Save());
        // The migration saw no coins-earned statistic after the reset and set it to the balance.
        Assert.Equal(7, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, -1));
    }

    [Fact]
    public void MigrationOfOldSavesRunsOnceAndMarksCompleteDecks()
    {
        var data = UserStateManager.Serialize();
        data["Wallet"] = new JObject { ["Money"] = 250 };
        data["Stat"] = new JObject { ["Total"] = "", ["OneCard"] = "", ["ThreeCard"] = "" };
        var penguin = DeckDB.Find(DeckId.Penguin);
        data["MyDeck"] = new JObject
        {
            ["Decks"] = new JArray(new JObject { ["Id"] = (int)DeckId.Default }, new JObject
            {
                ["Id"] = (int)DeckId.Penguin,
                ["E"] = new JArray(penguin.EffectItems.Select(i => i.Id)),
                ["A"] = new JArray(penguin.AnimItems.Select(i => i.Id)),
                ["S"] = new JArray(penguin.StoryItems.Select(i => i.Id)),
            }),
        };
        UserStateManager.Load(data);
        Assert.Equal(250, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0));
        Assert.True(MyNewMarkers.GalleryUnlock.IsMarked(DeckId.Penguin));
        Assert.True(Prefs.HasKey("NewMarker_GalleryFrame_Penguin0"));
        Assert.False(MyNewMarkers.GalleryUnlock.IsMarked(DeckId.Default)); // owned, but no item of it
        Wallet.Plus((Money)5);
        UserStateManager.MigrateLegacyData_1_2_0();
        // 250 from the migration plus the 5 just earned. A second run that added the balance again
        // would give 510.
        Assert.Equal(255, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0));
    }

    [Fact]
    public void UpdateHistoryTokensAndTheirTextForm()
    {
        UpdateHistory.EpochProvider = () => 1_700_000_000;
        // The hashed text is version, device id and epoch joined without separators: "1.3.0",
        // "dev-1" and "1700000000".
        Assert.Equal(Djb2.HashUintStr("1.3.0dev-11700000000"), UpdateHistory.MakeToken());
        var tokens = new List<string>();
        var epoch = 0;
        UpdateHistory.EpochProvider = () => epoch++;
        UpdateHistory.Clear();
        for (var i = 0; i < 9; i++)
        {
            UpdateHistory.CaptureAndAdd();
            tokens.Insert(0, UpdateHistory.Newest);
        }
        // Nine tokens were captured but eight are kept, newest first, each closed by a semicolon;
        // the first one captured has dropped out.
        Assert.Equal(string.Concat(tokens.Take(8).Select(t => t + ";")), UpdateHistory.Serialize());
        // Tokens are upper-case hexadecimal without zero padding, so their length varies from one
        // to eight digits.
        Assert.All(tokens, t => Assert.Matches("^[0-9A-F]{1,8}$", t));

        UpdateHistory.DeserialzeAndLoad("A;B;");
        Assert.Equal("A;B;", UpdateHistory.Serialize());
        // A last token without its semicolon is still read, and is written back in the closed
        // form.
        UpdateHistory.DeserialzeAndLoad("A");
        Assert.Equal("A;", UpdateHistory.Serialize());
        UpdateHistory.DeserialzeAndLoad("");
        Assert.Equal("", UpdateHistory.Serialize());
    }

    /// <summary>
    /// The newest token of the tested save, its first, must occur anywhere in the history. "B;X;"
    /// passes against "A;B;" because B is there, while "C;A;" fails although the two share A. A
    /// null row builds a save that has no UpdateHistory part.
    /// </summary>
    [Theory]
    [InlineData("A;B;", "B;X;", true)]
    [InlineData("A;B;", "C;A;", false)]
    [InlineData("A;B;", null, false)]
    [InlineData(null, "A;", false)]
    [InlineData("A;B;", "", false)]
    [InlineData("A;B;", ";A;", false)]
    public void CheckInHistory(string history, string tested, bool expected)
    {
        JObject Save(string v) => v == null ? new JObject { ["Wallet"] = new JObject() } : new JObject { ["UpdateHistory"] = new JObject { ["V"] = v } };
        // An empty newest token is no upload of anyone's, although the history's list ends in an empty piece.
        Assert.Equal(expected, UpdateHistoryUserState.CheckInHistory(Save(history), Save(tested)));
        Assert.False(UpdateHistoryUserState.CheckInHistory(null, Save(tested)));
    }

    [Fact]
    public void VersionOneAccountPreferencesAreMigratedAndRemovedAfterTheFirstSave()
    {
        Prefs.SetString("UserState_AccessKey", "old-acc");
        Prefs.SetString("UserState_SyncKey", "old-sync");
        Prefs.SetString("UserState_LastLoginStoreId", "g-old");
        Prefs.SetInt("UserState_NeedUpdateAtLeastOnce", 1);
        Prefs.SetInt("UserState_NeedUpdate", 1);
        // Unlike WritePlayerFile, this adds no SyncInfo block to the file, so the account values
        // expected below have to come from the preferences.
        var old = UserStateManager.Serialize();
        old["Wallet"] = new JObject { ["Money"] = 321 };
        FileHelper.SafeSave(UserStateLocal.Path, JsonHelper.Serialize(old), false);

        UserStateLocal.Load();
        Assert.Equal(("old-acc", "old-sync", "g-old", true, true),
            (SyncInfo.AccessKey, SyncInfo.SyncKey, SyncInfo.LastLoginStoreId, SyncInfo.NeedUpdateAtLeastOnce, SyncInfo.NeedUpdate));
        Assert.Equal(321, (int)Wallet.Money);
        // Loading leaves the old keys in place. They go only once a save has put the account into
        // the file, so an exit between the two steps does not lose it.
        Assert.True(Prefs.HasKey("UserState_AccessKey"));
        UserStateLocal.Save();
        foreach (var key in new[] { "AccessKey", "SyncKey", "LastLoginStoreId", "NeedUpdateAtLeastOnce", "NeedUpdate" })
            Assert.False(Prefs.HasKey("UserState_" + key));
        Assert.Equal("old-acc", (string)JObject.Parse(File.ReadAllText(UserStateLocal.Path))["SyncInfo"]["A"]);
    }

    [Fact]
    public void SyncInfoBlockEventsAndLogout()
    {
        var raised = 0;
        Action count = () => raised++;
        // The event is static, so the handler has to be removed in the finally block or it would
        // go on counting in later tests.
        SyncInfo.OnAccessKeyChanged += count;
        try
        {
            SyncInfo.Load(JObject.Parse("{\"V\":\"1.0\",\"A\":\"a\",\"S\":\"s\",\"U1\":true,\"U\":true}"));
            Assert.Equal("", SyncInfo.LastLoginStoreId);
            SyncInfo.LoadDefault();
            // Replacing the whole block through Load or LoadDefault raises no event, even though
            // the key changes from "a" back to the default.
            Assert.Equal(0, raised);
            SyncInfo.SetAccessKey("a");
            SyncInfo.InternalSetNeedUpdate();
            SyncInfo.Logout();
            // One event for setting the key and one for Logout.
            Assert.Equal(2, raised);
            // Logout drops the account but not the pending-upload flags, so local progress is
            // still known to need an upload.
            Assert.True(SyncInfo.NeedUpdate && SyncInfo.NeedUpdateAtLeastOnce);
            Assert.Equal("", SyncInfo.SyncKey);
        }
        finally
        {
            SyncInfo.OnAccessKeyChanged -= count;
        }
    }

    /// <summary>
    /// The rows are a text cut off in the middle, an empty file, and valid JSON whose root is not
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Wallet\":")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void AnUnreadablePlayerFileIsMovedAsideBeforeANewPlayerIsWritten(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(UserStateLocal.Path));
        File.WriteAllText(UserStateLocal.Path, damaged);
        UserStateLocal.Load();
        Assert.Equal(100, (int)Wallet.Money);
        Assert.Equal(damaged, File.ReadAllText(UserStateLocal.Path + ".bad"));
        // The file was moved, not copied, which leaves the path free: the next save writes the new
        // player without touching the damaged text.
        Assert.False(File.Exists(UserStateLocal.Path));
        UserStateLocal.Save();
        Assert.Equal(damaged, File.ReadAllText(UserStateLocal.Path + ".bad"));
        Assert.True(s.Files.Logged("moved aside"));
    }

    /// <summary>A player file with 321 coins and an account, one member replaced by the given JSON (null: removed).</summary>
    private static string WritePlayerFile(string member, string json)
    {
        // Gives the SyncInfo block a value that differs from the default, so losing it can be
        // noticed.
        SyncInfo.SetAccessKey("acc");
        var file = UserStateManager.Serialize();
        file["Wallet"] = new JObject { ["Money"] = 321 };
        file["SyncInfo"] = SyncInfo.Save();
        // A C# null removes the member, whereas the text "null" is parsed and leaves the member
        // present with a JSON null.
        if (json == null) file.Remove(member);
        else file[member] = JToken.Parse(json);
        // Takes the account out of memory again, so a later load has to find it in the file.
        SyncInfo.LoadDefault();
        var text = JsonHelper.Serialize(file);
        FileHelper.SafeSave(UserStateLocal.Path, text, false);
        return text;
    }

    [Theory]
    [InlineData("Stat", "\"not an object\"")]
    [InlineData("Gallery", "[1,2]")]
    [InlineData("Gallery", "{\"Penguin\":{\"one\":\"\"}}")]
    [InlineData("Gallery", "{\"Penguin\":{\"0\":\"!!\"}}")]
    [InlineData("MyDeck", "{\"Decks\":5}")]
    [InlineData("Misc", "{\"ShareRewarded\":\"maybe\"}")]
    [InlineData("SyncInfo", "{\"A\":\"acc\",\"U\":\"maybe\"}")]
    [InlineData("SyncInfo", "42")]
    public void AFileWithAPartThatDidNotLoadIsKeptAsideBeforeTheFirstSave(string member, string damaged)
    {
        var original = WritePlayerFile(member, damaged);
        UserStateLocal.Load();
        Assert.Equal(321, (int)Wallet.Money);
        // Loading by itself changes nothing on disk; the copy is made by the first save, just
        // before it overwrites the file.
        Assert.Equal(original, File.ReadAllText(UserStateLocal.Path));
        Assert.False(File.Exists(UserStateLocal.Path + ".bad"));

        UserStateLocal.Save();
        Assert.Equal(original, File.ReadAllText(UserStateLocal.Path + ".bad"));
        Assert.True(s.Files.Logged("the original is kept as " + UserStateLocal.Path + ".bad"));
        var saved = JObject.Parse(File.ReadAllText(UserStateLocal.Path));
        Assert.Equal(321, (int)saved["Wallet"]["Money"]);
        // The part that did not load is written again as a proper object, so the file is whole
        // from here on.
        Assert.IsType<JObject>(saved[member]);

        UserStateLocal.Save();
        // The second save must not set anything aside again; a repeated copy would appear as a
        // third file.
        Assert.Equal(new[] { "save.dat", "save.dat.bad" }, Directory.GetFiles(Path.GetDirectoryName(UserStateLocal.Path)).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Each row makes one small change that still parses as JSON: a misspelled member that the load
    /// ignores, or a value of the wrong type or precision. The third argument is the part that the
    /// warning has to name.
    /// </summary>
    [Theory]
    [InlineData("\"Wallet\":{", "\"Wallat\":{", "Wallat")]
    [InlineData("\"SyncInfo\":{", "\"SyncInfx\":{", "SyncInfx")]
    [InlineData("\"Money\":321", "\"Money\":\"12345x\"", "Wallet")]
    [InlineData("\"Money\":321", "\"Money\":321.5", "Wallet")]
    [InlineData("\"U1\":false", "\"U1\":\"no\"", "SyncInfo")]
    public void AFileWhoseLoadDroppedOrChangedAValueIsKeptAside(string from, string to, string part)
    {
        var text = WritePlayerFile("Wallet", "{\"Money\":321}");
        // Guards the replacement: if the text were not found, the file would stay undamaged and
        // the test would check nothing.
        Assert.Contains(from, text);
        var damaged = text.Replace(from, to);
        FileHelper.SafeSave(UserStateLocal.Path, damaged, false);
        UserStateLocal.Load();
        UserStateLocal.Save();
        Assert.Equal(damaged, File.ReadAllText(UserStateLocal.Path + ".bad"));
        Assert.Contains(s.Files.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(part));
    }

    /// <summary>
    /// The result is null when everything in the first text survives in the second, otherwise the
    /// path of the first loss in the first text. Array items may move, so [1,2] survives in
    /// [2,1,3], but [1] lacks the 2 at b[1]. Text "5" and number 5 count as different. A difference
    /// of about 0.00000001 passes, while 1 against 1.5 does not. An array replaced by an object is
    /// reported at "a", not at an item inside it.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":[1,2]}", "{\"b\":[2,1,3],\"a\":1,\"c\":0}", null)]   // reordered, grown: nothing lost
    [InlineData("{\"p\":0.3}", "{\"p\":0.30000001192092896}", null)]              // float rounding of a round trip
    [InlineData("{\"$type\":\"X, Y\",\"a\":null}", "{}", null)]                    // type tags and nulls hold nothing
    [InlineData("{\"a\":1,\"b\":[1,2]}", "{\"a\":1,\"b\":[1]}", "b[1]")]
    [InlineData("{\"a\":{\"x\":\"5\"}}", "{\"a\":{\"x\":5}}", "a.x")]
    [InlineData("{\"a\":1}", "{\"a\":1.5}", "a")]
    [InlineData("{\"a\":[{\"k\":1}]}", "{\"a\":{}}", "a")]
    public void SavedPartCheckNamesTheFirstValueLost(string read, string written, string loss) =>
        Assert.Equal(loss, SavedPartCheck.FirstLoss(JToken.Parse(read), JToken.Parse(written)));

    [Fact]
    public void ARoundTripOfAPlayedStateKeepsNothingAside()
    {
        UserStateLocal.Load();
        Wallet.Plus((Money)40);
        CeremonyShare.HasRewarded = true;
        // 0.3 has no exact float form, so this value would expose a check that mistakes rounding
        // for loss.
        DeckGasha.NewItemProb.ForceSet(0.3f);
        AttendanceCounter.LastGameStartDate.Set(new DateTime(2024, 2, 29, 8, 0, 0));
        StatDB.Total.Set(StatId.MoneyEarnTotal, 77);
        SyncInfo.SetAccessKey("acc");
        UpdateHistory.CaptureAndAdd();
        UserStateLocal.Save();
        UserStateLocal.Load();
        UserStateLocal.Save();
        // A false alarm in the second load or save would leave a .bad file beside save.dat.
        Assert.Equal(new[] { "save.dat" }, Directory.GetFiles(Path.GetDirectoryName(UserStateLocal.Path)).Select(Path.GetFileName));
    }

    /// <summary>
    /// None of the rows is a whole JSON object; the last one lacks only its closing brace. Its 654
    /// coins must not win over the 321 in the good file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"Wallet\":{\"Money\":654}")]
    public void AnUnreadableDoneFileIsKeptAsideAndTheGoodFileStays(string done)
    {
        WritePlayerFile("Wallet", "{\"Money\":321}");
        File.WriteAllText(UserStateLocal.Path + ".done", done);
        UserStateLocal.Load();
        Assert.Equal(321, (int)Wallet.Money);
        Assert.False(File.Exists(UserStateLocal.Path + ".done"));
        Assert.Equal(done, File.ReadAllText(UserStateLocal.Path + ".done.bad"));
        UserStateLocal.Save();
        Assert.Equal(321, (int)JObject.Parse(File.ReadAllText(UserStateLocal.Path))["Wallet"]["Money"]);
    }

    [Fact]
    public void AWholeDoneFileIsStillPromoted()
    {
        WritePlayerFile("Wallet", "{\"Money\":321}");
        var newer = File.ReadAllText(UserStateLocal.Path).Replace("\"Money\":321", "\"Money\":654");
        File.WriteAllText(UserStateLocal.Path + ".done", newer);
        UserStateLocal.Load();
        Assert.Equal(654, (int)Wallet.Money);
        // The pending copy becomes the player file during Load, with its text unchanged and before
        // any save.
        Assert.Equal(newer, File.ReadAllText(UserStateLocal.Path));
    }

    /// <summary>
    /// A disk that fills up after a given number of bytes, at every point of promoting a pending copy and of
    /// the next save: the newest whole state is never lost.
    /// </summary>
    [Fact]
    public void AFullDiskNeverLosesTheNewestWholeCopy()
    {
        WritePlayerFile("Wallet", "{\"Money\":321}");
        var newer = File.ReadAllText(UserStateLocal.Path).Replace("\"Money\":321", "\"Money\":654");
        var folder = Path.GetDirectoryName(UserStateLocal.Path);
        var old = File.ReadAllText(UserStateLocal.Path);
        try
        {
            // The sizes cover no space at all, a partly written file, one byte too few, an exact
            // fit, and room for more than one copy.
            foreach (var free in new long[] { 0, 1, 100, newer.Length / 2, newer.Length - 1, newer.Length, newer.Length + 100, 3L * newer.Length })
            {
                // Every round starts from the same two files, so copies left by an earlier size
                // cannot influence the next one.
                foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
                File.WriteAllText(UserStateLocal.Path, old);
                File.WriteAllText(UserStateLocal.Path + ".done", newer);
                FileHelper.SimulatedFreeBytes = free;
                UserStateLocal.Load();
                UserStateLocal.Save();
                // The limit is lifted and the state saved once more, as if space had been freed
                // while the game was still running.
                FileHelper.SimulatedFreeBytes = null;
                UserStateLocal.Save();
                // Memory is reset before the final load, so the coins checked below come from
                // disk. A result of 321 would mean that the older file won, and 100 that a new
                // player was created.
                SyncInfo.LoadDefault();
                UserStateManager.LoadDefault();
                UserStateLocal.Load();
                Assert.True(654 == (int)Wallet.Money, "free bytes " + free + ": " + (int)Wallet.Money);
            }
        }
        finally
        {
            FileHelper.SimulatedFreeBytes = null;
        }
    }

    /// <summary>
    /// The counterpart of the kept-aside cases: a missing member or a JSON null carries no value,
    /// so saving over the file loses nothing and makes no copy.
    /// </summary>
    [Theory]
    [InlineData("Gallery", null)]      // an older file without the member: nothing was lost
    [InlineData("Gallery", "null")]
    [InlineData("SyncInfo", null)]     // version 1.0.0 file
    [InlineData("Wallet", "{\"Money\":321}")]
    public void AFileThatLoadedWholeIsNotCopied(string member, string json)
    {
        WritePlayerFile(member, json);
        UserStateLocal.Load();
        UserStateLocal.Save();
        Assert.Equal(new[] { "save.dat" }, Directory.GetFiles(Path.GetDirectoryName(UserStateLocal.Path)).Select(Path.GetFileName));
    }

    [Fact]
    public void CopiesSetAsideNeverReplaceEarlierOnes()
    {
        var folder = Path.GetDirectoryName(UserStateLocal.Path);
        Directory.CreateDirectory(folder);
        File.WriteAllText(UserStateLocal.Path + ".bad", "first");
        File.WriteAllText(UserStateLocal.Path, "{\"Wallet\":");
        UserStateLocal.Load();
        // The name ending in .bad is taken, so the next copy is numbered .1.bad, and the one after
        // that .2.bad.
        Assert.Equal("{\"Wallet\":", File.ReadAllText(UserStateLocal.Path + ".1.bad"));

        var damaged = WritePlayerFile("Stat", "7");
        UserStateLocal.Load();
        UserStateLocal.Save();
        Assert.Equal(("first", damaged), (File.ReadAllText(UserStateLocal.Path + ".bad"), File.ReadAllText(UserStateLocal.Path + ".2.bad")));
    }

    [Fact]
    public void TheFileIsNotOverwrittenWhileItsOriginalCannotBeKept()
    {
        var original = WritePlayerFile("Stat", "7");
        UserStateLocal.Load();
        // The exclusive handle keeps the original from being read and copied. Save then has to
        // give up, log it and leave the file as it was.
        using (new FileStream(UserStateLocal.Path, FileMode.Open, FileAccess.Read, FileShare.None))
            UserStateLocal.Save();
        Assert.True(s.Files.Logged("player file not saved"));
        Assert.Equal(original, File.ReadAllText(UserStateLocal.Path));

        // The failed attempt must not forget that a copy is due: with the handle closed, this save
        // first keeps the original and then writes the repaired file.
        UserStateLocal.Save();
        Assert.Equal(original, File.ReadAllText(UserStateLocal.Path + ".bad"));
        Assert.IsType<JObject>(JObject.Parse(File.ReadAllText(UserStateLocal.Path))["Stat"]);
    }

    [Fact]
    public void SaveMetadataUsesUtcInTheInvariantCulture()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        UserStateHelper.UtcNow = () => new DateTime(2024, 12, 31, 23, 5, 9, DateTimeKind.Utc);
        try
        {
            // This culture uses a non-Gregorian calendar by default, so formatting with the
            // current culture would produce another year than 2024.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var meta = UserStateHelper.GenerateMeta();
            Assert.Equal("2024-12-31T23:05:09Z", meta.LastSyncTime);
            Assert.Equal(new DateTime(2024, 12, 31, 23, 5, 9, DateTimeKind.Utc), UserStateHelper.ParseSyncTime(meta.LastSyncTime));
            Assert.Equal("1.3.0", meta.ClientVersion);
            Assert.Null(meta.StoreUserName);
            // Text that cannot be parsed gives null, not an exception.
            Assert.Null(UserStateHelper.ParseSyncTime("31/12/2024 kaputt"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
            UserStateHelper.UtcNow = () => DateTime.UtcNow;
        }
    }

    [Fact]
    public void DeviceNameFallsBackToModelThenSystem()
    {
        try
        {
            // The placeholders "n/a" and "<unknown>" count as no name, so the choice falls through
            // device name and model to the operating system. Once the model is "Tower", it is
            // preferred over the system.
            UserStateHelper.DeviceNameProvider = () => "n/a";
            UserStateHelper.DeviceModelProvider = () => "<unknown>";
            UserStateHelper.OperatingSystemProvider = () => "Linux 6";
            Assert.Equal("Linux 6", UserStateHelper.GenerateDeviceName());
            UserStateHelper.DeviceModelProvider = () => "Tower";
            Assert.Equal("Tower", UserStateHelper.GenerateDeviceName());
        }
        finally
        {
            // ServerScope does not restore these three providers, so the test has to do it here.
            UserStateHelper.DeviceNameProvider = () => Quennet.Platform.Services.DeviceInfo.DeviceName;
            UserStateHelper.DeviceModelProvider = () => Quennet.Platform.Services.DeviceInfo.Model;
            UserStateHelper.OperatingSystemProvider = () => Quennet.Platform.Services.DeviceInfo.OperatingSystem;
        }
    }
}
