/*
 * Limits which classes Json.NET may create from "$type" tags read with JsonHelper.CreateSettings,
 * which installs the shared instance. Reading goes through BindToType, whose exception makes
 * JsonHelper.Deserialize log the failure and return default; writing takes its names from
 * Json.NET's default binder.
 */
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
        // An unknown name gives null here, and IsAbstract also covers interfaces and static
        // classes, which cannot be instantiated.
        if (type == null || type.IsAbstract || typeof(Delegate).IsAssignableFrom(type))
            throw new Newtonsoft.Json.JsonSerializationException("type not allowed: " + typeName);
        return type;
    }

    public void BindToName(Type serializedType, out string assemblyName, out string typeName) =>
        inner.BindToName(serializedType, out assemblyName, out typeName);
}
