/*
 * Packs statistics into Base64 text and reads them back, one six-byte record after another. Encode
 * and Decode share the four byte helpers at the end, so a change of layout has to reach both
 * sides. Decode keeps each whole record and reports loss through its out flag, which the
 * one-argument overload discards.
 */
using System.Buffers.Binary;
using Quennet.Platform;

namespace Quennet;

/// <summary>One database's stored statistics as Base64 of 6-byte records: 16-bit id, 32-bit value, big-endian.</summary>
public static class StatDBIO
{
    public static string Encode(IReadOnlyDictionary<StatId, int> stats)
    {
        if (stats.Count == 0) return "";
        var bytes = new byte[stats.Count * 6];
        var at = 0;
        foreach (var (id, value) in stats)
        {
            // An id must fit a signed 16-bit number to survive the round trip, because ToShort
            // restores it with its sign. InGamePlay, 101, is stored as the bytes 00 65.
            SetShort(bytes, at, unchecked((short)(int)id));
            SetInt(bytes, at + 2, value);
            at += 6;
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The records of the text; unreadable text or a trailing partial record is logged and dropped.</summary>
    public static List<(StatId, int)> Decode(string base64) => Decode(base64, out _);

    /// <summary>As <see cref="Decode(string)"/>; <paramref name="damaged"/> tells whether anything had to be dropped.</summary>
    public static List<(StatId, int)> Decode(string base64, out bool damaged)
    {
        damaged = false;
        var result = new List<(StatId, int)>();
        if (string.IsNullOrEmpty(base64)) return result;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            Log.Error("statistics are not base64 (" + base64.Length + " chars)");
            damaged = true;
            return result;
        }
        if (bytes.Length % 6 != 0)
        {
            Log.Error("statistics end in a partial record");
            damaged = true;
        }
        // A trailing partial record is never read: 14 bytes give records at 0 and 6, and 12 + 6
        // exceeds 14. Repeated ids stay separate entries in stored order, and ids are not checked
        // against StatId.
        for (var at = 0; at + 6 <= bytes.Length; at += 6)
            result.Add(((StatId)ToShort(bytes, at), ToInt(bytes, at + 2)));
        return result;
    }

    public static short ToShort(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(offset));

    public static int ToInt(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));

    public static void SetShort(byte[] bytes, int offset, short value) =>
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(offset), value);

    public static void SetInt(byte[] bytes, int offset, int value) => BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(offset), value);
}
