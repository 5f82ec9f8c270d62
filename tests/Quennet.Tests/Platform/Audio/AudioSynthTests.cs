/*
 * Checks the sound generators of AudioSynth on the float arrays they return, so no host or audio
 * device is needed. Pitch and brightness are judged through ZeroCrossings, since a wave with one
 * rise and one fall per cycle changes sign twice in it. The remaining tests compare amplitudes,
 * lengths and mixed values with numbers worked out by hand, or with the same result reached by
 * another route.
 */
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class AudioSynthTests
{
    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero counts as positive, so a sample of
    /// exactly zero does not add a crossing of its own.
    /// </summary>
    private static int ZeroCrossings(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 330f)]
    [InlineData(Waveform.Sawtooth, 110f)]
    public void ToneHasItsPitchAndLength(Waveform waveform, float frequency)
    {
        var s = AudioSynth.Tone(frequency, 1f, waveform, SynthEnvelope.Flat, 0.5f, 8000);
        Assert.Equal(8000, s.Length);
        // Two crossings a cycle over one second: 440 Hz should give about 880. The margin of 3
        // covers the ends and rounding.
        Assert.InRange(ZeroCrossings(s), 2 * frequency - 3, 2 * frequency + 3);
        Assert.All(s, v => Assert.InRange(v, -0.5001f, 0.5001f));
        // Guards against a tone that stays within the limits only because it is too quiet.
        Assert.True(s.Max() > 0.45f);
    }

    /// <summary>
    /// A sound that starts or ends away from zero clicks. A square wave has no quiet part of its
    /// own, so here the envelope must bring both ends down.
    /// </summary>
    [Fact]
    public void EverySoundStartsAndEndsInSilence()
    {
        var sounds = new[]
        {
            AudioSynth.Tone(440f, 0.3f, Waveform.Square, SynthEnvelope.Soft),
            AudioSynth.Click(),
            AudioSynth.NoiseBurst(0.2f, SynthEnvelope.Percussive(0.2f)),
            AudioSynth.Chord(new[] { 261.6f, 329.6f, 392f }, 0.5f, Waveform.Sine, SynthEnvelope.Percussive(0.5f)),
        };
        foreach (var s in sounds)
        {
            Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void EnvelopeFollowsItsStages()
    {
        // Over 1 s the level rises to 1 in 0.1 s, falls to 0.5 in the next 0.2 s, holds, and fades
        // in the last 0.1 s. So 0.2 s is halfway down the fall, 0.75, and 0.95 s is halfway
        // through the fade, 0.25.
        var e = new SynthEnvelope(0.1f, 0.2f, 0.5f, 0.1f);
        Assert.Equal(0f, e.Evaluate(0f, 1f));
        Assert.Equal(0.5f, e.Evaluate(0.05f, 1f), 3);
        Assert.Equal(1f, e.Evaluate(0.1f, 1f), 3);
        Assert.Equal(0.75f, e.Evaluate(0.2f, 1f), 3);
        Assert.Equal(0.5f, e.Evaluate(0.6f, 1f), 3);
        Assert.Equal(0.25f, e.Evaluate(0.95f, 1f), 3);
        Assert.Equal(0f, e.Evaluate(1f, 1f), 3);
        Assert.Equal(0f, e.Evaluate(1.5f, 1f));
        var p = SynthEnvelope.Percussive(0.5f);
        // A straight fall would still be at 0.8 after a fifth of the length.
        Assert.True(p.Evaluate(0.1f, 0.5f) < 0.5f, "an exponential fall drops fast at first");
    }

    [Fact]
    public void ChordSumsItsNotesWithinTheAmplitude()
    {
        var chord = AudioSynth.Chord(new[] { 440f, 550f, 660f }, 0.5f, Waveform.Sine, SynthEnvelope.Flat, 0.6f);
        Assert.All(chord, v => Assert.InRange(v, -0.6001f, 0.6001f));
        // One note at a third of the chord's amplitude, to show that the chord is more than its
        // first note.
        var single = AudioSynth.Tone(440f, 0.5f, Waveform.Sine, SynthEnvelope.Flat, 0.2f);
        Assert.NotEqual(single, chord);
        Assert.Equal(single.Length, chord.Length);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDarkerWhenSmoothed()
    {
        var a = AudioSynth.NoiseBurst(0.1f, SynthEnvelope.Flat, 0.5f, 0f, 8000, 7);
        var b = AudioSynth.NoiseBurst(0.1f, SynthEnvelope.Flat, 0.5f, 0f, 8000, 7);
        var c = AudioSynth.NoiseBurst(0.1f, SynthEnvelope.Flat, 0.5f, 0f, 8000, 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        var dark = AudioSynth.NoiseBurst(0.1f, SynthEnvelope.Flat, 0.5f, 0.9f, 8000, 7);
        // Smoothing removes fast changes, so the same noise crosses zero less than half as often.
        Assert.True(ZeroCrossings(dark) < ZeroCrossings(a) / 2);
    }

    [Fact]
    public void SweepRisesInPitch()
    {
        var s = AudioSynth.Sweep(200f, 800f, 1f, Waveform.Sine, SynthEnvelope.Flat, 0.5f, 8000);
        // If the pitch rises evenly, the halves average 350 and 650 Hz and give about 350 and 650
        // crossings, well past the factor of 1.5.
        var firstHalf = ZeroCrossings(s.Take(4000).ToArray());
        var secondHalf = ZeroCrossings(s.Skip(4000).ToArray());
        Assert.True(secondHalf > firstHalf * 1.5f);
    }

    [Fact]
    public void JoiningMixingAndScaling()
    {
        var a = new[] { 0.5f, 0.5f };
        var b = new[] { 0.75f };
        // A null part is skipped. In the mix below, 0.5 + 0.75 is clamped to 1, and the shorter
        // part counts as silence after its end.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.75f }, AudioSynth.Concat(a, null, b));
        Assert.Equal(new[] { 1f, 0.5f }, AudioSynth.Mix(a, b));
        Assert.Equal(new[] { 0f, 0f, 0.75f }, AudioSynth.Delay(b, 2 / 8000f, 8000));
        // The largest value is scaled to 0.9, here by 4.5, so -0.1 becomes -0.45. Silence has no
        // peak to scale by and comes back unchanged.
        var normalized = AudioSynth.Normalize(new[] { 0.2f, -0.1f });
        Assert.Equal(0.9f, normalized[0], 5);
        Assert.Equal(-0.45f, normalized[1], 5);
        Assert.Equal(new[] { 0f, 0f }, AudioSynth.Normalize(new[] { 0f, 0f }));
        // Each note lasts 0.001 s at 1000 samples a second, which is one sample.
        Assert.Equal(3, AudioSynth.Notes(new[] { 1000f, 2000f, 3000f }, 0.001f, Waveform.Sine, SynthEnvelope.Flat, 0.5f, 1000).Length);
        Assert.Equal(440f, AudioSynth.Midi(69), 3);
        // Note 60 is nine semitones below note 69: 440 / 2^(9/12) = 261.626.
        Assert.Equal(261.626f, AudioSynth.Midi(60), 2);
        Assert.Empty(AudioSynth.Tone(440f, 0f, Waveform.Sine, SynthEnvelope.Flat));
    }

    [Fact]
    public void PlacedPartsMixAsTheirDelayedCopiesDo()
    {
        // Loud overlapping parts (the sum clamps), one placed past the others' end, one empty and one missing.
        var random = new Random(5);
        // Values run from -0.8 to 0.8, so two overlapping parts can pass 1; the fixed seed makes
        // them the same on each run.
        float[] Part(int n) => Enumerable.Range(0, n).Select(_ => (float)(random.NextDouble() * 1.6 - 0.8)).ToArray();
        var parts = new (float Seconds, float[] Samples)[]
        {
            (0.25f, Part(300)), (0f, Part(40)), (0.0251f, Part(500)), (0.9f, Part(7)), (0.5f, Array.Empty<float>()), (1.2f, null),
        };
        const int rate = 1000;
        // The plain route, delaying each part and then mixing, is the reference that MixAt must
        // match exactly, down to how 0.0251 s is turned into a whole sample.
        var expected = AudioSynth.Mix(parts.Select(p => AudioSynth.Delay(p.Samples, p.Seconds, rate)).ToArray());
        Assert.Equal(expected, AudioSynth.MixAt(parts, rate));
        // The missing part at 1.2 s sets the length, 1200 samples, though the last sound ends at
        // 907.
        Assert.Equal(1200, expected.Length);
        // Makes sure the clamp was really reached; without it the comparison would not cover that
        // case.
        Assert.Contains(expected, s => s == 1f);
    }
}
