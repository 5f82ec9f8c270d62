namespace Quennet.Platform;

/// <summary>The oscillator shapes of <see cref="AudioSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
