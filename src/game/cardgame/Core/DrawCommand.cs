using Newtonsoft.Json;

namespace Quennet;

/// <summary>Turns min(draw rule, stock count) cards from the stock onto the waste.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DrawCommand : Command
{
    public override string ToString() => "Draw";
}
