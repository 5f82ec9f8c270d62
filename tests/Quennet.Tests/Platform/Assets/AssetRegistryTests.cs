/*
 * Checks how AssetRegistry resolves a path: from files, from registered factories, from folder
 * factories and from fallbacks, and in which order these win. The registry is static, so
 * ResourceScope wraps each test, supplying temporary files, registrations, the captured errors and
 * a host to step. What a test registers on AssetRegistry directly it also takes out again in a
 * finally block, or the entry would leak into later tests. The shared collection keeps these tests
 * from running in parallel with others in it.
 */
using Quennet.Platform;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class AssetRegistryTests
{
    /// <summary>
    /// Carries a value set inside a factory, so a test can tell that component data survives both
    /// the template and its clones.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Value;
    }

    [Fact]
    public void FilesLoadAsTextBytesTexturesAndClips()
    {
        using var scope = new ResourceScope(tempResources: true);
        scope.WriteFile("DB/table.csv", "a,b\r\n1,2\r\n");
        var tex = Texture2D.FromPixels(2, 1, new[] { new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255) });
        scope.WriteFile("Pics/dot.png", tex.EncodeToPng());
        var clip = AudioClip.FromSamples("beep", new float[] { 0f, 0.5f, -0.5f, 0f }, 8000);
        scope.WriteFile("Sound/beep.wav", clip.ToWav());

        Assert.Equal("a,b\r\n1,2\r\n", AssetRegistry.Load<TextAsset>("DB/table").Text);
        Assert.Equal("a,b\r\n1,2\r\n", AssetRegistry.Load<string>("DB/table"));
        // Three characters and a line break of two bytes, twice: 10 bytes, so the line endings are
        // not converted.
        Assert.Equal(10, AssetRegistry.Load<byte[]>("DB/table").Length);
        var loaded = AssetRegistry.Load<Texture2D>("Pics/dot");
        Assert.Equal((2, 1), (loaded.Width, loaded.Height));
        // A sprite asked for by the same path wraps the texture already loaded, not a second
        // decode of the file.
        Assert.Equal(loaded, AssetRegistry.Load<Sprite>("Pics/dot").Texture);
        Assert.Equal(4, AssetRegistry.Load<AudioClip>("Sound/beep").Samples);
        // A file of another kind is not the asked type.
        Assert.Null(AssetRegistry.TryLoad<Texture2D>("DB/table"));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void MissLogsTheMessageOnceAndRawLoadLogsNothing()
    {
        using var scope = new ResourceScope(tempResources: true);
        Assert.Null(AssetRegistry.Load<Texture2D>("UI/Nothing"));
        // TryLoad on the same missing path adds no message, so the list below holds just the two
        // from Load. The path that climbs out of the root is reported like any other miss.
        Assert.Null(AssetRegistry.TryLoad<Texture2D>("UI/Nothing"));
        Assert.Null(AssetRegistry.Load("../escape"));
        Assert.Equal(new[] { "resource not found: UI/Nothing", "resource not found: ../escape" }, scope.Errors);
    }

    [Fact]
    public void CodeAssetsAreMadeOnceAndWinOverFiles()
    {
        using var scope = new ResourceScope(tempResources: true);
        // The file is 1 pixel wide and the registered texture 4, so the width alone tells which
        // source answered.
        scope.WriteFile("Noti/warning.png", Texture2D.FromPixels(1, 1, new[] { new Color32(1, 2, 3, 255) }).EncodeToPng());
        var made = 0;
        scope.Register("Noti/warning", () =>
        {
            made++;
            return Texture2D.FromPixels(4, 4, new Color32[16]);
        });
        Assert.Equal(4, AssetRegistry.Load<Texture2D>("Noti/warning").Width);
        Assert.Equal(4, AssetRegistry.Load<Sprite>("Noti/warning").Texture.Width);
        Assert.Same(AssetRegistry.Load<Texture2D>("Noti/warning"), AssetRegistry.Load<Texture2D>("Noti/warning"));
        // Four loads as a texture and one as a sprite share a single run of the factory.
        Assert.Equal(1, made);
    }

    [Fact]
    public void AStandInServesUntilARealAssetIsRegisteredAndNeverReplacesOne()
    {
        using var scope = new ResourceScope();
        AssetRegistry.RegisterFallback("UI/StandIn", () => new TextAsset("s", "stand-in"));
        try
        {
            // A fallback can be loaded but does not count as registered, so callers can still tell
            // that the real asset is absent.
            Assert.False(AssetRegistry.IsRegistered("UI/StandIn"));
            Assert.Equal("stand-in", AssetRegistry.Load<string>("UI/StandIn"));
            scope.Register("UI/StandIn", () => new TextAsset("r", "real"));
            Assert.Equal("real", AssetRegistry.Load<string>("UI/StandIn"));
            // Registering the fallback again after the real asset must leave the real one in
            // place; the order of the two calls does not matter.
            AssetRegistry.RegisterFallback("UI/StandIn", () => new TextAsset("s", "stand-in"));
            Assert.True(AssetRegistry.IsRegistered("UI/StandIn"));
            Assert.Equal("real", AssetRegistry.Load<string>("UI/StandIn"));
        }
        finally
        {
            // The fallback went in past the scope, so it is removed by hand, even when an
            // assertion fails.
            AssetRegistry.Unregister("UI/StandIn");
        }
    }

    [Fact]
    public void TemplatesAreBuiltOnceKeptOutOfTheSceneAndCloned()
    {
        using var scope = new ResourceScope();
        var built = 0;
        scope.Register("UI/Thing", () =>
        {
            built++;
            // Built live, the way screens are usually put together; the registry makes it a template.
            var go = new GameObject("Thing");
            go.AddComponent<Marker>().Value = 7;
            new GameObject("Child", go.Transform);
            return go;
        });
        // Loading turns the live object into an inactive template that a search of the scene by
        // name does not find.
        var template = AssetRegistry.Load<GameObject>("UI/Thing");
        Assert.True(template.IsTemplate);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Thing"));
        // Asking for a component type returns the component on the template itself.
        Assert.Equal(7, AssetRegistry.Load<Marker>("UI/Thing").Value);

        var copy = GameObject.Instantiate(template);
        var again = GameObject.Instantiate(AssetRegistry.Load<GameObject>("UI/Thing"));
        // Two clones came from one build, as the second Load returned the cached template.
        Assert.Equal(1, built);
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(7, copy.GetComponent<Marker>().Value);
        Assert.NotNull(copy.Transform.Find("Child"));
        Assert.NotSame(copy, again);

        // A destroyed template is built again.
        GameObject.DestroyImmediate(template);
        Assert.NotNull(AssetRegistry.Load<GameObject>("UI/Thing"));
        Assert.Equal(2, built);
    }

    [Fact]
    public void FolderFactoriesServeComputedPathsAndExactEntriesWin()
    {
        using var scope = new ResourceScope();
        var asked = new List<string>();
        // Records the paths it is asked for, so the test can tell cached or overridden lookups
        // from real calls. Returning null means that the path has no asset.
        AssetRegistry.RegisterFolder("Deck/", p =>
        {
            asked.Add(p);
            return p.EndsWith("/none") ? null : new TextAsset(p, p.ToUpperInvariant());
        });
        // Lies inside the folder above; the longer prefix has to win for paths below it.
        AssetRegistry.RegisterFolder("Deck/Space/", p => new TextAsset(p, "space"));
        scope.Register("Deck/Exact", () => new TextAsset("exact", "exact"));
        try
        {
            Assert.Equal("DECK/A/B", AssetRegistry.Load<string>("Deck/A/B"));
            Assert.Equal("DECK/A/B", AssetRegistry.Load<string>("Deck/A/B"));
            Assert.Equal("space", AssetRegistry.Load<string>("Deck/Space/x"));
            Assert.Equal("exact", AssetRegistry.Load<string>("Deck/Exact"));
            Assert.False(AssetRegistry.Exists("Deck/A/none"));
            // The path loaded twice appears once, so its result was kept. The nested folder and
            // the exact entry never reached this factory, while the null answer made Exists return
            // false.
            Assert.Equal(new[] { "Deck/A/B", "Deck/A/none" }, asked);
        }
        finally
        {
            AssetRegistry.UnregisterFolder("Deck/");
            AssetRegistry.UnregisterFolder("Deck/Space/");
        }
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrame()
    {
        using var scope = new ResourceScope();
        scope.Register("Sound/x", () => AudioClip.FromSamples("x", new float[10], 8000));
        var request = AssetRegistry.LoadAsync<AudioClip>("Sound/x");
        var missing = AssetRegistry.LoadAsync<AudioClip>("Sound/none");
        AssetRequest chained = null;
        // Starts a second load from inside the completion callback, to check that it waits for the
        // next step instead of finishing in the one under way.
        request.Completed += _ => chained = AssetRegistry.LoadAsync<AudioClip>("Sound/x");
        Assert.False(request.IsDone);
        scope.Host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("x", request.GetAsset<AudioClip>().Name);
        Assert.True(missing.IsDone);
        // A miss also completes, with a null asset, and unlike Load it logs no error, as the empty
        // list at the end shows.
        Assert.Null(missing.Asset);
        // Asked for from a completion: not in the same frame.
        Assert.False(chained.IsDone);
        scope.Host.Step();
        Assert.True(chained.IsDone);
        Assert.Empty(scope.Errors);
    }
}
