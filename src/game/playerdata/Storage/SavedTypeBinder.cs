using Newtonsoft.Json.Serialization;

namespace Quennet;

/// <summary>
/// Resolves "$type" tags only to the game's own classes, so a saved file can never name an outside type.
/// </summary>
public sealed class SavedTypeBinder : ISerializationBinder
{
    public static readonly SavedTypeBinder Instance = new();

    private static readonly System.Reflection.Assembly GameAssembly = typeof(SavedTypeBinder).Assembly;
    private readonly DefaultSerializationBinder inner = new();

    public Type BindToType(string assemblyName, string typeName)
    {
        if (assemblyName != GameAssembly.GetName().Name)
            throw new Newtonsoft.Json.JsonSerializationException("type not allowed: " + typeName + ", " + assemblyName);
        var type = GameAssembly.GetType(typeName, throwOnError: false);
        if (type == null || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type) || !IsOwnOrPlain(type))
            throw new Newtonsoft.Json.JsonSerializationException("type not allowed: " + typeName);
        return type;
    }

    // A game generic closed over an outside type ("Pair`2[[System.IO.FileInfo, ...]]") would let the file
    // create that type through a member declared as the argument, so every argument must pass as well.
    private static bool IsOwnOrPlain(Type type)
    {
        if (type.HasElementType) return IsOwnOrPlain(type.GetElementType());
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal)) return true;
        if (type.Assembly != GameAssembly) return false;
        foreach (var argument in type.GetGenericArguments())
            if (!IsOwnOrPlain(argument)) return false;
        return true;
    }

    public void BindToName(Type serializedType, out string assemblyName, out string typeName) =>
        inner.BindToName(serializedType, out assemblyName, out typeName);
}
