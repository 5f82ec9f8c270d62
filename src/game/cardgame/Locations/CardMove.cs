using Newtonsoft.Json;

namespace Quennet;

/// <summary>One card's move from one place to another.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CardMove
{
    [JsonProperty("K", Order = 0)]
    public readonly CardKey Key;

    // Declared as the base type, so the saved form tags each location with its kind.
    [JsonProperty("F", Order = 1, TypeNameHandling = TypeNameHandling.Auto)]
    public readonly CardLoc From;

    [JsonProperty("T", Order = 2, TypeNameHandling = TypeNameHandling.Auto)]
    public readonly CardLoc To;

    public CardMove(CardKey key, CardLoc from, CardLoc to)
    {
        Key = key;
        From = from;
        To = to;
    }

    [JsonConstructor]
    private CardMove() { }
}
