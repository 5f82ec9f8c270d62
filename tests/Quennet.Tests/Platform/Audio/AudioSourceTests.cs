/*
 * Checks AudioSource and AudioDevice against a simulated backend that exposes its voices, volumes
 * and clips. StartWithDevice starts a host whose step is 0.1 s and installs the backend; a
 * source's Play then takes a voice on it, and stepping the host moves the sound along. Disposing
 * the host also closes the device, so a test only has to dispose the host. The device is static
 * state, which is why the class sits in the shared collection.
 */
using Quennet.Platform;
using Quennet.Platform.Audio;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class AudioSourceTests
{
    /// <summary>
    /// Makes a silent clip at 1000 samples a second, so 0.35 s is 350 samples; only the length
    /// matters to these tests.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost host, SimulatedAudioBackend device) StartWithDevice(int maxVoices = 32)
    {
        var host = HeadlessHost.Start(dt: 0.1f);
        var device = new SimulatedAudioBackend();
        AudioDevice.UseBackend(device, maxVoices);
        return (host, device);
    }

    [Fact]
    public void HeadlessWithoutADeviceEveryCallIsSilent()
    {
        // No backend is installed here, so the calls are accepted, nothing plays and no exception
        // may come out.
        using var host = HeadlessHost.Start();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = AudioSynth.ToClip("beep", AudioSynth.Tone(440f, 0.2f, Waveform.Sine, SynthEnvelope.Flat));
        source.Play();
        source.Volume = 0.3f;
        source.Loop = true;
        source.Mute = true;
        host.Step(3);
        Assert.False(source.IsPlaying);
        source.Stop();
        Assert.False(AudioDevice.Available);
        Assert.Equal("none", AudioDevice.BackendName);
    }

    [Fact]
    public void PlaysForTheClipLengthInRealFrameTime()
    {
        var (host, _) = StartWithDevice();
        using (host)
        {
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.Clip = Clip(0.35f);
            source.Play();
            Assert.True(source.IsPlaying);
            // Stops game time only. Three steps reach 0.3 s of the 0.35 s clip and the fourth
            // passes its end, so the sound must run on unscaled time.
            Time.TimeScale = 0f;
            host.Step(3);
            Assert.True(source.IsPlaying, "a paused game does not pause sounds");
            host.Step(1);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void LoopKeepsPlayingAndStopEndsIt()
    {
        var (host, _) = StartWithDevice();
        using (host)
        {
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.Clip = Clip(0.15f);
            source.Loop = true;
            source.Play();
            // One second is more than six times the clip's length, so the source can only still be
            // playing by looping.
            host.Step(10);
            Assert.True(source.IsPlaying);
            source.Stop();
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void VolumeAndMuteReachThePlayingVoice()
    {
        var (host, device) = StartWithDevice();
        using (host)
        {
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.Clip = Clip(5f);
            source.Volume = 0.4f;
            source.Play();
            // Keeps hold of the one voice, so that later changes are seen on the sound already
            // playing and not on a new one.
            var voice = device.Voices.Single();
            Assert.Equal(0.4f, device.VolumeOf(voice));
            source.Mute = true;
            // Muting turns the voice down to zero but leaves it running, so the sound goes on from
            // where it would have been.
            Assert.Equal(0f, device.VolumeOf(voice));
            Assert.True(source.IsPlaying);
            source.Mute = false;
            // A volume above 1 is clamped to 1; unmuting brings back the source's own volume.
            source.Volume = 7f;
            Assert.Equal(1f, device.VolumeOf(voice));
        }
    }

    [Fact]
    public void DisablingOrDestroyingStopsTheSound()
    {
        var (host, device) = StartWithDevice();
        using (host)
        {
            var a = new GameObject("a").AddComponent<AudioSource>();
            var b = new GameObject("b").AddComponent<AudioSource>();
            a.Clip = b.Clip = Clip(5f);
            a.Play();
            b.Play();
            Assert.Equal(2, device.PlayingCount);
            // Deactivating stops the sound at once, while Destroy takes effect during the frame,
            // so the second count needs a step first.
            a.GameObject.SetActive(false);
            Assert.False(a.IsPlaying);
            GameObject.Destroy(b.GameObject);
            host.Step();
            Assert.Equal(0, device.PlayingCount);
            a.Play();
            Assert.False(a.IsPlaying, "an inactive source does not play");
        }
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var (host, device) = StartWithDevice();
        using (host)
        {
            var s = new GameObject("s").AddComponent<AudioSource>();
            s.Clip = Clip(5f);
            s.Play();
            // Assigning another clip stops the old sound straight away, without a step, and does
            // not start the new one.
            s.Clip = Clip(5f, "other");
            Assert.False(s.IsPlaying);
            Assert.Equal(0, device.PlayingCount);
        }
    }

    [Fact]
    public void ManySourcesAtOnceEachHoldAVoiceUpToTheLimit()
    {
        var (host, device) = StartWithDevice(maxVoices: 24);
        using (host)
        {
            var clip = Clip(5f);
            // One source more than there are voices, all sharing one clip.
            var sources = Enumerable.Range(0, 25).Select(i =>
            {
                var s = new GameObject("s" + i).AddComponent<AudioSource>();
                s.Clip = clip;
                return s;
            }).ToList();
            // Started in list order, which makes the first source the oldest when a voice has to
            // be given up.
            foreach (var s in sources.Take(24)) s.Play();
            Assert.All(sources.Take(24), s => Assert.True(s.IsPlaying));
            Assert.Equal(24, device.VoiceCount);
            // With all 24 voices taken, the new sound gets the voice of the oldest instead of
            // being refused, and the number of voices stays at the limit.
            sources[24].Play();
            Assert.True(sources[24].IsPlaying);
            Assert.False(sources[0].IsPlaying, "the oldest sound gave its voice");
            Assert.Equal(24, device.VoiceCount);
        }
    }

    [Fact]
    public void ACloneDoesNotShareTheVoice()
    {
        var (host, _) = StartWithDevice();
        using (host)
        {
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.Clip = Clip(5f);
            source.Volume = 0.5f;
            source.Play();
            // The clone takes over settings such as the volume but not the running voice;
            // otherwise stopping the copy would silence the source it came from.
            var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>();
            Assert.False(copy.IsPlaying);
            Assert.Equal(0.5f, copy.Volume);
            copy.Stop();
            Assert.True(source.IsPlaying);
        }
    }

    [Fact]
    public void DisposedClipFallsSilentAndEngineResetClosesTheDevice()
    {
        // The host is not in a using block here because disposing it is the last thing tested.
        var (host, device) = StartWithDevice();
        var source = new GameObject("s").AddComponent<AudioSource>();
        var clip = Clip(5f);
        source.Clip = clip;
        source.Play();
        // Disposing a clip in use stops its sound and also removes it from the device, hence the
        // clip count of zero.
        clip.Dispose();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.ClipCount);
        host.Dispose();
        Assert.True(device.Closed);
        Assert.Equal("none", AudioDevice.BackendName);
    }

    /// <summary>
    /// The samples are released in just one case: the device keeps its own copy and the clip is not
    /// told to keep them.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_device_keeping_its_own_copy_takes_the_samples_over_unless_the_clip_keeps_them(bool deviceCopies, bool keep, bool held)
    {
        var (host, device) = StartWithDevice();
        using (host)
        {
            // Both flags are set before Play, since playing is what hands the samples to the
            // device.
            device.KeepsOwnCopy = deviceCopies;
            // A repeating ramp from -0.5 to 0.375, so that samples kept by the clip can be
            // compared by value and not just by count.
            var samples = Enumerable.Range(0, 400).Select(i => (i % 8 - 4) / 8f).ToArray();
            var clip = AudioClip.FromSamples("c", samples, 1000);
            clip.KeepSamples = keep;
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Play();
            host.Step();
            Assert.True(source.IsPlaying);
            Assert.Equal(held, clip.HasSamples);
            // The sample count stays known even after the samples themselves are let go.
            Assert.Equal(400, clip.Samples);
            if (held) Assert.Equal(samples, clip.GetSamples());
            // Played again: the device's copy serves, nothing is asked of the clip.
            using var log = new LogCapture();
            source.Play();
            host.Step();
            Assert.Empty(log.Errors);
        }
    }
}
