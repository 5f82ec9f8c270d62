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
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), unchecked((ushort)(int)id));
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 2), value);
            at += 6;
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The records of the text; unreadable text or a trailing partial record is logged and dropped.</summary>
    public static List<(StatId, int)> Decode(string base64)
    {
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
            return result;
        }
        if (bytes.Length % 6 != 0) Log.Error("statistics end in a partial record");
        for (var at = 0; at + 6 <= bytes.Length; at += 6)
            result.Add(((StatId)BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at)),
                BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 2))));
        return result;
    }
}
