/*
 * Checks that preloading a sound group queues its clips straight away. A second copy of the game
 * assembly is loaded into its own context, where static fields start untouched, and the pending
 * count is read before and after Preload. Reflection is needed throughout, because types in the
 * second copy are not the types this project compiles against.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Quennet.Tests.Shell;

public class SoundPreloadTests
{
    /// <summary>
    /// The game assembly loaded afresh, so no sound class has been touched yet (in this process the other tests
    /// have long since made every key).
    /// </summary>
    private sealed class FreshGame : AssemblyLoadContext, IDisposable
    {
        private readonly string dir = Path.GetDirectoryName(typeof(R).Assembly.Location);

        public FreshGame() : base("fresh-game", isCollectible: true)
        {
            Game = LoadFromAssemblyPath(typeof(R).Assembly.Location);
        }

        public Assembly Game { get; }

        protected override Assembly Load(AssemblyName name)
        {
            var file = Path.Combine(dir, name.Name + ".dll");
            // The game's own libraries are loaded afresh as well, so their statics are new too.
            // Null hands other names to the default context, which shares them.
            return name.Name.StartsWith("Quennet", StringComparison.Ordinal) && File.Exists(file) ? LoadFromAssemblyPath(file) : null;
        }

        public int Pending()
        {
            var manager = Game.GetType("Quennet.SoundResourceManager", true);
            var cache = manager.GetField("SEPermanent").GetValue(null);
            return (int)cache.GetType().GetProperty("PendingCount").GetValue(cache);
        }

        /// <summary>
        /// Reflection writes a nested class with a plus sign, so "Sound" becomes Quennet.R+Sound.
        /// </summary>
        public void Preload(string registryClass) =>
            Game.GetType("Quennet.R+" + registryClass, true).GetMethod("Preload").Invoke(null, null);

        /// <summary>
        /// Unload only starts the process; the assemblies go once nothing refers to them.
        /// </summary>
        public void Dispose() => Unload();
    }

    [Theory]
    [InlineData("Sound", 8)]
    [InlineData("InGameSound", 19)]
    [InlineData("Gallery", 3)]
    public void PreloadingASoundGroupQueuesItsClipsAtOnce(string registryClass, int clips)
    {
        using var game = new FreshGame();
        // The zero shows that touching the manager queues nothing by itself, so the later count
        // comes from Preload.
        Assert.Equal(0, game.Pending());
        game.Preload(registryClass);
        Assert.Equal(clips, game.Pending());
    }
}
