namespace Quennet.Platform;

/// <summary>A named look applied over sprites and widgets: a tint multiplied into their colour.</summary>
public sealed class Material
{
    public Material(string name, Color tint)
    {
        Name = name ?? "";
        Tint = tint;
    }

    public string Name { get; }
    public Color Tint { get; set; }

    public override string ToString() => "Material " + Name;
}
