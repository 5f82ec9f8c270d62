namespace Quennet.Platform;

/// <summary>
/// An attack, decay, sustain and release shape over one note. The release ends exactly at the note's end, so
/// every synthesised sound starts and stops at silence (no click).
/// </summary>
public readonly struct SynthEnvelope
{
    public SynthEnvelope(float attack, float decay, float sustain, float release, bool exponentialDecay = false)
    {
        Attack = Math.Max(0f, attack);
        Decay = Math.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = Math.Max(0f, release);
        ExponentialDecay = exponentialDecay;
    }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; }
    /// <summary>Seconds from full level down to the sustain level.</summary>
    public float Decay { get; }
    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; }
    /// <summary>Seconds of fade to silence at the end of the note.</summary>
    public float Release { get; }
    /// <summary>Decay along an exponential curve (struck and plucked sounds) rather than a straight line.</summary>
    public bool ExponentialDecay { get; }

    /// <summary>Full level throughout, with 5 ms fades at both ends.</summary>
    public static SynthEnvelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static SynthEnvelope Percussive(float decay) => new(0.002f, decay, 0f, 0.004f, true);

    /// <summary>A soft note: gentle attack, a short fall to 70 %, and a release.</summary>
    public static SynthEnvelope Soft => new(0.02f, 0.08f, 0.7f, 0.08f);

    /// <summary>The level at time t of a note that lasts duration seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else
        {
            var sinceAttack = t - Attack;
            if (Decay > 0f && sinceAttack < Decay)
            {
                var x = sinceAttack / Decay;
                var fall = ExponentialDecay ? (MathF.Exp(-5f * x) - MathF.Exp(-5f)) / (1f - MathF.Exp(-5f)) : 1f - x;
                level = Sustain + (1f - Sustain) * fall;
            }
            else level = Sustain;
        }
        if (Release > 0f)
        {
            var left = duration - t;
            if (left < Release) level *= left / Release;
        }
        return level;
    }
}
