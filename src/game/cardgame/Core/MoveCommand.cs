using Newtonsoft.Json;

namespace Quennet;

/// <summary>Moves the card Move.Key and every card above it from the pile of Move.From to the pile of Move.To.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MoveCommand : Command
{
    [JsonProperty("Move")]
    public readonly CardMove Move;

    public MoveCommand(CardMove move)
    {
        Move = move;
    }

    [JsonConstructor]
    private MoveCommand() { }

    public override string ToString() =>
        Move == null ? "Move ?" : "Move " + Move.Key + " " + Move.From + " -> " + Move.To;
}
