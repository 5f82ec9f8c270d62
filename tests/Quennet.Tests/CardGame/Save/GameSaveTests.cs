/*
 * Checks the saved game from its JSON text through the compressed file to the restored position.
 * GameSaveAsFile reads and unpacks the file and returns null when it cannot be used; GameRestorer
 * then deals the same cards again, replays the commands and compares the result with the saved
 * score. A save that breaks the rules during replay still yields a playable core, freshly dealt,
 * with ok set to false. Each test runs in its own temporary folder with its own log capture,
 * because the storage path is static.
 */
using System.IO.Compression;
using System.Text;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class GameSaveTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test, so the random part gives each test a separate
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "quennet-save-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log;

    public GameSaveTests()
    {
        // Must be set before a test touches SavePath or GameSaveAsFile, as both depend on this
        // static path.
        PlatformPaths.PersistentDataPath = root;
        log = new LogCapture();
    }

    public void Dispose()
    {
        log.Dispose();
        PlatformPaths.PersistentDataPath = null;
        // A test that never wrote a file may have no folder, and DirectoryNotFoundException is an
        // IOException, so the clean-up passes over it.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Worked out on each use, so it follows the path set in the constructor.
    /// </summary>
    private string SavePath => PerPath.GetSavePath("save.dat");

    /// <summary>
    /// Covers draw, move and recycle commands and the waste, foundation and tableau locations, plus
    /// a negative seed. The moves do not form a legal game, so use it only for writing and loading,
    /// not for a replay.
    /// </summary>
    private static GameSavedData Sample() => new()
    {
        DrawNum = DrawRule.Three,
        Deal = new DealKey((DealGroup)5, (DealSeed)(-1)),
        Commands = new Command[]
        {
            new DrawCommand(),
            new MoveCommand(new CardMove(Board.K("DA"), Loc.W(0), Loc.F(1, 0))),
            new MoveCommand(new CardMove(Board.K("S9"), Loc.T(2, 3), Loc.T(4, 5))),
            new RecycleCommand(),
        },
        Score = new ScoreSavedData
        {
            MoveCount = 4, Score = 15, ShowTimeAndMove = true, LastPenaltySeconds = 10, RecycleCount = 1,
            ScoreHistory = new[] { new ScoreItem(ScoreCommand.Move, 10), new ScoreItem(ScoreCommand.Move, 0), new ScoreItem(ScoreCommand.Recycle, 0) },
        },
        Timer = new TimerSavedData { PlayTime = 12.5f },
        DidStartedPlay = true,
    };

    /// <summary>
    /// The exact text of Sample(). A card value is 13 for each suit before it plus its rank, so DA
    /// is 13 + 1 = 14 and S9 is 26 + 9 = 35. Loc.T(2, 3) names the pile first, while the JSON
    /// writes the place P before the pile T. Renaming a saved type or field, or changing the field
    /// order, changes this text and fails the test.
    /// </summary>
    private const string SampleJson =
        "{\"DrawNum\":3,\"Deal\":{\"Group\":5,\"Seed\":-1},\"Commands\":[" +
        "{\"$type\":\"Quennet.DrawCommand, Quennet\"}," +
        "{\"$type\":\"Quennet.MoveCommand, Quennet\",\"Move\":{\"K\":{\"V\":14,\"IsValid\":true}," +
        "\"F\":{\"$type\":\"Quennet.WasteCardLoc, Quennet\",\"P\":0},\"T\":{\"$type\":\"Quennet.FoundCardLoc, Quennet\",\"P\":0,\"F\":1}}}," +
        "{\"$type\":\"Quennet.MoveCommand, Quennet\",\"Move\":{\"K\":{\"V\":35,\"IsValid\":true}," +
        "\"F\":{\"$type\":\"Quennet.TableauCardLoc, Quennet\",\"P\":3,\"T\":2},\"T\":{\"$type\":\"Quennet.TableauCardLoc, Quennet\",\"P\":5,\"T\":4}}}," +
        "{\"$type\":\"Quennet.RecycleCommand, Quennet\"}]," +
        "\"Score\":{\"MoveCount\":4,\"Score\":15,\"TimeBonus\":0,\"ShowTimeAndMove\":true,\"LastPenaltySeconds\":10," +
        "\"RecycleCount\":1,\"IsDone\":false,\"ScoreHistory\":[{\"C\":0,\"D\":10},{\"C\":0,\"D\":0},{\"C\":2,\"D\":0}]}," +
        "\"Timer\":{\"PlayTime\":12.5},\"DidStartedPlay\":true,\"DidSeeNoAvailableHint\":false}";

    [Fact]
    public void TheSavedFormIsExactlyThis()
    {
        Assert.Equal(SampleJson, GameSaveJson.Serialize(Sample()));
        // Reading and writing again must lose nothing, including the concrete type behind each
        // command and location.
        Assert.Equal(SampleJson, GameSaveJson.Serialize(GameSaveJson.Deserialize(SampleJson)));
        // Parts that are not set are written as null, not left out.
        Assert.Equal("{\"DrawNum\":1,\"Deal\":{\"Group\":7,\"Seed\":9},\"Commands\":null,\"Score\":null,\"Timer\":null,\"DidStartedPlay\":false,\"DidSeeNoAvailableHint\":false}",
            GameSaveJson.Serialize(new GameSavedData { DrawNum = DrawRule.One, Deal = new DealKey((DealGroup)7, (DealSeed)9) }));
    }

    [Theory]
    [InlineData(1u, DrawRule.One, 120)]
    [InlineData(2u, DrawRule.Three, 200)]
    [InlineData(77u, DrawRule.One, 400)]
    [InlineData(4096u, DrawRule.Three, 60)]
    public void ARandomGameComesBackInTheSamePosition(uint seed, DrawRule rule, int steps)
    {
        // The deal group has to match the draw rule, since the deal is looked up again from this
        // key when the game is restored.
        var key = new DealKey(rule == DrawRule.One ? DealDBs.OneCardGroup : DealDBs.ThreeCardGroup, (DealSeed)seed);
        var gc = new GameCore(rule, true);
        gc.LayoutInitDeal(DealDBs.Find(key).Cards);
        RandomPlay.Play(gc, new Random((int)seed), steps);
        var timer = new GameTimer();
        timer.Start();
        timer.Update(83.75f);
        // The calculator is fed second by second because a penalty falls only when it is given an
        // exact multiple of ten. One call with the final time would miss those up to second 80.
        for (var s = 0; s <= timer.PlayTimeInSeconds; s++) gc.ScoreCalculator.Update(s);

        GameSaveAsFile.Save(new GameSavedData
        {
            DrawNum = rule, Deal = key, Commands = gc.History.DumpCommands(), Score = gc.ScoreCalculator.Save(),
            Timer = timer.Save(), DidStartedPlay = true,
        });
        var loaded = GameSaveAsFile.TryLoad();
        var restored = GameRestorer.Restore(loaded, out var ok);

        Assert.True(ok, string.Join("\n", log.Errors));
        // A load removes the file unless told otherwise.
        Assert.False(File.Exists(SavePath));
        Assert.Equal(Board.Dump(gc), Board.Dump(restored));
        // The replay must rebuild the score, move count and undo history as well as the cards.
        Assert.Equal((gc.Score, gc.MoveCount, gc.History.Count), (restored.Score, restored.MoveCount, restored.History.Count));
        Assert.Equal(83.75f, loaded.Timer.PlayTime);
        // Nothing may be left waiting to run after the replay, or the position would still change.
        Assert.Empty(restored.CommandQueue);
        Assert.Contains(log.All, l => l.StartsWith("❐ load game data : "));
    }

    /// <summary>
    /// The rows cover a type of the game that is not a command, a framework type, a known name with
    /// another assembly, and a known command standing where a location belongs. All are refused
    /// while reading, before any replay.
    /// </summary>
    [Theory]
    [InlineData("Quennet.DrawCommand, Quennet", "Quennet.GameDef, Quennet")]
    [InlineData("Quennet.DrawCommand, Quennet", "System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("Quennet.WasteCardLoc, Quennet", "Quennet.WasteCardLoc, Other")]
    [InlineData("Quennet.WasteCardLoc, Quennet", "Quennet.MoveCommand, Quennet")]
    public void AnUnknownTypeTagDropsTheSave(string tag, string replacement)
    {
        WriteRaw(SampleJson.Replace(tag, replacement));
        Assert.Null(GameSaveAsFile.TryLoad());
        Assert.Contains(log.Errors, e => e.StartsWith("saved game unreadable:"));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void AnIllegalReplayedMoveDropsTheSaveAndTheSameDealStartsFresh()
    {
        var key = new DealKey(DealDBs.OneCardGroup, (DealSeed)0u);
        // Seed 0: the four of hearts on pile 6 does not go onto the three of diamonds on pile 0.
        var data = new GameSavedData
        {
            DrawNum = DrawRule.One, Deal = key,
            Commands = new Command[] { new DrawCommand(), new MoveCommand(new CardMove(Board.K("H4"), Loc.T(6, 6), Loc.T(0, 1))) },
        };
        // The record is well formed, so it loads; only the replay can find that the move is
        // illegal.
        GameSaveAsFile.Save(data);

        var restored = GameRestorer.Restore(GameSaveAsFile.TryLoad(), out var ok);

        Assert.False(ok);
        // Saved commands are counted from 0, so the draw before the bad move has already been
        // replayed. It must not show in the result: the position equals a fresh deal and the
        // history is empty.
        Assert.Equal(Board.Dump(Board.Deal(0)), Board.Dump(restored));
        Assert.Equal(0, restored.History.Count);
        Assert.Contains(log.Errors, e => e.StartsWith("saved game dropped, the deal starts again: saved command 1 (Move H4 T6:6 -> T0:1): card H4 does not fit"));
    }

    /// <summary>
    /// A short legal game on seed 0: draw once, then move CA from the top of pile 3 to the empty
    /// foundation 0. The move scores 10 and the uncovered card 5, which gives the saved 15. GROUP
    /// is filled in by the test, because the group number comes from DealDBs.
    /// </summary>
    private const string SeedZeroLine =
        "{\"DrawNum\":1,\"Deal\":{\"Group\":GROUP,\"Seed\":0},\"Commands\":[{\"$type\":\"Quennet.DrawCommand, Quennet\"}," +
        "{\"$type\":\"Quennet.MoveCommand, Quennet\",\"Move\":{\"K\":{\"V\":1,\"IsValid\":true}," +
        "\"F\":{\"$type\":\"Quennet.TableauCardLoc, Quennet\",\"P\":3,\"T\":3},\"T\":{\"$type\":\"Quennet.FoundCardLoc, Quennet\",\"P\":0,\"F\":0}}}]," +
        "\"Score\":{\"MoveCount\":2,\"Score\":15,\"TimeBonus\":0,\"ShowTimeAndMove\":true,\"LastPenaltySeconds\":0," +
        "\"RecycleCount\":0,\"IsDone\":false,\"ScoreHistory\":[{\"C\":0,\"D\":10},{\"C\":1,\"D\":5}]}," +
        "\"Timer\":{\"PlayTime\":3.0},\"DidStartedPlay\":true,\"DidSeeNoAvailableHint\":false}";

    /// <summary>
    /// Each row changes one thing in the legal game and names the rule that must notice it. The row
    /// without a reason is the unchanged control and has to restore. Card values end at 52, CA lies
    /// at place 3 and not 2, and an empty foundation has 0 as its next place. The misspelt "Mvoe"
    /// leaves the command without its move.
    /// </summary>
    [Theory]
    [InlineData("", "", null)]
    [InlineData("\"V\":1,", "\"V\":53,", "bad card value 53")]
    [InlineData("\"V\":1,\"IsValid\":true},\"F\":{\"$type\":\"Quennet.TableauCardLoc, Quennet\",\"P\":3,\"T\":3}",
        "\"V\":26,\"IsValid\":true},\"F\":{\"$type\":\"Quennet.StockCardLoc, Quennet\",\"P\":22}", "a stock card cannot move")]
    [InlineData("\"P\":3,\"T\":3}", "\"P\":2,\"T\":3}", "card CA lies at T3:3, not at T3:2")]
    [InlineData("\"P\":0,\"F\":0}", "\"P\":0,\"F\":9}", "bad foundation 9")]
    [InlineData("\"P\":0,\"F\":0}", "\"P\":1,\"F\":0}", "is not the pile's next place")]
    [InlineData("{\"C\":0,\"D\":10}", "{\"C\":0,\"D\":500}", "saved score")]
    [InlineData("{\"C\":1,\"D\":5}", "{\"C\":2,\"D\":0}", "saved score")]
    [InlineData("\"IsDone\":false", "\"IsDone\":true", "the game was already won")]
    [InlineData("\"Score\":15,", "\"Score\":16,", "saved score")]
    [InlineData("\"Score\":15,", "\"Score\":2147483647,", "saved score")]
    [InlineData("\"Move\":{\"K\"", "\"Mvoe\":{\"K\"", "incomplete move")]
    [InlineData("{\"$type\":\"Quennet.DrawCommand, Quennet\"},", "{\"$type\":\"Quennet.RecycleCommand, Quennet\"},", "recycle while the stock has cards")]
    public void TamperedSavesAreCaughtByTheRules(string original, string tampered, string reason)
    {
        var line = SeedZeroLine.Replace("GROUP", ((int)DealDBs.OneCardGroup).ToString());
        // If a pattern stops matching SeedZeroLine, the text stays legal and restores, so the row
        // fails instead of passing unnoticed.
        WriteRaw(original == "" ? line : line.Replace(original, tampered));

        var restored = GameRestorer.Restore(GameSaveAsFile.TryLoad(), out var ok);

        Assert.Equal(reason == null, ok);
        if (ok)
        {
            // The restored history has three entries for the two saved commands, while the move
            // count stays at 2.
            Assert.Equal((15, 2, 3), (restored.Score, restored.MoveCount, restored.History.Count));
            return;
        }
        Assert.Equal(0, restored.History.Count);
        Assert.Contains(log.Errors, e => e.StartsWith("saved game dropped, the deal starts again: ") && e.Contains(reason));
    }

    [Fact]
    public void AForgedScoreWithoutCommandsIsRefused()
    {
        // With no commands to replay and an empty score history, nothing accounts for the saved
        // score, so the deal starts again at 0.
        WriteRaw("{\"DrawNum\":1,\"Deal\":{\"Group\":" + (int)DealDBs.OneCardGroup + ",\"Seed\":0}," +
                 "\"Score\":{\"MoveCount\":1,\"Score\":2147483647,\"ScoreHistory\":[]}}");
        var restored = GameRestorer.Restore(GameSaveAsFile.TryLoad(), out var ok);
        Assert.False(ok);
        Assert.Equal(0, restored.Score);
        Assert.Contains(log.Errors, e => e.Contains("saved score"));
    }

    /// <summary>Time penalties and undos in any order: the score a real game saves is always accepted.</summary>
    [Fact]
    public void EveryScoreARealGameSavesIsAccepted()
    {
        for (var seed = 1; seed <= 150; seed++)
        {
            var rule = seed % 2 == 0 ? DrawRule.One : DrawRule.Three;
            var key = new DealKey(rule == DrawRule.One ? DealDBs.OneCardGroup : DealDBs.ThreeCardGroup, (DealSeed)(uint)seed);
            var gc = new GameCore(rule, true);
            gc.LayoutInitDeal(DealDBs.Find(key).Cards);
            var rng = new Random(seed);
            var seconds = 0;
            for (var step = 0; step < 150 && !gc.IsWin(); step++)
            {
                // About one step in three moves the clock on by ten seconds, so each update lands
                // on a penalty and mixes with the moves that follow.
                if (rng.Next(3) == 0) gc.ScoreCalculator.Update(seconds += 10);
                RandomPlay.Play(gc, rng, 1);
            }
            var data = new GameSavedData { DrawNum = rule, Deal = key, Commands = gc.History.DumpCommands(), Score = gc.ScoreCalculator.Save() };
            // A won game is skipped, because the restorer refuses a save whose game is already
            // finished.
            if (gc.IsWin()) continue;
            // Restores straight from the record without a file, so only the score rules are under
            // test.
            var restored = GameRestorer.Restore(data, out var ok);
            Assert.True(ok, "seed " + seed + ": " + string.Join("\n", log.Errors));
            Assert.Equal(gc.Score, restored.Score);
        }
    }

    [Fact]
    public void MissingBrokenAndOversizedFiles()
    {
        // Having no save is a normal case: null comes back and no load line is logged.
        Assert.Null(GameSaveAsFile.TryLoad());
        Assert.DoesNotContain(log.All, l => l.StartsWith("❐ load game data"));

        File.WriteAllBytes(SavePath, Encoding.UTF8.GetBytes("not gzip"));
        Assert.Null(GameSaveAsFile.TryLoad());
        Assert.False(File.Exists(SavePath));
        // A file that gave no game is kept beside, never over an earlier copy.
        Assert.Equal("not gzip", File.ReadAllText(SavePath + ".bad"));
        // The log entry names the file and the cause but carries no stack trace.
        Assert.Contains(log.Errors, e => e.StartsWith("saved game unreadable: " + SavePath + ": ") && !e.Contains("   at "));

        // Five mebibytes of spaces pack into less than 100,000 bytes, so a check of the file size
        // alone would not catch this. The limit has to apply to the unpacked text.
        WriteRaw("{\"DrawNum\":" + new string(' ', 5 << 20) + "1}");
        Assert.True(new FileInfo(SavePath).Length < 100_000);
        Assert.Null(GameSaveAsFile.TryLoad());
        Assert.Contains("saved game too large when unpacked", log.Errors);

        // The JSON is readable, but DrawRule has only the values 1 and 3 in use here, so the check
        // after reading rejects it.
        WriteRaw("{\"DrawNum\":2,\"Deal\":{\"Group\":1,\"Seed\":1}}");
        Assert.Null(GameSaveAsFile.TryLoad());
        Assert.Contains("saved game rejected: draw mode 2", log.Errors);
        // Three failed loads leave three copies, the later ones numbered from 1. Both lists are
        // sorted because GetFiles promises no order.
        Assert.Equal(new[] { ".bad", ".1.bad", ".2.bad" }.Select(s => SavePath + s).Order(), Directory.GetFiles(Path.GetDirectoryName(SavePath), "save.dat.*bad").Order());

        // A save that loads is read and removed, not kept.
        GameSaveAsFile.Save(Sample());
        Assert.NotNull(GameSaveAsFile.TryLoad());
        Assert.False(File.Exists(SavePath));
        Assert.False(File.Exists(SavePath + ".3.bad"));
    }

    [Fact]
    public void AReadKeepsTheFileWhenAsked()
    {
        GameSaveAsFile.Save(Sample());
        Assert.True(GameSaveAsFile.Exists(""));
        Assert.NotNull(GameSaveAsFile.TryLoad("", shouldRemoveAfterRead: false));
        Assert.True(File.Exists(SavePath));
        // The read left the file in place, so it has to be removed explicitly.
        GameSaveAsFile.RemoveSaveFile();
        Assert.False(GameSaveAsFile.Exists("save.dat"));
    }

    /// <summary>
    /// Missing commands and a missing score count as a game not yet played: ok is true and all
    /// counters are zero.
    /// </summary>
    [Fact]
    public void ARecordWithOnlyTheDealReplaysNothing()
    {
        var key = new DealKey(DealDBs.OneCardGroup, (DealSeed)3u);
        var restored = GameRestorer.Restore(new GameSavedData { DrawNum = DrawRule.One, Deal = key }, out var ok);
        Assert.True(ok);
        Assert.Equal((0, 0, 0), (restored.History.Count, restored.Score, restored.MoveCount));
    }

    /// <summary>
    /// Writes any text in the packed form of a save without going through GameSaveAsFile.Save, so a
    /// test can store what the game would not write. File.Create makes no folders, so the folder
    /// must exist by the time the path is read.
    /// </summary>
    private void WriteRaw(string json)
    {
        using var file = File.Create(SavePath);
        // Disposed before the file, in reverse order of declaration, so the last packed bytes are
        // written while the file is still open.
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        var bytes = Encoding.UTF8.GetBytes(json);
        gzip.Write(bytes, 0, bytes.Length);
    }
}
