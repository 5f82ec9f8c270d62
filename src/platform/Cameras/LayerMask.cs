/*
 * Keeps one static table of 32 layer names and turns names into layer numbers and bit masks, in
 * the one-bit-per-layer form Camera.CullingMask uses. The static constructor fills it through
 * ResetNames, which also drops names set later.
 */
namespace Quennet.Platform;

/// <summary>Layer names and masks; layers are 0 to 31.</summary>
public static class LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    public const int Default = 0;
    public const int UI = 5;

    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    public static string LayerToName(int layer) => layer is < 0 or > 31 ? "" : names[layer] ?? "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        // When two layers share a name, the lowest one wins.
        for (int i = 0; i < 32; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // Unknown names add no bit; "Default" and "UI" give 1 | 32 = 33.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    internal static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
