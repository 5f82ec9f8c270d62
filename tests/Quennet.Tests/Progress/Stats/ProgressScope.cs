using Quennet.Platform;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Progress;

/// <summary>A settable local clock for day boundaries and time away.</summary>
public sealed class FakeWallClock : IWallClock
{
    public FakeWallClock(DateTime now) { Now = now; }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// Scratch persistent folder, fresh preferences, a captured log, a fake clock, empty statistics and, when
/// given, a small achievement catalogue; the shipped catalogue, clock and state come back on dispose.
/// </summary>
public sealed class ProgressScope : IDisposable
{
    private readonly IWallClock oldClock = WallClock.Current;
    private readonly Money oldMoney = Wallet.Money;
    private readonly Func<GameCore> oldCore = AchievementProcessor.GameCoreSource;

    public readonly PlayerDataScope Data = new();
    public readonly FakeWallClock Clock = new(new DateTime(2026, 3, 10, 12, 0, 0));

    public ProgressScope(string groups = null, string items = null)
    {
        WallClock.Current = Clock;
        StatDB.Reset();
        Wallet.JustSet((Money)0);
        if (groups != null) AchievementDB.Load(Grid(groups), Grid(items ?? ""));
        AchievementUserState.LoadDefault();
        DailyBonus.Clear();
    }

    public bool Logged(string fragment) => Data.Logged(fragment);

    public int Count(string message) { lock (Data.Lines) return Data.Lines.Count(l => l.Message == message); }

    /// <summary>A simple-dialect table from rows separated by ";" (the header is added).</summary>
    public static CSVGrid Grid(string rows)
    {
        var lines = rows.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var cols = lines.Length == 0 ? 1 : lines[0].Split(',').Length;
        var text = cols + "," + (lines.Length + 1) + "\r\n" + string.Join(",", Enumerable.Range(0, cols).Select(i => "c" + i)) +
                   "\r\n" + string.Join("\r\n", lines) + "\r\n";
        return CSVSimpleParser.Parse(text);
    }

    public void Dispose()
    {
        AchievementDB.Load(R.DB.LoadAchievementGroup(), R.DB.LoadAchievementItem());
        AchievementUserState.LoadDefault();
        AchievementProcessor.GameCoreSource = oldCore;
        StatDB.Reset();
        DailyBonus.Clear();
        Wallet.JustSet(oldMoney);
        WallClock.Current = oldClock;
        Data.Dispose();
    }
}
