/*
 * Takes the catalogue's animated ceremonies through the loaders that play them, then runs one
 * ceremony frame by frame. The data tests go from a deck and item id to the effect record,
 * template, sounds, settings and messages. The playing test drives AnimCeremonyPlayer's routine on
 * the fixture's headless host, with RoutineHostForTests starting the routine and RecordingMod
 * noting the theme's callbacks in order. Equipped deck, preferences and engine are global state,
 * so each test builds a fresh fixture and gives the default deck back before dropping it.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the shared statics
/// (Prefs.Store, the equipped deck, the cameras) depend on.
/// </summary>
[Collection("GlobalState")]
public class AnimCeremonyTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the engine and in-memory
    /// preferences are up when MyDeck.LoadDefault is called.
    /// </summary>
    private readonly CeremonyFixture _f = new();

    public AnimCeremonyTests() => MyDeck.LoadDefault();

    public void Dispose()
    {
        // Must come before the fixture's Dispose, while the in-memory preferences are still
        // installed.
        UserEquip.SetDeck(DeckId.Default);
        _f.Dispose();
    }

    /// <summary>
    /// Rows come from the catalogue, so a newly added animated item is tested without a change
    /// here. The deck travels as text and is parsed back in the test, which keeps each row made of
    /// plain strings.
    /// </summary>
    public static IEnumerable<object[]> AnimatedItems() =>
        DeckDB.EachItems(DeckItemType.AniCeremony).Select(i => new object[] { DeckIdHelper.Serialize(i.DeckId), i.Id });

    [Theory]
    [MemberData(nameof(AnimatedItems))]
    public void EveryAnimatedCeremonyHasItsRecordClipSoundsSettingsAndMessages(string deckName, string itemId)
    {
        var deck = DeckIdHelper.Parse(deckName);
        var key = CeremonyKey.Anim(deck, itemId);
        // Opened before the first load, so the check at the end covers errors logged by any of the
        // steps.
        using var log = new LogCapture();

        var effect = R.DeckLoad.Ceremony(key);
        Assert.NotNull(effect);
        Assert.True(effect.Duration is > 2f and < 8f);
        var template = CeremonyNext.LoadEffectPrefab(key);
        Assert.NotNull(template);
        Assert.False(template.ActiveSelf); // nothing of the effect shows before the player activates it
        var clip = template.GetComponent<ClipPlayer>();
        Assert.True(clip.Asset.FrameCount >= 48);
        if (effect.Loop) Assert.Contains(clip.Asset.Sequences, s => s.Name == "loop");

        var folder = R.DeckCache.Load(deck);
        var bgm = AnimCeremonySoundPlayer.MakeUrlForBGM(key.DeckItemKey);
        Assert.NotNull(R.LoadRaw<AudioClip>(folder.GetPath(bgm.Name, bgm.ResourcesSubDir)));
        var se = AnimCeremonySoundPlayer.TryMakeUrlForSE(key.DeckItemKey);
        if (se != null) Assert.NotNull(R.LoadRaw<AudioClip>(folder.GetPath(se.Name, se.ResourcesSubDir)));
        // The returned row is not compared: a throw fails the test here, and a logged error fails
        // it at the end.
        AnimCeremonyDBCache.Load(deck).Get(itemId);

        var texts = CeremonyTextCache.TryLoad(deck);
        Assert.NotNull(texts);
        Assert.Equal(2, texts.CountOf(itemId));
        Assert.False(string.IsNullOrEmpty(texts.Get(itemId, 1)));
        Assert.DoesNotContain("\\n", texts.Get(itemId, 0)); // line breaks arrive as real ones
        Assert.Empty(log.Errors);
    }

    [Theory]
    // deck, item → music clip, effect clip (none when the deck has none)
    [InlineData("Flower", "flower_anim_bloom", "bgm", null)]
    [InlineData("Penguin", "penguin_anim_slide", "bgm", "penguin_anim_slide_se")]
    [InlineData("Ocean", "ocean_anim_whale", "ocean_anim_whale_bgm", "ocean_anim_whale_se")]
    [InlineData("Default", "default_anim_fanfare", "default_anim_fanfare_bgm", null)]
    public void DecksShareOrOwnTheirCeremonyMusic(string deckName, string itemId, string bgm, string se)
    {
        var key = new DeckItemKey(DeckIdHelper.Parse(deckName), itemId);
        Assert.Equal(bgm, AnimCeremonySoundPlayer.MakeUrlForBGM(key).Name);
        Assert.Equal(se, AnimCeremonySoundPlayer.TryMakeUrlForSE(key)?.Name);
    }

    /// <summary>
    /// The settings row follows the clip chosen: Penguin plays the shared "bgm" and takes the
    /// default row, Ocean plays a clip named after its item and takes that item's row.
    /// </summary>
    [Fact]
    public void TheSharedMusicTakesTheDefaultRowAndOwnMusicTheItemsRow()
    {
        var penguin = AnimCeremonyDBCache.Load(DeckId.Penguin);
        var ocean = AnimCeremonyDBCache.Load(DeckId.Ocean);
        var p = new DeckItemKey(DeckId.Penguin, "penguin_anim_slide");
        var o = new DeckItemKey(DeckId.Ocean, "ocean_anim_whale");
        Assert.Equal(AnimCeremonyDB.DefaultSoundId, AnimCeremonySoundPlayer.GetPlayDefForBGM(penguin, p).ItemId);
        Assert.Equal("ocean_anim_whale", AnimCeremonySoundPlayer.GetPlayDefForBGM(ocean, o).ItemId);
    }

    [Fact]
    public void CeremonyMusicStaysBelowMinusSixDecibels()
    {
        foreach (var (path, make) in CeremonySounds.All)
        {
            var samples = make();
            Assert.True(samples.Length > CeremonySynth.Rate / 10, path);
            // The peak is the largest magnitude, so negative samples count too. 0.5 of full scale
            // is 20·log10(0.5) ≈ -6.02 dB; the lower bound of 0.05, about -26 dB, catches a clip
            // that is almost silent.
            Assert.InRange(samples.Max(Math.Abs), 0.05f, 0.5f);
        }
    }

    [Theory]
    [InlineData(ScreenAspect.Tall, true)]
    [InlineData(ScreenAspect.Wide, false)]
    public void AnAnimatedCeremonyCallsTheThemeAtItsTimesAndActivatesItsEffect(ScreenAspect aspect, bool firework)
    {
        UserEquip.SetDeck(DeckId.Ocean);
        var mod = new GameObject("Mod").AddComponent<RecordingMod>();
        _f.View.Mod = mod;
        var key = CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_whale");
        var player = new AnimCeremonyPlayer(_f.View);
        var host = new GameObject("Host").AddComponent<RoutineHostForTests>();
        host.Run(player.Play(key, mod, aspect));
        _f.Host.Step();
        Assert.NotNull(player.Instance);
        Assert.False(player.Instance.ActiveSelf);
        Assert.Equal(1f, player.Instance.Transform.LocalScale.X, 3); // a clip deck's template at 100 times, scaled by 0.01
        _f.Host.Step(2);
        Assert.Equal(new[] { "create" }, mod.Calls);
        _f.Host.StepSeconds(0.85f);
        Assert.Equal(new[] { "create", "init", "start" }, mod.Calls); // no delay: activation follows at once
        Assert.True(player.Instance.ActiveSelf);
        Assert.Equal(firework, player.Firework != null);
        var effect = R.DeckLoad.Ceremony(key);
        // The two checks bracket the move towards the result. For a 4 s effect, the host advances
        // 3.8 s and the move must not have happened, then 0.4 s more and it must have. A change to
        // the lead-in time shifts both, so the 0.85 s step above belongs to this sum.
        _f.Host.StepSeconds(effect.Duration - 0.2f);
        Assert.False(player.IsTweenedForResult);
        _f.Host.StepSeconds(0.4f);
        Assert.True(player.IsTweenedForResult);
    }

    /// <summary>
    /// Notes a word per callback, so one list comparison checks both which callbacks came and their
    /// order.
    /// </summary>
    private sealed class RecordingMod : GameMod
    {
        public readonly List<string> Calls = new();
        public override DeckId Id => DeckId.Ocean;
        protected override void DoInstall() { }
        public override void OnCeremonyCreate(GameObject inst, WinningCeremonyEffect effectDef) => Calls.Add("create");
        public override void OnCeremonyAnimInit(GameObject inst, WinningCeremonyEffect effectDef) => Calls.Add("init");
        public override void OnCeremonyStartPlaying(GameObject inst, WinningCeremonyEffect effectDef) => Calls.Add("start");
    }
}

internal sealed class RoutineHostForTests : Component
{
    public void Run(System.Collections.IEnumerator routine) => StartRoutine(routine);
}
