using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Layers;

/// <summary>
/// Every static field that holds state, across the game and the platform, is back where a reset engine had it
/// after a game has been played and the engine reset again; the few kept on purpose are listed with their reason.
/// </summary>
[Collection("GlobalState")]
public class StaticResetTests
{
    /// <summary>"Type.field" → why it keeps its value across a reset.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Quennet.ObjectId.next"] = Counter,
        ["Quennet.Platform.SceneObjects.nextId"] = Counter,
        ["Quennet.Platform.Transform.<GlobalVersion>k__BackingField"] = Counter,
        ["Quennet.Platform.UI.UIPanel.creationCounter"] = Counter,
        ["Quennet.Platform.Engine.systemSequence"] = Counter,
        ["Quennet.Platform.AudioDevice.generation"] = Counter,
        ["Quennet.GameSaveWriter.WrittenCount"] = Counter,
        ["Quennet.PerPath._dealDBDir"] = Folder,
        ["Quennet.PerPath._saveDir"] = Folder,
        ["Quennet.PerPath._statDir"] = Folder,
        ["Quennet.PerPath._userDir"] = Folder,
        ["Quennet.PerPath.preparedRoot"] = Folder,
        ["Quennet.DeploymentSettings.loadedFrom"] = Folder,
        ["Quennet.UserStateLocal._loadedPath"] = Folder,
        ["Quennet.Platform.Services.DeviceInfo.cachedId"] = Folder,
        ["Quennet.Platform.Services.DeviceInfo.cachedIdFolder"] = Folder,
    };

    private const string Counter = "a counter that only grows, so that ids and versions stay unique across resets";
    private const string Folder = "follows the persistent data folder and is read again when the folder changes";

    [Fact]
    public void AResetPutsEveryStaticStateFieldBackAfterAGameWasPlayed()
    {
        // A first game makes every type the game touches set itself up (type initialisers, caches of the process);
        // the second one must leave nothing behind that the reset does not clear.
        PlayAGame();
        Engine.Reset();
        // Reading a static field runs its type's initialiser, which may fill lists of other types (a deck's art
        // registers its sheets): read everything once so the comparison sees initialised types only.
        Snapshot();
        var before = Snapshot();
        PlayAGame();
        Engine.Reset();
        var after = Snapshot();

        var changed = before.Keys
            .Where(k => !Kept.ContainsKey(k) && after.TryGetValue(k, out var a) && !Equals(before[k], a))
            .Select(k => k + ": " + before[k] + " -> " + after[k])
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();
        Assert.True(changed.Count == 0, "static state left after a reset:\n" + string.Join("\n", changed));
        Assert.All(Kept.Keys, k => Assert.True(before.ContainsKey(k), "kept field no longer exists: " + k));
    }

    private static void PlayAGame()
    {
        using var d = new GameSceneDriver();
        d.StartApp();
        d.Settle();
        var gm = d.GM;
        Assert.NotNull(gm);
        for (var i = 0; i < 3; i++)
        {
            gm.DrawOrRecycle();
            d.Settle();
        }
        gm.Core.UndoCommand();
        d.Settle();
    }

    /// <summary>A comparable summary of every static state field: values, the null-ness and size of the rest.</summary>
    private static Dictionary<string, object> Snapshot()
    {
        var values = new Dictionary<string, object>();
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(Engine).Assembly })
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<')) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.Name.Contains('<') && !f.Name.Contains("BackingField")) continue;
                object value;
                try { value = f.GetValue(null); }
                catch (Exception) { continue; }
                var summary = Summary(f, value);
                if (summary != null) values[type.FullName + "." + f.Name] = summary;
            }
        }
        return values;
    }

    private static object Summary(FieldInfo f, object value)
    {
        var t = f.FieldType;
        if (f.IsInitOnly)
        {
            // A read-only field holds state only through a collection it fills.
            return value is ICollection c && value is not Array ? "count " + c.Count : null;
        }
        if (value == null) return "null";
        if (t.IsValueType || value is string || value is Type) return value;
        if (value is Delegate d) return "delegate x" + d.GetInvocationList().Length;
        if (value is ICollection c2) return value.GetType().Name + " count " + c2.Count;
        return "a " + value.GetType().Name;
    }
}
