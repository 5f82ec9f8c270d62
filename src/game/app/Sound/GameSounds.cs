using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The game's shared sounds, synthesised in code under their resource paths: soft clicks, card slides, coin
/// chimes, a rising scale for the foundation run, a short buzz for a refused move, jingles and a ceremony tune.
/// Every sound starts and ends at silence and stays short.
/// </summary>
public static class GameSounds
{
    public const int Rate = 22050;

    // Notes as MIDI numbers.
    private const int C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, A5 = 81, B5 = 83;
    private const int C4 = 60, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    private const int C6 = 84, D6 = 86, E6 = 88, G6 = 91, B6 = 95, E7 = 100;

    /// <summary>The rising run of the foundation sounds: ten notes of the C major scale from C5.</summary>
    public static readonly int[] ScoreNotes = { C5, D5, E5, F5, G5, A5, B5, C6, D6, E6 };

    /// <summary>Every synthesised sound by its packaged-resource path.</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = Build();

    /// <summary>Registers every sound as a stand-in: a clip registered by anyone else under the same path wins.</summary>
    public static void Register()
    {
        foreach (var (path, make) in All)
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            AssetRegistry.RegisterFallback(path, () => AudioClip.FromSamples(name, make(), Rate));
        }
    }

    private static Dictionary<string, Func<float[]>> Build()
    {
        var d = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal);
        const string se = "SoundEffect/", game = "InGameSoundEffect/", gallery = "Gallery/Sound/";

        d[se + "buttonGeneric"] = () => AudioSynth.Click(0.03f, 1500f, 0.5f, Rate);
        d[se + "buttonSpecial"] = () => Mix(Bell(E6, 0.12f, 0.35f), At(0.06f, Bell(B6, 0.18f, 0.3f)));
        d[se + "Coin_Applied"] = () => Mix(Bell(B6, 0.08f, 0.3f), At(0.025f, Bell(E7, 0.12f, 0.28f)));
        d[se + "Coin_Bonus"] = () => Mix(Bell(E6, 0.3f, 0.3f), At(0.06f, Bell(B6, 0.3f, 0.28f)), At(0.12f, Bell(E7, 0.42f, 0.28f)));
        d[se + "Achieve_Jingle"] = () => Seq(0.11f, 0.4f, C5, E5, G5, C6).Then(Chord(0.7f, 0.42f, C5, E5, G5, C6));
        d[se + "gasha_intro"] = GashaIntro;
        d[se + "gasha_show"] = () => Seq(0.12f, 0.38f, G4, C5, E5).Then(Chord(0.8f, 0.42f, G4, C5, E5, G5));
        d[se + "gasha_show_new"] = () => Mix(
            Seq(0.1f, 0.38f, C5, E5, G5, C6, E6).Then(Chord(1.1f, 0.42f, C5, E5, G5, C6)),
            At(0.55f, Sparkle(0.7f)));
        d[se + "promotion_cat_1"] = () => Meow(520f, 880f, 430f, 0.14f, 0.26f);
        d[se + "promotion_cat_2"] = () => Meow(680f, 1050f, 620f, 0.1f, 0.18f);

        d[game + "error"] = () => AudioSynth.Concat(Buzz(0.09f), AudioSynth.Silence(0.035f, Rate), Buzz(0.12f));
        d[game + "cardMovement_01"] = () => Slide(0.09f, 0.55f, 11);
        d[game + "cardMovement_02"] = () => Slide(0.075f, 0.62f, 23);
        for (var i = 0; i < ScoreNotes.Length; i++)
        {
            var note = ScoreNotes[i];
            d[game + "score_" + (i + 1).ToString("00")] = () => Bell(note, 0.32f, 0.42f);
        }
        d[game + "undo"] = () => Mix(
            AudioSynth.Sweep(900f, 480f, 0.13f, Waveform.Sine, new SynthEnvelope(0.02f, 0.06f, 0.5f, 0.04f), 0.3f, Rate),
            AudioSynth.NoiseBurst(0.1f, new SynthEnvelope(0.06f, 0f, 1f, 0.035f), 0.18f, 0.6f, Rate, 5));
        d[game + "endOfStock"] = Riffle;
        d[game + "get_coin"] = () => Mix(Bell(B6, 0.08f, 0.3f), At(0.05f, Bell(E7, 0.26f, 0.3f)));
        d[game + "orderingCardsBeforePlay"] = Deal;
        d[game + "clear"] = WinJingle;
        d[game + "CardCeremony_BGM"] = CeremonyTune;

        d[gallery + "SoundEff_ani_puzzle_unlock"] = () => Mix(
            AudioSynth.Sweep(700f, 2200f, 0.35f, Waveform.Sine, new SynthEnvelope(0.02f, 0.1f, 0.6f, 0.12f), 0.22f, Rate),
            At(0.3f, Sparkle(0.4f)));
        d[gallery + "SoundEff_ani_puzzle_piece"] = () => Mix(
            AudioSynth.Sweep(620f, 310f, 0.08f, Waveform.Sine, SynthEnvelope.Percussive(0.08f), 0.45f, Rate),
            AudioSynth.Click(0.015f, 2000f, 0.25f, Rate));
        d[gallery + "SoundEff_ani_puzzle_complete"] = () =>
            Seq(0.1f, 0.38f, F5, A5, C6, F5 + 12).Then(Chord(1.0f, 0.42f, F4, A4, C5, F5));
        return d;
    }

    // ---- instruments

    /// <summary>A struck bell-like note: the fundamental with two soft overtones.</summary>
    private static float[] Bell(int note, float duration, float amplitude)
    {
        var f = AudioSynth.Midi(note);
        var env = SynthEnvelope.Percussive(duration);
        return Mix(
            AudioSynth.Tone(f, duration, Waveform.Sine, env, amplitude, Rate),
            AudioSynth.Tone(f * 2f, duration * 0.7f, Waveform.Sine, SynthEnvelope.Percussive(duration * 0.7f), amplitude * 0.25f, Rate),
            AudioSynth.Tone(f * 3f, duration * 0.4f, Waveform.Sine, SynthEnvelope.Percussive(duration * 0.4f), amplitude * 0.08f, Rate));
    }

    /// <summary>A soft sustained note (triangle with a sine body) for melodies and chords.</summary>
    private static float[] Soft(int note, float duration, float amplitude)
    {
        var f = AudioSynth.Midi(note);
        var env = new SynthEnvelope(0.01f, 0.12f, 0.55f, Math.Min(0.12f, duration * 0.4f));
        return Mix(
            AudioSynth.Tone(f, duration, Waveform.Triangle, env, amplitude * 0.6f, Rate),
            AudioSynth.Tone(f, duration, Waveform.Sine, env, amplitude * 0.5f, Rate));
    }

    private static float[] Chord(float duration, float amplitude, params int[] notes) =>
        AudioSynth.Gain(Mix(notes.Select(n => Soft(n, duration, amplitude)).ToArray()), 1f / MathF.Sqrt(notes.Length));

    /// <summary>Notes one after another, each ringing a little into the next.</summary>
    private static float[] Seq(float step, float amplitude, params int[] notes) =>
        Mix(notes.Select((n, i) => At(i * step, Soft(n, step * 1.6f, amplitude))).ToArray());

    /// <summary>A card's rustle: dark noise with a quick rise and fall.</summary>
    private static float[] Slide(float duration, float smoothing, int seed) =>
        AudioSynth.NoiseBurst(duration, new SynthEnvelope(0.012f, duration * 0.6f, 0.15f, duration * 0.3f), 0.5f, smoothing, Rate, seed);

    /// <summary>A low, soft two-tone buzz.</summary>
    private static float[] Buzz(float duration)
    {
        var env = new SynthEnvelope(0.005f, 0.03f, 0.7f, 0.03f);
        return Mix(
            AudioSynth.Tone(155f, duration, Waveform.Square, env, 0.12f, Rate),
            AudioSynth.Tone(147f, duration, Waveform.Triangle, env, 0.25f, Rate));
    }

    /// <summary>A cat's meow: a voice that glides up and then down.</summary>
    private static float[] Meow(float start, float peak, float end, float rise, float fall)
    {
        var voice = AudioSynth.Concat(
            AudioSynth.Sweep(start, peak, rise, Waveform.Triangle, new SynthEnvelope(0.03f, 0f, 1f, 0f), 0.35f, Rate),
            AudioSynth.Sweep(peak, end, fall, Waveform.Triangle, new SynthEnvelope(0f, fall * 0.5f, 0.6f, fall * 0.4f), 0.35f, Rate));
        var breath = AudioSynth.NoiseBurst(rise + fall, new SynthEnvelope(0.02f, 0.1f, 0.3f, 0.08f), 0.05f, 0.4f, Rate, 3);
        return Mix(voice, breath);
    }

    /// <summary>High glittering bells falling in quick succession.</summary>
    private static float[] Sparkle(float duration)
    {
        int[] notes = { E7, B6, G6, E6 + 12, B6 + 5, G6 + 5 };
        var step = duration / notes.Length;
        return Mix(notes.Select((n, i) => At(i * step, Bell(n, 0.2f, 0.12f))).ToArray());
    }

    // ---- tunes

    private static float[] GashaIntro()
    {
        int[] rise = { G4, A4, B4, C5, D5, E5, F5 + 1, G5 };
        var taps = rise.Select((n, i) => At(i * 0.12f, Mix(
            Bell(n, 0.14f, 0.3f),
            AudioSynth.NoiseBurst(0.04f, SynthEnvelope.Percussive(0.04f), 0.12f, 0.3f, Rate, 7 + i)))).ToArray();
        return Mix(Mix(taps), At(0.96f, Chord(0.6f, 0.4f, G4, B4, D5, G5)));
    }

    private static float[] Riffle()
    {
        var flicks = Enumerable.Range(0, 5)
            .Select(i => At(i * 0.045f, Slide(0.035f, 0.45f + i * 0.03f, 31 + i))).ToArray();
        var thump = At(0.24f, AudioSynth.Sweep(180f, 90f, 0.08f, Waveform.Sine, SynthEnvelope.Percussive(0.08f), 0.35f, Rate));
        return Mix(Mix(flicks), thump);
    }

    private static float[] Deal()
    {
        var flicks = Enumerable.Range(0, 14)
            .Select(i => At(i * 0.06f, Mix(Slide(0.04f, 0.5f, 41 + i),
                AudioSynth.Click(0.012f, 1400f + i * 40f, 0.12f, Rate)))).ToArray();
        return Mix(flicks);
    }

    private static float[] WinJingle()
    {
        (int note, float at, float length)[] melody =
        {
            (G4, 0f, 0.15f), (C5, 0.15f, 0.15f), (E5, 0.3f, 0.15f), (G5, 0.45f, 0.3f),
            (E5, 0.75f, 0.15f), (G5, 0.9f, 0.15f), (C6, 1.05f, 0.9f),
        };
        var lead = MixAt(melody.Select(m => (m.at, Soft(m.note, m.length * 1.3f, 0.38f))).ToArray());
        var bed = MixAt((0f, Chord(1.0f, 0.22f, C4, E4, G4)), (1.05f, Chord(1.2f, 0.25f, C4, G4, C5, E5)));
        return AudioSynth.Normalize(MixAt((0f, lead), (0f, bed), (1.05f, Sparkle(0.6f))), 0.8f);
    }

    /// <summary>About eight seconds of arpeggiated chords, C - Am - F - G, over a soft pad.</summary>
    private static float[] CeremonyTune()
    {
        int[][] chords = { new[] { C4, E4, G4 }, new[] { A4 - 12, C4, E4 }, new[] { F4 - 12, A4 - 12, C4 }, new[] { G4 - 12, B4 - 12, D5 - 12 } };
        const float bar = 2f, step = 0.25f;
        var parts = new List<(float, float[])>();
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            var chord = chords[c];
            parts.Add((start, AudioSynth.Gain(Chord(bar, 0.3f, chord.Select(n => n - 12).ToArray()), 0.6f)));
            int[] pattern = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 24, chord[2] + 12, chord[1] + 12, chord[0] + 24, chord[2] + 12 };
            for (var i = 0; i < pattern.Length; i++) parts.Add((start + i * step, Bell(pattern[i], 0.45f, 0.22f)));
        }
        return AudioSynth.Normalize(AudioSynth.MixAt(parts, Rate), 0.75f);
    }

    // ---- plumbing

    private static float[] At(float seconds, float[] sound) => AudioSynth.Delay(sound, seconds, Rate);

    private static float[] Mix(params float[][] parts) => AudioSynth.Mix(parts);

    // The long tunes place their notes with this: a note's delayed copy would be as long as the tune up to it.
    private static float[] MixAt(params (float, float[])[] parts) => AudioSynth.MixAt(parts, Rate);

    private static float[] Then(this float[] first, float[] second) => AudioSynth.Concat(first, second);
}
