using Newtonsoft.Json;

namespace Quennet;

/// <summary>Turns the whole waste back into the stock.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RecycleCommand : Command
{
    public override string ToString() => "Recycle";
}
