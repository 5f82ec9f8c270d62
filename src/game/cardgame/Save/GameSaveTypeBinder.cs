using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quennet;

/// <summary>
/// The "$type" tags of a saved game name only the command and location classes. A saved file is outside
/// input: any other name is refused, so it can never make the reader create a type of its choosing.
/// </summary>
public sealed class GameSaveTypeBinder : ISerializationBinder
{
    public const string AssemblyName = "Quennet";
    public static readonly GameSaveTypeBinder Instance = new();

    private static readonly Dictionary<string, Type> Allowed = new[]
    {
        typeof(DrawCommand), typeof(RecycleCommand), typeof(MoveCommand), typeof(FaceUpCommand),
        typeof(StockCardLoc), typeof(WasteCardLoc), typeof(FoundCardLoc), typeof(TableauCardLoc),
    }.ToDictionary(t => t.FullName, StringComparer.Ordinal);

    public Type BindToType(string assemblyName, string typeName)
    {
        if (assemblyName == AssemblyName && typeName != null && Allowed.TryGetValue(typeName, out var type)) return type;
        throw new JsonSerializationException("type not allowed in a saved game: " + typeName + ", " + assemblyName);
    }

    public void BindToName(Type serializedType, out string assemblyName, out string typeName)
    {
        if (!Allowed.ContainsKey(serializedType.FullName ?? ""))
            throw new JsonSerializationException("type not allowed in a saved game: " + serializedType);
        assemblyName = AssemblyName;
        typeName = serializedType.FullName;
    }
}
