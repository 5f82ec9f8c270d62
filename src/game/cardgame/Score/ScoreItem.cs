/*
 * Holds one entry of the ScoreCalculator history. Only the two tagged fields are serialized, under
 * the keys C and D, which existing saves depend on.
 */
using Newtonsoft.Json;

namespace Quennet;

/// <summary>One applied score change, after clamping.</summary>
[JsonObject(MemberSerialization.OptIn)]
public readonly struct ScoreItem
{
    [JsonProperty("C")]
    public readonly ScoreCommand ScoreCommand;

    [JsonProperty("D")]
    public readonly int Delta;

    public ScoreItem(ScoreCommand scoreCommand, int delta)
    {
        ScoreCommand = scoreCommand;
        Delta = delta;
    }
}
