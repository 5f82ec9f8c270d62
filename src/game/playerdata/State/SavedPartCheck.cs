using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// Finds what a load lost: every value read must come back, equal, in what the part writes right after
/// loading it. A member the part does not know, a value it could not read and a value it corrected all show
/// as a difference; members the written form adds, and "$type" tags, are fine.
/// </summary>
public static class SavedPartCheck
{
    /// <summary>The path of the first value read that the written form lacks or holds otherwise; null when none.</summary>
    public static string FirstLoss(JToken read, JToken written, string path = "")
    {
        if (read == null || read.Type == JTokenType.Null) return null;
        switch (read)
        {
            case JObject readObject:
                if (written is not JObject writtenObject) return Name(path);
                foreach (var member in readObject.Properties())
                {
                    // A type tag is no stored value: parts read plain data and write none.
                    if (member.Name == "$type") continue;
                    var loss = FirstLoss(member.Value, writtenObject[member.Name], path.Length == 0 ? member.Name : path + "." + member.Name);
                    if (loss != null) return loss;
                }
                return null;
            case JArray readArray:
                return written is JArray writtenArray ? FirstLoss(readArray, writtenArray, path) : Name(path);
            default:
                return written is JValue value && SameValue((JValue)read, value) ? null : Name(path);
        }
    }

    /// <summary>
    /// Every element read must come back in some element written, in place or elsewhere: a part may add entries
    /// (a deck every player owns) or keep its own order.
    /// </summary>
    private static string FirstLoss(JArray read, JArray written, string path)
    {
        var used = new bool[written.Count];
        for (var i = 0; i < read.Count; i++)
        {
            var at = i < written.Count && !used[i] && FirstLoss(read[i], written[i]) == null ? i : -1;
            for (var j = 0; at < 0 && j < written.Count; j++)
                if (!used[j] && FirstLoss(read[i], written[j]) == null) at = j;
            if (at < 0) return path + "[" + i + "]";
            used[at] = true;
        }
        return null;
    }

    private static string Name(string path) => path.Length == 0 ? "(whole part)" : path;

    /// <summary>Equal as written text; numbers also when they differ only by the float rounding of a round trip.</summary>
    private static bool SameValue(JValue read, JValue written)
    {
        if (read.ToString(Formatting.None) == written.ToString(Formatting.None)) return true;
        if (!IsNumber(read) || !IsNumber(written)) return false;
        if (read.Type == JTokenType.Integer && written.Type == JTokenType.Integer) return false;
        var a = Convert.ToDouble(read.Value, CultureInfo.InvariantCulture);
        var b = Convert.ToDouble(written.Value, CultureInfo.InvariantCulture);
        // A value stored as an integer that comes back as a fraction, or the other way round, was changed.
        if ((read.Type == JTokenType.Integer) != (written.Type == JTokenType.Integer) && a != b) return false;
        return Math.Abs(a - b) <= 1e-6 * Math.Max(1.0, Math.Max(Math.Abs(a), Math.Abs(b)));
    }

    private static bool IsNumber(JValue value) => value.Type is JTokenType.Integer or JTokenType.Float;
}
