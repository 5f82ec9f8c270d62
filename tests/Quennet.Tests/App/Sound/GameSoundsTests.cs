/*
 * Runs the functions in GameSounds.All, which map a sound path to generated samples, and measures
 * the arrays directly without playing them. One test checks length, loudness and quiet ends for
 * each path, another estimates the pitch of the ten score notes by counting zero crossings, and
 * the last pins the table's size and some of its keys. Lengths in seconds come from dividing by
 * GameSounds.Rate.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

public class GameSoundsTests
{
    /// <summary>
    /// Reads the keys from the table itself, so a sound added there gets its own test case.
    /// </summary>
    public static IEnumerable<object[]> Paths() => GameSounds.All.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Paths))]
    public void EverySoundIsShortAudibleAndStartsAndEndsInSilence(string path)
    {
        var samples = GameSounds.All[path]();
        var seconds = samples.Length / (float)GameSounds.Rate;
        // The lower limit also stops an empty array here, before Max and the index reads below
        // would throw on it.
        Assert.InRange(seconds, 0.01f, 9f);
        Assert.All(samples, s => Assert.False(float.IsNaN(s)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        Assert.True(MathF.Abs(samples[0]) < 0.05f, path + " starts with a click");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, path + " ends with a click");
        // These two kinds may last up to the 9 s allowed above; other sounds must also pass the
        // 2.5 s limit.
        if (path.Contains("CardCeremony_BGM") || path.EndsWith("/clear")) return;
        Assert.True(seconds <= 2.5f, path + " lasts " + seconds + " s");
    }

    [Fact]
    public void TheScoreNotesRiseStepByStep()
    {
        var pitches = Enumerable.Range(1, 10)
            .Select(i => ZeroCrossingRate(GameSounds.All["InGameSoundEffect/score_" + i.ToString("00")]()))
            .ToList();
        for (var i = 1; i < pitches.Count; i++) Assert.True(pitches[i] > pitches[i - 1], "note " + (i + 1) + " is not higher");
        // C5 up to E6: an octave and a major third.
        Assert.InRange(pitches[^1] / pitches[0], 2.4f, 2.65f);
    }

    [Fact]
    public void EveryRegistrySoundIsMadeInCode()
    {
        var keys = new[] { "SoundEffect/buttonGeneric", "SoundEffect/gasha_show_new", "SoundEffect/promotion_cat_2",
            "InGameSoundEffect/error", "InGameSoundEffect/cardMovement_02", "InGameSoundEffect/orderingCardsBeforePlay",
            "Gallery/Sound/SoundEff_ani_puzzle_complete" };
        Assert.All(keys, k => Assert.True(GameSounds.All.ContainsKey(k), k));
        Assert.Equal(32, GameSounds.All.Count);
    }

    /// <summary>Upward zero crossings per second over the note's first 0.15 s: its pitch, for a sine-like note.</summary>
    private static float ZeroCrossingRate(float[] s)
    {
        // A note shorter than 0.15 s is measured over its own length. One crossing more or less
        // shifts a full window's result by about 6.7 per second, so callers should compare with
        // some tolerance.
        var n = Math.Min(s.Length, (int)(0.15f * GameSounds.Rate));
        var crossings = 0;
        for (var i = 1; i < n; i++)
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        return crossings / (n / (float)GameSounds.Rate);
    }
}
