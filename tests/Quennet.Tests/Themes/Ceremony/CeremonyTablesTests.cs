using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class CeremonyTablesTests
{
    private static CSVGrid Grid(int columns, params string[] rows) =>
        CSVParser.TryParse(columns + "," + (rows.Length + 1) + "\r\n" + string.Join(",", Enumerable.Range(0, columns).Select(i => "c" + i)) + "\r\n" +
                           string.Concat(rows.Select(r => r + "\r\n")));

    [Fact]
    public void AnimatedCeremonyRowsTakeDefaultsAndTheSharedMusicRow()
    {
        var db = AnimCeremonyDB.Load(DeckId.Default, Grid(5, "anim_a,250,,500,", "DEFAULT_SOUND,100,1000,1000,800", "anim_a,300,1000,1000,1000"));
        Assert.Equal((0.1f, 0.8f), (db.DefaultSound.SoundDelay, db.DefaultSound.BgmVolume));
        var a = db.Get("anim_a");
        Assert.Equal((300, 1000), (a.SoundDelayMilli, a.SeVolumeMilli));
        Assert.Single(db.Each());

        var first = AnimCeremonyDB.Load(DeckId.Default, Grid(5, "anim_b,250,,500,"));
        Assert.Equal((250, 1000, 500, 1000), (first.Get("anim_b").SoundDelayMilli, first.Get("anim_b").AmbienceVolumeMilli,
            first.Get("anim_b").SeVolumeMilli, first.Get("anim_b").BgmVolumeMilli));
    }

    [Fact]
    public void MissingTablesAndRowsAreLogged()
    {
        using var log = new LogCapture();
        var empty = AnimCeremonyDB.Load(DeckId.Default, null);
        Assert.Equal(1000, empty.Get("nope").BgmVolumeMilli);
        Assert.Equal(new[] { "no def for deckId: Default", "def for itemId not found: nope" }, log.Errors);
        Assert.Null(CeremonyTextDB.Load(DeckId.Default, null));
    }

    [Fact]
    public void MessagesArePickedAmongTheItemsKeys()
    {
        var old = GameRandom.Source;
        GameRandom.Source = new SystemRandomSource(3);
        try
        {
            var db = CeremonyTextDB.Load(DeckId.Default, Grid(2, "anim_a,msg_1", "anim_b,msg_9", "anim_a,msg_2", "anim_a,msg_3"));
            Assert.Equal(3, db.CountOf("anim_a"));
            var picks = Enumerable.Range(0, 60).Select(_ => db.TryPickRandom("anim_a")).ToHashSet();
            Assert.Equal(new[] { 0, 1, 2 }, picks.Order());
            using var log = new LogCapture();
            Assert.Equal(-1, db.TryPickRandom("anim_z"));
            Assert.Null(db.Get("anim_z", 0));
            Assert.Contains("text for itemId not found: anim_z", log.Errors);
        }
        finally
        {
            GameRandom.Source = old;
        }
    }
}
