using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>One tier's identity: its group key and 1-based tier number. Saved as {"G": group, "I": number}.</summary>
public readonly struct AchievementKey : IEquatable<AchievementKey>
{
    public AchievementKey(string group, AchievementIdx idx)
    {
        Group = group;
        Idx = idx;
    }

    public AchievementKey(string group, int idx) : this(group, (AchievementIdx)idx) { }

    public string Group { get; }

    public AchievementIdx Idx { get; }

    public bool Equals(AchievementKey other) => string.Equals(Group, other.Group, StringComparison.Ordinal) && Idx == other.Idx;

    public override bool Equals(object obj) => obj is AchievementKey other && Equals(other);

    public override int GetHashCode() => unchecked(StringComparer.Ordinal.GetHashCode(Group ?? "") + (int)Idx * 317);

    public static bool operator ==(AchievementKey a, AchievementKey b) => a.Equals(b);

    public static bool operator !=(AchievementKey a, AchievementKey b) => !a.Equals(b);

    public JObject ToJson() => new() { ["G"] = Group, ["I"] = (int)Idx };

    /// <summary>The key of a saved {"G", "I"} object, or null when it is not one.</summary>
    public static AchievementKey? FromJson(JToken token)
    {
        if (token is not JObject obj) return null;
        var g = obj["G"];
        var i = obj["I"];
        if (g == null || g.Type != JTokenType.String || i == null || i.Type != JTokenType.Integer) return null;
        var n = (long)i;
        if (n < int.MinValue || n > int.MaxValue) return null;
        return new AchievementKey((string)g, (int)n);
    }

    /// <summary>The group key, "_" and the tier number (tier 3 of G reads G_3).</summary>
    public override string ToString() => Group + "_" + ((int)Idx).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
