/*
 * Exercises sound loading and playback against a simulated device, with time moved by hand.
 * Fixture sets up the resource scope and device and makes silent clips of a chosen length; a test
 * then plays them through SoundPlayer and looks at the source pool, the fade list and the device's
 * counters. A clip has to be in a cache before it can be heard, so most tests call Loaded first,
 * which steps the host until the clip is found. Pool and caches are reached through static
 * members, so each test builds and disposes its own scope.
 */
using Quennet.Platform;
using Quennet.Platform.Audio;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class SoundPlaybackTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly ResourceScope Scope = new(dt: 0.1f);
        public readonly SimulatedAudioBackend Device;

        public Fixture()
        {
            Device = Scope.UseSimulatedAudio();
            // An empty scene stands under the in-game name, so tests can trigger a scene load
            // without building the game.
            SceneManager.RegisterScene(SceneLoader.InGameScene, () => { });
        }

        /// <summary>A shared sound of the given length, loaded into the permanent cache.</summary>
        public AudioUrl Loaded(float seconds)
        {
            // Returns only once the clip can be played; a clip that never arrives fails here and
            // not later in the test.
            var url = Queued(seconds);
            Assert.True(Scope.Host.StepUntil(() => SoundResourceManager.FindSE(url) != null, 40));
            return url;
        }

        /// <summary>
        /// Registers a clip and asks for it without waiting. At 1000 samples per second, 0.3 s
        /// becomes 300 samples. The fresh name gives each call its own key, so an earlier clip
        /// cannot answer for it.
        /// </summary>
        public AudioUrl Queued(float seconds)
        {
            var name = "clip_" + Guid.NewGuid().ToString("N");
            Scope.Register("TestSound/" + name, () => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000));
            return SoundHelper.LoadAsyncSEFromResources(name, "TestSound");
        }

        public void Dispose() => Scope.Dispose();
    }

    [Fact]
    public void TheSoundSettingGatesPlayCallsButNotStops()
    {
        using var f = new Fixture();
        var url = f.Loaded(5f);
        SoundPlayer.PlayMusic(url, 1f);
        var source = SoundPlayerInternal.Inst.Pool[0];
        Assert.True(source.IsPlaying);

        UserSettings.IsSoundEnabled.Set(false);
        Assert.False(SoundPlayer.CanPlay());
        var calls = f.Device.PlayCalls;
        SoundPlayer.PlaySE(url);
        SoundPlayer.PlayMusic(url);
        SoundPlayer.PlayMusicFadeOnSceneLoad(url);
        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(url, 1f, 0.5f);
        // Long enough for the 0.5 s delayed call to come due, so the unchanged counter covers that
        // one too.
        f.Scope.Host.StepSeconds(1f);
        Assert.Equal(calls, f.Device.PlayCalls);
        // A refused play must not leave an entry behind for the next scene load to fade.
        Assert.Empty(SoundPlayerInternal.Inst.FadeOnSceneLoad);
        Assert.True(source.IsPlaying, "turning the setting off does not stop what plays");

        SoundPlayer.StopMusic(url);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APlayBeforeTheClipHasLoadedIsSilentAndHeardAfterwards()
    {
        using var f = new Fixture();
        var cache = SoundResourceManager.SEPermanent;
        var url = f.Queued(1f);
        // Asked again while pending: one load.
        cache.LoadAsync(url);
        Assert.Equal(1, cache.CountPending(url));
        // A play without a clip is dropped, not kept for later: after loading, the count of one
        // comes from the second call alone.
        SoundPlayer.PlaySE(url);
        Assert.Equal(0, f.Device.PlayingCount);

        Assert.True(f.Scope.Host.StepUntil(() => cache.Find(url) != null, 40));
        Assert.Equal(0, cache.CountPending(url));
        // A clip already in the cache does not start another load.
        cache.LoadAsync(url);
        Assert.Equal(0, cache.CountPending(url));
        SoundPlayer.PlaySE(url);
        Assert.Equal(1, f.Device.PlayingCount);
    }

    [Fact]
    public void APoolOf24GrowsWhenEverySourceIsBusy()
    {
        using var f = new Fixture();
        var url = f.Loaded(5f);
        // No step runs between these plays, so no 5 s clip can finish and each call needs a source
        // of its own.
        for (var i = 0; i < 24; i++) SoundPlayer.PlaySE(url, 0.5f);
        Assert.Equal(24, SoundPlayerInternal.Inst.Pool.Count);
        Assert.Equal(24, f.Device.PlayingCount);
        SoundPlayer.PlaySE(url, 0.5f);
        Assert.Equal(25, SoundPlayerInternal.Inst.Pool.Count);
        Assert.Equal(25, f.Device.PlayingCount);

        // A finished source is reused before the pool grows again.
        f.Scope.Host.StepSeconds(6f);
        SoundPlayer.PlaySE(url, 0.5f);
        Assert.Equal(25, SoundPlayerInternal.Inst.Pool.Count);
        Assert.True(SoundPlayerInternal.Inst.Pool[0].IsPlaying);
    }

    [Fact]
    public void SceneMusicFadesOutOverOneAndAHalfSecondsAtTheNextSceneLoad()
    {
        using var f = new Fixture();
        var music = f.Loaded(10f);
        var effect = f.Loaded(10f);
        SoundPlayer.PlayMusicFadeOnSceneLoad(music, 0.8f);
        SoundPlayer.PlaySE(effect, 0.6f);
        // Sources are taken from the front of the pool, so the music has the first and the effect
        // the second.
        var fading = SoundPlayerInternal.Inst.Pool[0];
        var staying = SoundPlayerInternal.Inst.Pool[1];

        SceneLoader.LoadScene(SceneKey.InGame);
        f.Scope.Host.Step();
        // The list is emptied when the fade begins, so a later scene load does not fade the same
        // source again.
        Assert.Empty(SoundPlayerInternal.Inst.FadeOnSceneLoad);
        // Half way, in real time even with the game paused.
        Time.TimeScale = 0f;
        f.Scope.Host.StepSeconds(0.7f);
        // An even fade from 0.8 over 1.5 s stands near 0.43 after 0.7 s; the range leaves room for
        // a frame or so.
        Assert.InRange(fading.Volume, 0.3f, 0.5f);
        Assert.True(fading.IsPlaying);
        // Brings the total to 1.7 s, past the end of the fade but far from the end of the 10 s
        // clips, so the silence is the fade's doing.
        f.Scope.Host.StepSeconds(1f);
        Assert.False(fading.IsPlaying);
        Assert.Null(fading.Clip);
        Assert.True(staying.IsPlaying);
        Assert.Equal(0.6f, staying.Volume, 3);
    }

    [Fact]
    public void ASourceReusedBeforeTheSceneChangesIsNoLongerFaded()
    {
        using var f = new Fixture();
        var shortMusic = f.Loaded(0.3f);
        var longSound = f.Loaded(10f);
        SoundPlayer.PlayMusicFadeOnSceneLoad(shortMusic, 1f);
        var source = SoundPlayerInternal.Inst.Pool[0];
        // The 0.3 s clip has run out by now, which frees its source while the scene is still the
        // same.
        f.Scope.Host.StepSeconds(0.5f);
        Assert.False(source.IsPlaying);

        SoundPlayer.PlaySE(longSound, 0.9f);
        Assert.Same(source, SoundPlayerInternal.Inst.Pool.First(s => s.IsPlaying));
        // Reuse has to take the source off the fade list, or the scene load below would fade the
        // new sound in place of the old music.
        Assert.Empty(SoundPlayerInternal.Inst.FadeOnSceneLoad);
        SceneLoader.LoadScene(SceneKey.InGame);
        f.Scope.Host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Volume, 3);
    }

    [Fact]
    public void DelayedMusicPlaysAtOnceBelowAMillisecondAndIsDroppedByASceneLoad()
    {
        using var f = new Fixture();
        var url = f.Loaded(10f);
        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(url, 1f, 0.0005f);
        // No step has run yet, so this one started inside the call.
        Assert.Equal(1, f.Device.PlayingCount);

        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(url, 1f, 2f);
        f.Scope.Host.StepSeconds(1f);
        Assert.Equal(1, f.Device.PlayingCount);
        SceneLoader.LoadScene(SceneKey.InGame);
        // The scene load fades the first music and cancels the waiting one, which would have
        // started 1 s into this wait. The clip lasts 10 s, so it has not simply ended.
        f.Scope.Host.StepSeconds(3f);
        Assert.Equal(0, f.Device.PlayingCount);

        // The scene load dropped only what was waiting then; a new request works and joins the
        // fade list once it plays.
        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(url, 1f, 0.5f);
        f.Scope.Host.StepSeconds(0.6f);
        Assert.Equal(1, f.Device.PlayingCount);
        Assert.Single(SoundPlayerInternal.Inst.FadeOnSceneLoad);
    }

    [Fact]
    public void ChangingTheEquippedDeckSilencesDeckSoundsOnly()
    {
        using var f = new Fixture();
        var shared = f.Loaded(5f);
        var name = "meow_" + Guid.NewGuid().ToString("N");
        // This is the path a Space deck key resolves to: the deck's folder, then the key's own
        // folder and name.
        f.Scope.Register("Internal_Android/Deck/Space/Sound/FX/" + name, () => AudioClip.FromSamples(name, new float[5000], 1000));
        var deckSound = AudioUrl.FromDeck(name, DeckId.Space, "Sound/FX");
        Assert.True(deckSound.IsDeck);
        SoundResourceManager.SEVolatileDeck.LoadAsync(deckSound);
        Assert.True(f.Scope.Host.StepUntil(() => SoundResourceManager.FindSE(deckSound) != null, 40));

        // Changing the deck empties the deck cache, while the shared clip sits in the permanent
        // cache and stays.
        UserEquip.SetDeck(DeckId.Penguin);
        Assert.Null(SoundResourceManager.FindSE(deckSound));
        Assert.NotNull(SoundResourceManager.FindSE(shared));
        SoundPlayer.PlaySE(deckSound);
        Assert.Equal(0, f.Device.PlayingCount);

        // The key still names the Space deck and can be loaded again although Penguin is equipped.
        SoundResourceManager.SEVolatileDeck.LoadAsync(deckSound);
        Assert.True(f.Scope.Host.StepUntil(() => SoundResourceManager.FindSE(deckSound) != null, 40));
        SoundPlayer.PlaySE(deckSound);
        Assert.Equal(1, f.Device.PlayingCount);
    }

    /// <summary>
    /// The count runs from 100 to 105 in one second. Frames of 0.1 s are fine enough to show all
    /// five new numbers, giving 5 clicks; frames of 0.25 s leave only four updates, giving 4.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.25f, 4)]
    public void TheMoneyCounterClicksOnlyWhenTheShownNumberChanges(float dt, int clicks)
    {
        using var f = new Fixture();
        var coin = f.Loaded(0.05f);
        var label = new GameObject("coins").AddComponent<UILabel>();
        var calls = f.Device.PlayCalls;
        SoundHelper.DOTextMoneyWithCoinSound(label, (Money)100, (Money)105, 1f, coin);
        f.Scope.Host.Clock.Delta = dt;
        f.Scope.Host.StepSeconds(1.5f);
        Assert.Equal("105", label.Text);
        Assert.Equal(clicks, f.Device.PlayCalls - calls);

        // A count that stays on one number neither writes nor clicks.
        label.Text = "same";
        calls = f.Device.PlayCalls;
        SoundHelper.DOTextMoneyWithCoinSound(label, (Money)7, (Money)7, 0.5f, coin);
        f.Scope.Host.StepSeconds(1f);
        Assert.Equal("same", label.Text);
        Assert.Equal(calls, f.Device.PlayCalls);
    }

    [Fact]
    public void WithoutASoundDeviceEveryCallIsASilentNoOp()
    {
        // No simulated device is attached here, unlike in Fixture.
        using var scope = new ResourceScope();
        R.Sound.Preload();
        R.Sound.Preload();
        // The result is not checked: the calls below must stay quiet whether or not the clip has
        // arrived.
        scope.Host.StepUntil(() => SoundResourceManager.FindSE(R.Sound._buttonClick) != null, 30);
        R.Sound.PlayButtonClick();
        R.Sound.PlayGashaShow(true);
        SoundPlayer.StopMusic(R.Sound._gashaShowNew);
        scope.Host.Step(3);
        Assert.False(AudioDevice.Available);
        Assert.Empty(scope.Errors);
    }
}
