/*
 * Checks how the theme helpers behave at their edges: random draws from unusable tables, durations
 * of clips that cannot play, clips that do not exist, and art left over from a deck no longer
 * equipped. The failure cases expect a neutral result (-1, 0 or null) together with a logged
 * error, not an exception. The tests replace or fill static state such as the random source and
 * the deck caches, so they share a collection and put back or clear what they touched.
 */
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class ThemeSafetyTests
{
    [Fact]
    public void Weighted_draws_follow_their_weights_and_an_empty_table_gives_none_with_a_log()
    {
        var old = GameRandom.Source;
        GameRandom.Source = new SystemRandomSource(7);
        try
        {
            var counts = new int[4];
            for (int i = 0; i < 20000; i++) counts[ThemeRandom.Weighted(new[] { 80, 4, 1, 1 }, "test")]++;
            // The weights add up to 86, so index 0 is expected 80 / 86 = 0.930 of the time and
            // index 3 about 1 / 86 = 0.012. The ranges leave room for sampling noise.
            Assert.InRange(counts[0] / 20000f, 0.91f, 0.95f);
            Assert.InRange(counts[3] / 20000f, 0.005f, 0.02f);
            using var log = new LogCapture();
            Assert.Equal(-1, ThemeRandom.Weighted(Array.Empty<int>(), "empty"));
            Assert.Equal(-1, ThemeRandom.Weighted(null, "none"));
            Assert.Equal(-1, ThemeRandom.Weighted(new[] { 0, 0 }, "zeros"));
            // One error for each of the empty, null and all-zero tables.
            Assert.Equal(3, log.Errors.Count(e => e.StartsWith("sampling failed")));
        }
        finally
        {
            GameRandom.Source = old;
        }
    }

    [Fact]
    public void A_clip_without_a_frame_rate_or_without_a_clip_counts_as_lasting_nothing()
    {
        using var log = new LogCapture();
        var still = ClipKit.Clip("still", 10, 0).Build();
        var p = new GameObject("still").AddComponent<ClipPlayer>();
        p.Asset = still;
        Assert.Equal(0, ThemeRandom.Duration(p));
        // A null player is accepted as well; it logs the second of the two errors counted below.
        Assert.Equal(0, ThemeRandom.Duration(null));
        Assert.Equal(2, log.Errors.Count());
        var moving = ClipKit.Clip("moving", 12, 24).Build();
        p.Asset = moving;
        // 12 frames at 24 a second last 0.5 seconds.
        Assert.Equal(0.5f, ThemeRandom.Duration(p), 3);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_placing_it_gives_nothing()
    {
        using var log = new LogCapture();
        var parent = new GameObject("parent").Transform;
        foreach (var deck in new[] { DeckId.Space, DeckId.Forest, DeckId.Night, DeckId.Library })
            Assert.Null(ThemeClip.Place(deck, "no_such_clip", parent, default));
        Assert.Equal(4, log.Count("Can't load : no_such_clip"));
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Equipping_another_deck_lets_the_previous_decks_pictures_go()
    {
        using var d = new Quennet.Tests.Scene.GameSceneDriver();
        UserEquip.ClearCache();
        UserEquip.SetDeck(DeckId.Space);
        R.DeckLoad.CardAtlas(DeckId.Space);
        SpaceArt.Far.EnsurePainted();
        Assert.NotNull(SpaceClips.Clips.Asset(SpaceClips.Alien));
        Assert.NotNull(R.DeckCache.Load(DeckId.Space).LoadGAF(SpaceClips.Rocket));
        Assert.True(R.DeckCache.Load(DeckId.Space).HasCardAtlas);
        UserEquip.SetDeck(DeckId.Night);
        // Painting a Night sheet first leaves something in the painted list, so the check that it
        // holds Night sheets only is not met by an empty list.
        NightArt.Near.EnsurePainted();
        Assert.False(SpaceArt.Far.IsPainted);
        Assert.Equal(0, SpaceClips.Clips.BuiltCount);
        Assert.False(R.DeckCache.Load(DeckId.Space).HasCardAtlas);
        Assert.DoesNotContain(DeckSheet.Painted(), s => s.Deck != DeckId.Night);
        Assert.Equal(0, DeckClips.BuiltEverywhere(DeckId.Night));
        // Coming back paints them again.
        UserEquip.SetDeck(DeckId.Space);
        Assert.NotNull(SpaceArt.Far["sky"]);
        // Release works in both directions: Night's sheet goes once Space is equipped again.
        Assert.False(NightArt.Near.IsPainted);
        UserEquip.ClearCache();
    }
}
