/*
 * Checks the life of pooled voices against a simulated device: starting, ageing by Tick, reuse,
 * growth to the limit, looping and release. Pool and device are fresh for each test, with a limit
 * of three voices and a callback that uploads a clip when it is first asked for. Time passes only
 * through Tick, so the clip lengths and the steps decide which voice is busy. Start hands out a
 * voice together with its current lease, and control calls need both, which is how an earlier user
 * is kept off a voice that has moved on.
 */
using Quennet.Platform;
using Quennet.Platform.Audio;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class VoicePoolTests
{
    private readonly SimulatedAudioBackend device = new();
    private readonly VoicePool pool;
    /// <summary>
    /// Device handle of each clip already uploaded. It gives a clip one handle however often the
    /// pool asks, and lets a test destroy the device clip itself.
    /// </summary>
    private readonly Dictionary<AudioClip, int> uploaded = new();

    public VoicePoolTests()
    {
        pool = new VoicePool(device, 3, clip =>
        {
            if (!uploaded.TryGetValue(clip, out var h)) uploaded[clip] = h = device.CreateClip(clip.Data, clip.Frequency);
            return h;
        });
    }

    /// <summary>
    /// At 1000 samples a second the length is easy to read: 0.5 seconds gives 500 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void VoicePlaysForTheClipLengthThenIsFree()
    {
        var clip = Clip("a", 0.5f);
        var v = pool.Start(clip, 0.8f, false, "owner");
        Assert.True(pool.IsPlaying(v, v.Lease));
        Assert.Equal(0.8f, device.VolumeOf(v.Handle));
        pool.Tick(0.3f);
        Assert.True(pool.IsPlaying(v, v.Lease));
        // The two ticks add up to 0.6 seconds, past the clip's 0.5.
        pool.Tick(0.3f);
        Assert.False(pool.IsPlaying(v, v.Lease));
    }

    [Fact]
    public void IdleVoiceOfTheSameClipIsReusedWithoutANewDeviceVoice()
    {
        var clip = Clip("a", 0.1f);
        var first = pool.Start(clip, 1f, false, 1);
        pool.Tick(0.2f);
        var second = pool.Start(clip, 1f, false, 2);
        Assert.Same(first, second);
        Assert.Equal(1, device.VoiceCount);
        Assert.False(pool.Owns(first, first.Lease - 1), "the first owner's lease is over");
    }

    [Fact]
    public void BusyVoicesGrowThePoolUpToItsLimitThenTheOldestIsCut()
    {
        using var log = new LogCapture();
        var clips = Enumerable.Range(0, 4).Select(i => Clip("c" + i, 1f)).ToArray();
        var voices = clips.Take(3).Select(c => pool.Start(c, 1f, false, c)).ToArray();
        // The leases are copied before the fourth start, because the voice it takes over is the
        // same object and its Lease changes.
        var leases = voices.Select(v => v.Lease).ToArray();
        Assert.Equal(3, pool.Count);
        var fourth = pool.Start(clips[3], 1f, false, clips[3]);
        Assert.Equal(3, pool.Count);
        Assert.Same(voices[0], fourth);
        Assert.False(pool.IsPlaying(voices[0], leases[0]));
        Assert.True(pool.IsPlaying(voices[1], leases[1]));
        Assert.True(pool.IsPlaying(fourth, fourth.Lease));
        Assert.Equal(3, device.VoiceCount);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void LoopingVoiceRestartsAtItsEndUntilStopped()
    {
        var clip = Clip("loop", 0.1f);
        var v = pool.Start(clip, 1f, true, 1);
        // Ten ticks of 0.05 make 0.5 seconds, five lengths of the 0.1 second clip, hence at least
        // five plays.
        for (var i = 0; i < 10; i++) pool.Tick(0.05f);
        Assert.True(pool.IsPlaying(v, v.Lease));
        Assert.True(device.PlayCalls >= 5);
        pool.SetLoop(v, v.Lease, false);
        pool.Tick(0.2f);
        pool.Tick(0.01f);
        Assert.False(pool.IsPlaying(v, v.Lease));
    }

    [Fact]
    public void StaleLeaseControlsNothing()
    {
        var clip = Clip("a", 1f);
        var v = pool.Start(clip, 1f, false, 1);
        var oldLease = v.Lease;
        pool.Stop(v, oldLease);
        var again = pool.Start(clip, 0.5f, false, 2);
        // The voice is live but the lease is the one already stopped, so neither call may touch
        // it: it keeps playing at 0.5.
        pool.Stop(again, oldLease);
        pool.SetVolume(again, oldLease, 0f);
        Assert.True(pool.IsPlaying(again, again.Lease));
        Assert.Equal(0.5f, device.VolumeOf(again.Handle));
    }

    [Fact]
    public void ReleasingAClipFreesItsVoicesFirst()
    {
        var clip = Clip("a", 1f);
        var v = pool.Start(clip, 1f, false, 1);
        pool.ReleaseClip(clip);
        // The simulated device refuses to free a clip that a voice still uses.
        device.DestroyClip(uploaded[clip]);
        Assert.Equal(0, device.VoiceCount);
        Assert.False(pool.IsPlaying(v, v.Lease));
    }

    [Fact]
    public void NothingStartsWithoutADeviceOrWithAnEmptyClip()
    {
        // The callback hands out a handle for whatever clip it gets, so the null comes from the
        // backend and not from a failed upload.
        var silent = new VoicePool(new NullAudioBackend(), 4, _ => 1);
        Assert.Null(silent.Start(Clip("a", 1f), 1f, false, 1));
        Assert.Null(pool.Start(AudioClip.FromSamples("empty", Array.Empty<float>(), 1000), 1f, false, 1));
        Assert.Null(pool.Start(null, 1f, false, 1));
        var disposed = Clip("d", 1f);
        disposed.Dispose();
        Assert.Null(pool.Start(disposed, 1f, false, 1));
    }
}
