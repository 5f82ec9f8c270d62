using static Quennet.CeremonySynth;

namespace Quennet;

/// <summary>
/// Short ceremony tunes written as eighth-note steps: a melody line, a chord per bar played as an arpeggio or a
/// pad, a bass on the roots and a beat, each deck with its own instruments, key and tempo.
/// </summary>
public sealed class CeremonyMusic
{
    public int Key = 60;
    public float Bpm = 120f;

    /// <summary>Steps of the melody as semitones above the key ("-" holds, "." rests), separated by spaces.</summary>
    public string Melody = "";

    /// <summary>A chord per bar: "I", "IV", "V", "vi", "ii", "iii" or "bVII".</summary>
    public string Chords = "I IV V I";

    public Voice Lead = Voice.Piano;
    public Voice Harmony = Voice.Piano;
    public bool PadHarmony;
    public Voice? Bass = Voice.Bass;

    /// <summary>A beat of eight steps a bar, e.g. "k.s.k.s." (k kick, s shaker, w wood, c clap, b bells, p pop, r crackle).</summary>
    public string Beat = "";
    public float LeadGain = 0.9f, HarmonyGain = 0.45f, BassGain = 0.5f, BeatGain = 0.5f;
    public int Bars = 4;

    public float[] Render()
    {
        var step = 60f / Bpm / 2f;
        var barLength = step * 8;
        var buf = new float[(int)((Bars * barLength + 1.6f) * Rate)];
        var chords = Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Degree(chords[bar % chords.Length]);
            var chord = new[] { root, root + (minor ? 3 : 4), root + 7 };
            var t0 = bar * barLength;
            if (PadHarmony)
                foreach (var n in chord) Note(buf, Harmony, Key - 12 + n, t0, barLength * 0.98f, HarmonyGain * 0.6f);
            else
                for (var i = 0; i < 8; i++) Note(buf, Harmony, Key - 12 + chord[i % 3] + (i >= 4 ? 12 : 0), t0 + i * step, step, HarmonyGain * (i % 2 == 0 ? 1f : 0.7f));
            if (Bass.HasValue)
            {
                Note(buf, Bass.Value, Key - 24 + root, t0, step * 3.5f, BassGain);
                Note(buf, Bass.Value, Key - 24 + root + 7, t0 + step * 4, step * 3.5f, BassGain * 0.8f);
            }
            for (var i = 0; i < 8 && Beat.Length > 0; i++)
            {
                var kind = Beat[i % Beat.Length] switch { 'k' => "kick", 's' => "shaker", 'w' => "wood", 'c' => "clap", 'b' => "bells", 'p' => "pop", 'r' => "crackle", _ => null };
                if (kind != null) Hit(buf, kind, t0 + i * step, BeatGain, bar * 8 + i);
            }
        }
        var tokens = Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".") continue;
            var len = 1;
            while (i + len < tokens.Length && tokens[i + len] == "-") len++;
            Note(buf, Lead, Key + int.Parse(tokens[i], System.Globalization.CultureInfo.InvariantCulture), i * step, len * step, LeadGain);
        }
        return Finish(buf);
    }

    private static (int Root, bool Minor) Degree(string d) => d switch
    {
        "I" => (0, false), "ii" => (2, true), "iii" => (4, true), "IV" => (5, false), "V" => (7, false), "vi" => (9, true),
        "bVII" => (10, false), "i" => (0, true), "iv" => (5, true), "v" => (7, true), "bVI" => (8, false), "bIII" => (3, false),
        _ => (0, false),
    };
}
