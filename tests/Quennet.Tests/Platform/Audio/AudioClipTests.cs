/*
 * Checks how AudioClip takes in samples and how WavCodec reads WAV data. The codec tests build
 * small files byte by byte with the Wav helper, so each width, format and kind of damage is set
 * exactly and the expected sample can be worked out by hand. Input that cannot be used gives an
 * empty clip or null with a logged error, never an exception, and LogCapture counts those errors.
 */
using System.Buffers.Binary;
using Quennet.Platform;
using Quennet.Platform.Audio;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class AudioClipTests
{
    [Fact]
    public void FromSamplesCopiesClampsAndMeasures()
    {
        var input = new[] { 0.5f, 2f, -3f, float.NaN, float.NegativeInfinity };
        var clip = AudioClip.FromSamples("c", input, 10000);
        // Changing the input afterwards shows that the clip holds its own copy. Of the other
        // values, 2 and -3 are clamped to 1 and -1, NaN becomes 0 and negative infinity -1.
        input[0] = 0f;
        Assert.Equal(new[] { 0.5f, 1f, -1f, 0f, -1f }, clip.GetSamples());
        Assert.Equal(5, clip.Samples);
        // Five samples at 10000 a second last 0.0005 s.
        Assert.Equal(0.0005f, clip.Length, 6);
        Assert.Equal("c", clip.Name);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void BadInputGivesAnEmptyClipAndAnError()
    {
        using var log = new LogCapture();
        Assert.Equal(0f, AudioClip.FromSamples("a", null, 44100).Length);
        Assert.Equal(0, AudioClip.FromSamples("b", new[] { 0.1f }, 0).Samples);
        // One error for the null array and one for the rate of zero.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void WavRoundTripKeepsTheSamples()
    {
        var samples = AudioSynth.Tone(440f, 0.05f, Waveform.Sine, SynthEnvelope.Soft, 0.8f, 22050);
        var clip = AudioClip.FromSamples("tone", samples, 22050);
        var back = AudioClip.FromWav("tone", clip.ToWav());
        Assert.Equal(22050, back.Frequency);
        Assert.Equal(samples.Length, back.Samples);
        var decoded = back.GetSamples();
        // Encoding may round a sample, so the values are compared within a small tolerance.
        for (var i = 0; i < samples.Length; i++) Assert.InRange(decoded[i] - samples[i], -1e-4f, 1e-4f);
    }

    /// <summary>
    /// Builds a minimal WAV file: a 12-byte RIFF header, a fmt chunk and a data chunk. The byte
    /// rate and block align fields stay zero, so Decode has to get the frame size from the channels
    /// and bits.
    /// </summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extensible = false)
    {
        var fmtSize = extensible ? 40 : 16;
        var wav = new byte[12 + 8 + fmtSize + 8 + data.Length];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], wav.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], fmtSize);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], extensible ? (ushort)0xFFFE : format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], bits);
        // An extensible header has 0xFFFE as its format tag; the real format is in the first two
        // bytes of the sub-format field, at offset 44.
        if (extensible) BinaryPrimitives.WriteUInt16LittleEndian(s[44..], format);
        // The data chunk starts at 36 with the short fmt chunk and at 60 with the extensible one.
        var d = 20 + fmtSize;
        "data"u8.CopyTo(s[d..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[(d + 4)..], data.Length);
        data.CopyTo(s[(d + 8)..]);
        return wav;
    }

    [Fact]
    public void DecodesEveryPcmWidthFloatAndMixesStereoDown()
    {
        // 8-bit samples are unsigned around 128: 128 gives 0, 0 gives -1 and 192 gives 64/128 =
        // 0.5.
        Assert.Equal(new[] { 0f, -1f, 0.5f }, WavCodec.Decode(Wav(1, 1, 8000, 8, new byte[] { 128, 0, 192 }), out var rate, out _));
        Assert.Equal(8000, rate);
        // The wider widths are signed and little-endian: 0x4000 is 16384/32768 = 0.5, and the
        // 24-bit 0xC00000 below must be sign-extended to give -0.5.
        Assert.Equal(new[] { 0.5f }, WavCodec.Decode(Wav(1, 1, 8000, 16, new byte[] { 0x00, 0x40 }), out _, out _));
        Assert.Equal(new[] { -0.5f }, WavCodec.Decode(Wav(1, 1, 8000, 24, new byte[] { 0x00, 0x00, 0xC0 }), out _, out _));
        Assert.Equal(new[] { 0.25f }, WavCodec.Decode(Wav(1, 1, 8000, 32, new byte[] { 0, 0, 0, 0x20 }), out _, out _));
        var f = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(f, 0.75f);
        // Format 3 is IEEE float, taken as it is without scaling.
        Assert.Equal(new[] { 0.75f }, WavCodec.Decode(Wav(3, 1, 8000, 32, f), out _, out _));
        Assert.Equal(new[] { 0.75f }, WavCodec.Decode(Wav(3, 1, 8000, 32, f, extensible: true), out _, out _));
        // Left at half, right at zero: the mono sample is a quarter.
        Assert.Equal(new[] { 0.25f }, WavCodec.Decode(Wav(1, 2, 8000, 16, new byte[] { 0x00, 0x40, 0, 0 }), out _, out _));
    }

    [Fact]
    public void TruncatedDataKeepsTheWholeFrames()
    {
        var wav = Wav(1, 1, 8000, 16, new byte[] { 0x00, 0x40, 0x00, 0x20 });
        // The header still promises 4 data bytes but 3 are left: one whole 16-bit frame and half
        // of another, which is dropped.
        var cut = wav.AsSpan(0, wav.Length - 1).ToArray();
        Assert.Equal(new[] { 0.5f }, WavCodec.Decode(cut, out _, out _));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 })]
    public void GarbageIsNotAClip(byte[] bytes)
    {
        using var log = new LogCapture();
        Assert.Null(AudioClip.FromWav("junk", bytes));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void UnsupportedFormatsAreRefused()
    {
        // Refused in turn: a format that is neither PCM nor float, a file with zero channels and a
        // sample rate of 10.
        Assert.Null(WavCodec.Decode(Wav(2, 1, 8000, 4, new byte[] { 1, 2 }), out _, out var error));
        Assert.Contains("unsupported", error);
        Assert.Null(WavCodec.Decode(Wav(1, 0, 8000, 16, new byte[] { 1, 2 }), out _, out _));
        Assert.Null(WavCodec.Decode(Wav(1, 1, 10, 16, new byte[] { 1, 2 }), out _, out _));
    }

    [Fact]
    public void MissingWavFileIsLoggedNotThrown()
    {
        using var log = new LogCapture();
        Assert.Null(AudioClip.LoadWav(Path.Combine(Path.GetTempPath(), "no-such-dir-q", "x.wav")));
        Assert.Single(log.Errors);
    }
}
