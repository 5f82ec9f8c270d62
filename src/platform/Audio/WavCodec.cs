/*
 * Converts between float samples in -1..1 and the bytes of a WAV file, keeping no state between
 * calls. Encode16 writes a fixed 44-byte header and then mono 16-bit samples. Decode walks the
 * chunks, remembers the format fields and hands the first data chunk to DecodeData, which averages
 * the channels of each frame using ReadSample. Unsupported or malformed input comes back as null
 * with a reason, through Fail.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quennet.Platform.Audio;

/// <summary>Reads and writes RIFF WAVE files; reading mixes every channel down to mono.</summary>
public static class WavCodec
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Null samples give a valid file with no audio. Three samples give 6 data bytes and a 50-byte
    /// file.
    /// </summary>
    public static byte[] Encode16(float[] samples, int rate)
    {
        samples ??= Array.Empty<float>();
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own 8-byte tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(4), 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span.Slice(8));
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(20), FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(24), rate);
        // Bytes per second for one channel of two bytes: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(28), rate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span.Slice(36));
        BinaryPrimitives.WriteInt32LittleEndian(span.Slice(40), dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(44 + i * 2), ToPcm16(samples[i]));
        return wav;
    }

    /// <summary>
    /// Scales by 32767 on both sides, so 1 gives 32767 and -1 gives -32767; -32768 is never
    /// produced. NaN becomes silence, since Clamp would let it through.
    /// </summary>
    public static short ToPcm16(float sample)
    {
        var s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)Math.Round(s * 32767f);
    }

    /// <summary>The mono samples of a WAV file, or null with the reason in <paramref name="error"/>.</summary>
    public static float[] Decode(byte[] wav, out int rate, out string error)
    {
        rate = 0;
        error = null;
        if (wav == null || wav.Length < 12) return Fail("not a WAV file (too short)", out error);
        var span = (ReadOnlySpan<byte>)wav;
        if (!span.Slice(0, 4).SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail("not a WAV file (no RIFF/WAVE header)", out error);

        ushort format = 0, channels = 0, bits = 0;
        var haveFormat = false;
        var pos = 12;
        // A chunk header takes 8 bytes, so a shorter tail is ignored. Each pass moves pos past at
        // least that header, so even empty chunks cannot stall the loop.
        while (pos + 8 <= wav.Length)
        {
            var id = span.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(pos + 4));
            var body = pos + 8;
            // A declared size beyond the end of the file is cut to what is there: 1000 declared
            // with 600 left reads 600. The cut also keeps the cast to int in range.
            var available = (int)Math.Min(size, (uint)(wav.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) return Fail("format chunk too short", out error);
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14));
                // The extensible format keeps the real code in the first two bytes of its
                // subformat field, at offset 24, so 26 bytes must be present.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The samples cannot be interpreted without the format fields, so the format chunk
                // has to come first. Chunks after the data are not read.
                if (!haveFormat) return Fail("data before format", out error);
                return DecodeData(span.Slice(body, available), format, channels, bits, rate, out error);
            }
            // Chunks are padded to an even length.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(wav.Length - body));
        }
        return Fail(haveFormat ? "no data chunk" : "no format chunk", out error);
    }

    private static float[] DecodeData(ReadOnlySpan<byte> data, ushort format, ushort channels, ushort bits, int rate,
        out string error)
    {
        error = null;
        // Rejecting zero channels here also keeps frameBytes and the averaging from dividing by
        // zero.
        if (channels < 1 || channels > 8) return Fail("unsupported channel count " + channels, out error);
        if (rate < 1000 || rate > 384000) return Fail("unsupported sample rate " + rate, out error);
        var isFloat = format == FormatFloat;
        if (!(format == FormatPcm && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            return Fail("unsupported sample format " + format + "/" + bits + " bits", out error);

        var bytesPerSample = bits / 8;
        var frameBytes = bytesPerSample * channels;
        // Whole frames only: 10 bytes of 16-bit stereo, at 4 bytes a frame, give 2 frames and the
        // last 2 bytes are dropped. Empty data gives an empty array, not null.
        var frames = data.Length / frameBytes;
        var result = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
                sum += ReadSample(data.Slice(f * frameBytes + c * bytesPerSample), bits, isFloat);
            // Averaging rather than summing keeps the mix in range: channels at 1 and 0 give 0.5.
            // A NaN in one channel silences the whole frame.
            var mono = sum / channels;
            result[f] = float.IsNaN(mono) ? 0f : Math.Clamp(mono, -1f, 1f);
        }
        return result;
    }

    private static float ReadSample(ReadOnlySpan<byte> b, ushort bits, bool isFloat)
    {
        switch (bits)
        {
            // 8-bit samples are unsigned with silence at 128, so 0 gives -1 and 255 gives about
            // 0.992.
            case 8: return (b[0] - 128) / 128f;
            case 16: return BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f;
            // Shifting up 8 and back down copies the sign bit into the top byte: FF FF FF becomes
            // -1 instead of 16777215.
            case 24: return ((b[0] | (b[1] << 8) | (b[2] << 16)) << 8 >> 8) / 8388608f;
            default:
                // DecodeData has already checked the format, so only 32-bit samples get here.
                return isFloat
                    ? BinaryPrimitives.ReadSingleLittleEndian(b)
                    : BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f;
        }
    }

    /// <summary>
    /// Sets the reason and returns null in one expression, so a caller can fail in a single return
    /// statement.
    /// </summary>
    private static float[] Fail(string reason, out string error)
    {
        error = reason;
        return null;
    }
}
