using Newtonsoft.Json;

namespace Quennet;

/// <summary>Turns a tableau card face up; only the game core creates it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FaceUpCommand : Command
{
    [JsonProperty("CardKey")]
    public readonly CardKey CardKey;

    public FaceUpCommand(CardKey cardKey)
    {
        CardKey = cardKey;
    }

    [JsonConstructor]
    private FaceUpCommand() { }

    public override string ToString() => "FaceUp " + CardKey;
}
