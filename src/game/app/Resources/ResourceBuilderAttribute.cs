namespace Quennet;

/// <summary>
/// Marks a static, parameterless method that builds the asset of a registry path (an object template, a sprite,
/// a clip...). Such methods are registered when the registry is first used, over the stand-in made for that
/// path, so a screen's owner supplies its template without touching the registry.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceBuilderAttribute : Attribute
{
    public ResourceBuilderAttribute(string path) => Path = path;

    public string Path { get; }
}
