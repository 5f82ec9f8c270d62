/*
 * Loads the effect sounds of the Penguin, HotDog and SnowTown decks through each deck's cache and
 * checks their samples: length, loudness and quiet ends.
 */
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class DeckSoundTests
{
    public static TheoryData<DeckId, string> Sounds => new()
    {
        { DeckId.Penguin, "Eff_penguine_appear" }, { DeckId.Penguin, "Eff_penguine_jump" }, { DeckId.Penguin, "Eff_penguine_Jump_group" },
        { DeckId.Penguin, "Eff_penguine_disappear" }, { DeckId.Penguin, "Eff_penguine_touch" }, { DeckId.Penguin, "Eff_penguine_disappear_warble" },
        { DeckId.HotDog, "Eff_Hotdog_Flying" }, { DeckId.HotDog, "Eff_Hotdog_Hit" }, { DeckId.HotDog, "Eff_Tomato_Flying" }, { DeckId.HotDog, "Eff_Tomato_Hit" },
        { DeckId.SnowTown, "Eff_SnowBall" }, { DeckId.SnowTown, "Eff_Snowman_Hi" }, { DeckId.SnowTown, "Eff_Squirrel_Sing" },
        { DeckId.SnowTown, "Eff_Train" }, { DeckId.SnowTown, "Eff_Fisherman" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_theme_sound_is_made_in_its_deck_folder_short_and_below_half_scale(DeckId deck, string name)
    {
        // The folder is relative to the deck, so a sound is looked up with its own deck and not in
        // a shared place.
        var clip = R.DeckCache.Load(deck).Load<AudioClip>(name, ".wav", "Sound/FX");
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.05f, 0.7f);
        var samples = clip.GetSamples();
        // The largest absolute sample, so negative swings count too. The lower bound of 0.2
        // catches a silent clip, the upper one of 0.5 a clip that is too loud.
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.5f);
        // Every sound starts and ends at silence.
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f);
    }
}
