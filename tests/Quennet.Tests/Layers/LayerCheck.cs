/*
 * Walks the type dependencies of an assembly, looks up the folder of both ends by type name, and
 * reports a use whose target lies in a higher layer, unless a service or a kept edge allows it.
 */
using System.Reflection;

namespace Quennet.Tests.Layers;

/// <summary>Finds the uses of a higher layer in an assembly whose types are placed in folders.</summary>
public static class LayerCheck
{
    public sealed record Violation(string FromFolder, string ToFolder, string FromType, string ToType)
    {
        public override string ToString() =>
            FromFolder + " (" + LayerRules.Names[LayerRules.LayerOf(FromFolder)] + ") uses " + ToFolder + " (" +
            LayerRules.Names[LayerRules.LayerOf(ToFolder)] + "): " + FromType + " -> " + ToType;
    }

    public static List<Violation> Violations(Assembly assembly, IReadOnlyDictionary<string, string> folders,
        IReadOnlyDictionary<string, string> services, IReadOnlyDictionary<(string, string), string> kept, bool nested = false)
    {
        var found = new List<Violation>();
        foreach (var (type, used) in TypeDependencies.Of(assembly, nested))
        {
            // Types without a known folder are passed over on either side, not reported.
            if (!folders.TryGetValue(type.Name, out var from)) continue;
            var fromLayer = LayerRules.LayerOf(from);
            foreach (var u in used)
            {
                if (!folders.TryGetValue(u.Name, out var to) || to == from) continue;
                if (LayerRules.LayerOf(to) <= fromLayer) continue;
                // The service exemption holds only for layers above Foundation; a use from
                // Foundation or below is still reported.
                if (fromLayer > LayerRules.Foundation && services.ContainsKey(u.Name)) continue;
                if (IsKept(kept, from, to)) continue;
                found.Add(new Violation(from, to, type.Name, u.Name));
            }
        }
        // Ordinal order makes the result independent of the order in which types are visited.
        found.Sort((a, b) => string.CompareOrdinal(a.ToString(), b.ToString()));
        return found;
    }

    /// <summary>A kept edge names a folder and everything under it on either side.</summary>
    private static bool IsKept(IReadOnlyDictionary<(string, string), string> kept, string from, string to)
    {
        foreach (var (f, t) in kept.Keys)
            if (Within(from, f) && Within(to, t)) return true;
        return false;
    }

    /// <summary>
    /// The added slash keeps the match to whole folder names: "a/b" covers "a/b/c" but not "a/bc".
    /// </summary>
    private static bool Within(string folder, string root) => folder == root || folder.StartsWith(root + "/", StringComparison.Ordinal);
}
