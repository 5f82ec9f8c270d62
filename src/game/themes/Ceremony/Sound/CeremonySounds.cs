/*
 * Builds a table from clip path to a function that renders its samples, and hands each entry to
 * AssetRegistry as a fallback. The table is filled once, when the class is initialised, but holds
 * only closures: a tune is composed by CeremonyMusic, and an effect by the helpers below, when its
 * function is called. Effect helpers return raw sample arrays that are layered with Mix, shifted
 * with Delay and passed last to Finish, which sets the level. The noise generators use fixed
 * seeds, so a clip comes out the same on each render.
 */
using Quennet.Platform;
using static Quennet.CeremonySynth;

namespace Quennet;

/// <summary>
/// The music and sound effects of the animated ceremonies, synthesised on first use under each deck's
/// "Sound/AnimCeremony" folder: a tune per ceremony on decks with their own music, one shared "bgm" on the others,
/// and a short effect per ceremony where the deck has them.
/// </summary>
public static class CeremonySounds
{
    private const string Sub = "/Sound/AnimCeremony/";

    /// <summary>Every clip by its deck folder and name.</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = Build();

    /// <summary>
    /// Passes on one factory per path; no samples are computed in this loop. Rate goes along with
    /// the samples because a clip labelled with another rate would play at the wrong pitch and
    /// speed.
    /// </summary>
    public static void Register()
    {
        foreach (var (path, make) in All)
        {
            // The clip's name is the part after the last slash. Several decks use the name "bgm",
            // so only the full path tells their tunes apart.
            var name = path[(path.LastIndexOf('/') + 1)..];
            var m = make;
            AssetRegistry.RegisterFallback(path, () => AudioClip.FromSamples(name, m(), Rate));
        }
    }

    /// <summary>
    /// Each tune's melody has 32 tokens, eight steps for each of CeremonyMusic's default four bars.
    /// Keep that count when editing: a longer melody would run on past the chords, and notes
    /// starting beyond the 1.6 second tail would be dropped.
    /// </summary>
    private static Dictionary<string, Func<float[]>> Build()
    {
        var d = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal);
        // Assigning through the indexer means that a second entry with the same deck and name
        // replaces the first, where Dictionary.Add would throw.
        void Add(DeckId deck, string name, Func<float[]> make) => d[R.Deck.DeckRoot + R.Deck.FolderOf(deck) + Sub + name] = make;

        // Decks with a tune per ceremony.
        Add(DeckId.Default, "default_anim_fanfare_bgm", () => new CeremonyMusic
        {
            Key = 67, Bpm = 132, Chords = "I IV V I", Lead = Voice.Piano, Harmony = Voice.Piano, Beat = "k.s.k.sc",
            Melody = "0 4 7 12 - 7 12 14 16 - 14 12 9 - 7 . 5 9 12 - 11 9 7 4 2 - 4 7 12 - - -",
        }.Render());
        Add(DeckId.Ocean, "ocean_anim_whale_bgm", () => new CeremonyMusic
        {
            Key = 62, Bpm = 104, Chords = "I vi IV V", Lead = Voice.Marimba, Harmony = Voice.Marimba, Beat = "k..s.ks.",
            Melody = "7 . 9 . 11 - 14 - 12 . 11 . 9 - 7 - 4 . 7 . 9 - 12 - 11 - 9 7 11 - - -",
        }.Render());
        // Lower-case numerals choose a minor third: "i" in key 62 puts the harmony, an octave
        // down, on notes 50, 53 and 57, while "bVII" is major on 60, 64 and 67.
        Add(DeckId.Forest, "forest_anim_owl_bgm", () => new CeremonyMusic
        {
            Key = 62, Bpm = 88, Chords = "i bVII bVI bVII", Lead = Voice.Flute, Harmony = Voice.Pluck, Beat = "r...r.r.",
            Melody = "0 - 3 5 7 - - 5 3 - 2 0 2 - - - 0 - 3 5 7 - 10 - 8 - 7 5 7 - - -",
        }.Render());
        // PadHarmony holds the three chord notes for 98% of the bar instead of running an
        // arpeggio. At 96 beats a minute a step is 0.3125 s and a bar 2.5 s, so they last 2.45 s.
        Add(DeckId.Space, "space_anim_solarsystem_bgm", () => new CeremonyMusic
        {
            Key = 57, Bpm = 96, Chords = "I bVII IV I", Lead = Voice.Glock, Harmony = Voice.Pad, PadHarmony = true, Beat = "k...k.s.",
            Melody = "12 . 19 . 16 . 24 - 22 . 19 . 17 - 12 - 14 . 17 . 21 . 19 - 17 . 14 . 12 - - -",
        }.Render());
        Add(DeckId.Space, "space_anim_ufocrash_bgm", () => new CeremonyMusic
        {
            Key = 57, Bpm = 140, Chords = "i iv bVII i", Lead = Voice.Kazoo, LeadGain = 0.6f, Harmony = Voice.Pad, PadHarmony = true, Beat = "k.pk.pk.",
            Melody = "0 3 7 3 12 - 10 7 5 8 12 8 10 - 7 - 0 3 7 10 12 15 12 10 7 - 3 - 0 - - -",
        }.Render());
        Add(DeckId.Library, "library_anim_flyingbooks_bgm", () => new CeremonyMusic
        {
            Key = 64, Bpm = 116, Chords = "i iv V i", Lead = Voice.Harpsichord, Harmony = Voice.Harpsichord, Beat = "w...w...",
            Melody = "0 2 3 5 7 - 8 7 5 3 2 3 5 - - - 7 8 10 12 11 - 7 5 3 2 0 2 3 - - -",
        }.Render());
        Add(DeckId.Sing, "sing_anim_blossom_bgm", () => new CeremonyMusic
        {
            Key = 65, Bpm = 100, Chords = "I iii IV I", Lead = Voice.Whistle, LeadGain = 0.6f, Harmony = Voice.Pluck, Beat = "..s...s.",
            Melody = "12 - 14 16 19 - 16 - 14 - 12 - 9 - - - 12 - 14 16 21 - 19 16 14 - 16 - 12 - - -",
        }.Render());
        Add(DeckId.Sing, "sing_anim_concert_bgm", () => new CeremonyMusic
        {
            Key = 65, Bpm = 126, Chords = "I V vi IV", Lead = Voice.Pluck, Harmony = Voice.Pluck, Beat = "k.s.kcs.",
            Melody = "7 9 12 - 9 7 4 - 5 7 9 - 7 5 2 - 4 5 7 - 12 11 9 - 7 - 9 - 12 - - -",
        }.Render());
        Add(DeckId.Sushi, "sushi_anim_boat_bgm", () => new CeremonyMusic
        {
            Key = 62, Bpm = 108, Chords = "I ii IV I", Lead = Voice.Koto, Harmony = Voice.Koto, Beat = "w..ww...",
            Melody = "0 - 2 - 5 - 7 9 7 - 5 - 2 - 0 - 7 - 9 - 12 - 14 12 9 - 7 - 5 7 0 -",
        }.Render());

        // Decks whose ceremonies share one tune.
        Add(DeckId.Penguin, "bgm", () => new CeremonyMusic
        {
            Key = 65, Bpm = 124, Chords = "I IV I V", Lead = Voice.Marimba, Harmony = Voice.MusicBox, Beat = "w.ww.w.w",
            Melody = "0 4 7 4 9 - 7 . 5 9 12 9 11 - 7 . 0 4 7 12 14 12 9 7 5 - 7 - 0 - - -",
        }.Render());
        Add(DeckId.Flower, "bgm", () => new CeremonyMusic
        {
            Key = 72, Bpm = 112, Chords = "I vi IV V", Lead = Voice.Bell, Harmony = Voice.Glock, Beat = "..b...b.", BassGain = 0.35f,
            Melody = "7 - 4 - 9 - 7 - 12 - 11 9 7 - - - 5 - 9 - 12 - 14 - 12 11 9 7 12 - - -",
        }.Render());
        // LeadGain only sets the balance against harmony, bass and beat, since Finish rescales the
        // whole tune to the same peak afterwards.
        Add(DeckId.HotDog, "bgm", () => new CeremonyMusic
        {
            Key = 60, Bpm = 144, Chords = "I IV V IV", Lead = Voice.Kazoo, LeadGain = 0.55f, Harmony = Voice.Piano, Beat = "kpc.kpcp",
            Melody = "0 0 4 7 9 - 7 . 5 5 9 12 14 - 12 . 7 7 11 14 12 - 9 7 5 4 2 4 0 - - -",
        }.Render());
        // Bass must be set to null to silence it, because CeremonyMusic defaults to a bass voice;
        // the beat is absent simply because its default is empty.
        Add(DeckId.Night, "bgm", () => new CeremonyMusic
        {
            Key = 72, Bpm = 84, Chords = "I vi IV V", Lead = Voice.MusicBox, Harmony = Voice.MusicBox, Bass = null,
            Melody = "7 - 12 - 11 - 7 - 9 - 5 - 4 - - - 7 - 12 - 14 - 16 - 14 - 12 - 11 - 12 -",
        }.Render());
        Add(DeckId.SnowTown, "bgm", () => new CeremonyMusic
        {
            Key = 69, Bpm = 120, Chords = "I IV V I", Lead = Voice.Glock, Harmony = Voice.Bell, Beat = "b.b.b.bb",
            Melody = "4 4 4 - 4 4 4 - 4 7 0 2 4 - - - 5 5 5 5 5 4 4 4 4 2 2 4 2 - 7 -",
        }.Render());

        // One short effect per ceremony on decks that have them.
        Add(DeckId.Penguin, "penguin_anim_slide_se", () => Finish(Mix(Slide(0f, 0.5f), Squeak(0.45f))));
        // The second splash comes 0.12 s later at 60% gain. Its start time also changes its noise
        // seed, so it is not a plain echo of the first.
        Add(DeckId.Ocean, "ocean_anim_whale_se", () => Finish(Mix(Splash(0f), Splash(0.12f, 0.6f))));
        Add(DeckId.HotDog, "hotdog_anim_parade_se", () => Finish(Hits(("pop", 0f), ("pop", 0.07f), ("pop", 0.15f), ("clap", 0.25f))));
        Add(DeckId.Night, "night_anim_star_se", () => Finish(Sparkle(0f, 84, 0.5f)));
        Add(DeckId.Night, "night_anim_ufo_big_se", () => Finish(Warble(0f, 0.55f)));
        Add(DeckId.Night, "night_anim_sheep_big_se", () => Finish(Baa(0f)));
        Add(DeckId.Forest, "forest_anim_owl_se", () => Finish(Hoot(0f)));
        Add(DeckId.Space, "space_anim_solarsystem_se", () => Finish(Sparkle(0f, 79, 0.55f)));
        // The kick lands at 0.35 s, just as the warble ends; change both numbers together.
        Add(DeckId.Space, "space_anim_ufocrash_se", () => Finish(Mix(Warble(0f, 0.35f), Hits(("kick", 0.35f), ("crackle", 0.38f)))));
        Add(DeckId.Library, "library_anim_flyingbooks_se", () => Finish(Rustle(0f)));
        Add(DeckId.SnowTown, "snowtown_anim_sleigh_se", () => Finish(Hits(("bells", 0f), ("bells", 0.12f), ("bells", 0.24f))));
        Add(DeckId.Sing, "sing_anim_blossom_se", () => Finish(Chirp(0f)));
        Add(DeckId.Sing, "sing_anim_concert_se", () => Finish(Mix(Chirp(0f), Chirp(0.22f))));
        Add(DeckId.Sushi, "sushi_anim_boat_se", () => Finish(Hits(("wood", 0f), ("wood", 0.1f), ("wood", 0.3f))));
        return d;
    }

    /// <summary>
    /// Silent samples for the given time, the fraction of a sample cut off: 0.6 s gives 13230.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Sums the parts from sample 0 into a new array as long as the longest one, so any offset must
    /// already be in the parts. Sums may exceed 1, which Finish brings down later. At least one
    /// part is needed, as Max throws on an empty list.
    /// </summary>
    private static float[] Mix(params float[][] parts)
    {
        var n = parts.Max(p => p.Length);
        var buf = new float[n];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) buf[i] += p[i];
        return buf;
    }

    /// <summary>
    /// The buffer is fixed at 0.6 s: a hit's tail is cut there, and a hit starting later adds
    /// nothing. The latest in use, bells at 0.24 s lasting 0.35 s, just fits.
    /// </summary>
    private static float[] Hits(params (string Kind, float At)[] hits)
    {
        var buf = Buffer(0.6f);
        foreach (var (kind, at) in hits) Hit(buf, kind, at, 0.8f);
        return buf;
    }

    /// <summary>
    /// Six glockenspiel notes that zigzag downwards: each step falls 3 semitones and odd steps are
    /// raised by 7, so top 84 gives 84, 88, 78, 82, 72, 76. They start seconds / 7 apart, and the
    /// extra 0.6 s lets the last one ring before the buffer cuts it.
    /// </summary>
    private static float[] Sparkle(float at, int top, float seconds)
    {
        var buf = Buffer(seconds + 0.6f);
        for (var i = 0; i < 6; i++) Note(buf, Voice.Glock, top - i * 3 + (i % 2) * 7, at + i * seconds / 7, 0.1f, 0.6f);
        return buf;
    }

    // A tone whose pitch follows a curve, with a soft envelope: squeaks, hoots, warbles, baas and chirps.
    private static float[] Glide(float seconds, Func<float, float> hz, Func<float, float> amp, float harmonics)
    {
        // Both curves receive u, the position from 0 to 1 within the sound, not seconds.
        var buf = Buffer(seconds);
        var ph = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i / (float)Rate;
            // The phase is accumulated sample by sample, so a changing pitch bends smoothly;
            // multiplying the current pitch by the elapsed time would distort the curve.
            ph += MathF.Tau * hz(t / seconds) / Rate;
            // A 15 ms rise and a 50 ms fall keep the ends from clicking, whatever the amplitude
            // curve does.
            var env = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (seconds - t) / 0.05f);
            buf[i] = (MathF.Sin(ph) + harmonics * MathF.Sin(2 * ph) + harmonics * 0.5f * MathF.Sin(3 * ph)) * env * amp(t / seconds) * 0.5f;
        }
        return buf;
    }

    /// <summary>
    /// The pitch rises from 1400 Hz to 2300 Hz at the middle and falls back.
    /// </summary>
    private static float[] Squeak(float at) => Delay(Glide(0.14f, u => 1400f + 900f * MathF.Sin(u * MathF.PI), _ => 0.8f, 0.15f), at);

    /// <summary>
    /// Two falling tones, 420 to 360 Hz and then 380 to 340 Hz; the second starts at 0.34 s,
    /// leaving a gap of 0.04 s after the first.
    /// </summary>
    private static float[] Hoot(float at) => Delay(Mix(Glide(0.3f, u => 420f - 60f * u, u => MathF.Sin(u * MathF.PI), 0.05f),
        Delay(Glide(0.25f, u => 380f - 40f * u, u => MathF.Sin(u * MathF.PI), 0.05f), 0.34f)), at);

    /// <summary>
    /// The wobble is tied to u, so about 6.4 swings (40 / 2π) fit into any length: a shorter sound
    /// wobbles faster.
    /// </summary>
    private static float[] Warble(float at, float seconds) => Delay(Glide(seconds, u => 600f + 250f * MathF.Sin(u * 40f) + 300f * u, _ => 0.6f, 0.3f), at);

    /// <summary>
    /// The amplitude reaches zero at u = 1 / 1.3, about 0.77, so the last 0.115 s are practically
    /// silent.
    /// </summary>
    private static float[] Baa(float at) => Delay(Glide(0.5f, u => 260f + 25f * MathF.Sin(u * 60f), u => MathF.Sin(MathF.Min(1f, u * 1.3f) * MathF.PI), 0.8f), at);

    /// <summary>
    /// A rise from 2400 to 4200 Hz, then from 0.1 s a fall from 3200 to 2300 Hz.
    /// </summary>
    private static float[] Chirp(float at) => Delay(Mix(Glide(0.09f, u => 2400f + 1800f * u, _ => 0.7f, 0.05f),
        Delay(Glide(0.11f, u => 3200f - 900f * u, _ => 0.6f, 0.05f), 0.1f)), at);

    private static float[] Slide(float at, float seconds)
    {
        var buf = Buffer(at + seconds);
        var rnd = new Random(5);
        float lp = 0f;
        for (var i = 0; i < (int)(seconds * Rate); i++)
        {
            var t = i / (float)Rate;
            // A one-pole low-pass on white noise whose coefficient grows from 0.08 to 0.38, so the
            // hiss gets brighter as the slide goes on.
            lp += ((float)(rnd.NextDouble() * 2 - 1) - lp) * (0.08f + 0.3f * t / seconds);
            buf[(int)(at * Rate) + i] = lp * MathF.Sin(MathF.PI * t / seconds) * 0.9f;
        }
        return buf;
    }

    private static float[] Splash(float at, float gain = 1f)
    {
        var buf = Buffer(at + 0.5f);
        var rnd = new Random(11 + (int)(at * 100));
        float lp = 0f;
        for (var i = 0; i < (int)(0.45f * Rate); i++)
        {
            var t = i / (float)Rate;
            lp += ((float)(rnd.NextDouble() * 2 - 1) - lp) * 0.25f;
            // The plop starts near 800 Hz and settles quickly towards 300 Hz. It dies faster than
            // the noise (rate 18 against 7), which leaves a wash behind it.
            var plop = MathF.Sin(MathF.Tau * (300f + 500f * MathF.Exp(-t * 20f)) * t) * MathF.Exp(-t * 18f);
            buf[(int)(at * Rate) + i] = (lp * 0.8f * MathF.Exp(-t * 7f) + plop * 0.6f) * gain;
        }
        return buf;
    }

    private static float[] Rustle(float at)
    {
        var buf = Buffer(at + 0.55f);
        var rnd = new Random(17);
        // Bursts of 0.1 s start every 0.12 s, so the last ends at 0.46 s, inside the buffer. The
        // generator runs on between them, giving each burst different noise.
        for (var burst = 0; burst < 4; burst++)
        {
            float hp = 0f, prev = 0f;
            var s0 = (int)((at + burst * 0.12f) * Rate);
            for (var i = 0; i < (int)(0.1f * Rate) && s0 + i < buf.Length; i++)
            {
                var n = (float)(rnd.NextDouble() * 2 - 1);
                // The difference of neighbouring noise samples is a simple high-pass, which makes
                // a dry, papery sound where the low-pass of Splash sounds wet.
                hp = n - prev;
                prev = n;
                buf[s0 + i] += hp * MathF.Sin(MathF.PI * i / (0.1f * Rate)) * 0.5f;
            }
        }
        return buf;
    }

    /// <summary>
    /// Puts silence in front by copying into a longer array, leaving the source untouched; the time
    /// must not be negative.
    /// </summary>
    private static float[] Delay(float[] s, float at)
    {
        var buf = new float[s.Length + (int)(at * Rate)];
        Array.Copy(s, 0, buf, (int)(at * Rate), s.Length);
        return buf;
    }
}
