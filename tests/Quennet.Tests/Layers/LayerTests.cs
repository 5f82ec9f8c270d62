/*
 * Holds the game assembly to its layer order: folders come from the sources under src/game, type
 * uses from the built assembly, and a failure lists each wrong-way use on its own line.
 */
using Quennet.Tests.Shell;

namespace Quennet.Tests.Layers;

public class LayerTests
{
    private static Dictionary<string, string> GameFolders(out List<string> spread) =>
        TypeDependencies.FoldersFromSources(Path.Combine(ShippedSheets.RepositoryRoot(), "src", "game"), out spread);

    [Fact]
    public void NoFolderOfTheGameUsesAHigherLayerExceptThroughTheSharedServicesAndTheKeptEdges()
    {
        var folders = GameFolders(out var spread);
        // A type name found in two folders has no single layer, so this must hold before uses are
        // judged.
        Assert.Empty(spread);
        var violations = LayerCheck.Violations(typeof(GameManager).Assembly, folders, LayerRules.SharedServices, LayerRules.KeptEdges);
        Assert.True(violations.Count == 0, "wrong-way uses:\n" + string.Join("\n", violations));
    }
}
