/*
 * Tests the layer check on small planted types and the folder lookup on source files written to a
 * temporary directory. Folders assigns each planted type a pretend folder, Check runs LayerCheck
 * over this very assembly, and the first test compares the reported edges with and without the
 * exemptions. The planted types are not run; what counts is which other types their members
 * mention.
 */
namespace Quennet.Tests.Layers;

/// <summary>The layer check itself, on planted types of this assembly placed in pretend folders.</summary>
public class LayerCheckTests
{
    private sealed class PlantedScene
    {
        /// <summary>
        /// The higher layer subscribes to the lower one, so the reference points downwards and is
        /// allowed, even though calls later run the other way.
        /// </summary>
        public void Listen(PlantedHookedRule rule) => rule.Moved += () => { };
    }

    private sealed class PlantedHookedRule
    {
        public event Action Moved;
        public void Move() => Moved?.Invoke();
    }

    // Reaches the scene only inside a lambda: the check reads method bodies and the closures made for them.
    private sealed class PlantedRule
    {
        public Func<object> Later() => () => new PlantedScene();
    }

    private static class PlantedService
    {
        /// <summary>
        /// Read from two places, cardgame/Deals and foundation/KeyInt. As a service it is open to
        /// the first but stays forbidden to the second.
        /// </summary>
        public static int Value => 1;
    }

    private sealed class PlantedDealReader
    {
        public int Read() => PlantedService.Value;
    }

    private sealed class PlantedFoundation
    {
        public int Read() => PlantedService.Value;
    }

    private sealed class PlantedModel;

    private sealed class PlantedKeptUser
    {
        public PlantedModel Model { get; } = new();
    }

    /// <summary>
    /// Keyed by the simple type name, the same key LayerCheck looks up.
    /// </summary>
    private static readonly Dictionary<string, string> Folders = new()
    {
        [nameof(LayerCheckTests)] = "tests",
        [nameof(PlantedScene)] = "scene",
        [nameof(PlantedHookedRule)] = "cardgame/Core",
        [nameof(PlantedRule)] = "cardgame/Core",
        [nameof(PlantedService)] = "app/Resources",
        [nameof(PlantedDealReader)] = "cardgame/Deals",
        [nameof(PlantedFoundation)] = "foundation/KeyInt",
        [nameof(PlantedModel)] = "collection/Wallet",
        [nameof(PlantedKeptUser)] = "playerdata/State",
    };

    private static List<string> Check(Dictionary<string, string> services, Dictionary<(string, string), string> kept)
    {
        // Nested planted types count as their outermost type here; place them as types of their own.
        var deps = TypeDependencies.Of(typeof(LayerCheckTests).Assembly);
        // Makes sure the scan sees this assembly's types at all, so that an empty list of
        // violations cannot come from an empty scan.
        Assert.Contains(typeof(LayerCheckTests), deps.Keys);
        // The filter below drops edges from or to the test class itself, which mentions the
        // planted types too.
        return LayerCheck.Violations(typeof(LayerCheckTests).Assembly, Folders, services, kept, nested: true)
            .Where(v => v.FromType.StartsWith("Planted") && v.ToType.StartsWith("Planted"))
            .Select(v => v.FromFolder + " -> " + v.ToFolder + ": " + v.FromType + " -> " + v.ToType)
            .ToList();
    }

    [Fact]
    public void APlantedWrongWayReferenceIsCaughtWhileHooksServicesAndKeptEdgesPass()
    {
        // The values are just notes: the check looks at the keys of both dictionaries.
        var services = new Dictionary<string, string> { [nameof(PlantedService)] = "a service" };
        var kept = new Dictionary<(string, string), string> { [("playerdata/State", "collection/Wallet")] = "kept" };
        Assert.Equal(new[]
        {
            "cardgame/Core -> scene: PlantedRule -> PlantedScene",
            "foundation/KeyInt -> app/Resources: PlantedFoundation -> PlantedService",
        }, Check(services, kept));

        // Without the service and the kept edge, their uses are wrong-way too.
        Assert.Equal(new[]
        {
            "cardgame/Core -> scene: PlantedRule -> PlantedScene",
            "cardgame/Deals -> app/Resources: PlantedDealReader -> PlantedService",
            "foundation/KeyInt -> app/Resources: PlantedFoundation -> PlantedService",
            "playerdata/State -> collection/Wallet: PlantedKeptUser -> PlantedModel",
        }, Check(new Dictionary<string, string>(), new Dictionary<(string, string), string>()));
    }

    [Fact]
    public void TypesAreFoundInTheFoldersOfTheirSources()
    {
        var dir = Directory.CreateTempSubdirectory("quennet-layers-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "cardgame", "Core"));
            // The class names inside the comment and the string are bait for a plain text search,
            // and Inner is there to show that nested types are left out.
            File.WriteAllText(Path.Combine(dir.FullName, "cardgame", "Core", "A.cs"),
                "namespace Quennet;\n// class NotInComments {}\npublic sealed class GameCoreLike<T>\n{\n    private sealed class Inner { }\n    private string s = \"class NotInStrings {\";\n}\npublic delegate void OnThing(int x);\n");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "scene"));
            // Uses a block namespace where the other file has a file-scoped one, and declares a
            // second part of GameCoreLike in another folder.
            File.WriteAllText(Path.Combine(dir.FullName, "scene", "B.cs"),
                "namespace Quennet\n{\n    public readonly record struct Thing(int X);\n    internal enum Kind { A }\n    public partial class GameCoreLike<T> { }\n}\n");
            var folders = TypeDependencies.FoldersFromSources(dir.FullName, out var spread);
            // The key carries the `1 that reflection puts in Type.Name for one type parameter, so
            // source names and assembly names match. Of the two folders, cardgame/Core is the one
            // kept.
            Assert.Equal("cardgame/Core", folders["GameCoreLike`1"]);
            Assert.Equal("cardgame/Core", folders["OnThing"]);
            Assert.Equal("scene", folders["Thing"]);
            Assert.Equal("scene", folders["Kind"]);
            Assert.False(folders.ContainsKey("Inner"));
            Assert.False(folders.ContainsKey("NotInComments"));
            Assert.False(folders.ContainsKey("NotInStrings"));
            // A type declared in more than one folder is listed here with all of them, while
            // folders holds a single one.
            Assert.Equal(new[] { "GameCoreLike`1: cardgame/Core, scene" }, spread);
        }
        finally
        {
            // Runs even when an assertion fails, and removes the directory with its contents.
            dir.Delete(true);
        }
    }
}
