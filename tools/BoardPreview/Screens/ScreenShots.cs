using System.Collections;
using System.Reflection;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>One more screen the screen command can show: its name and the routine that opens it (the deck given).</summary>
public sealed record ScreenShot(string Name, Func<DeckId, IEnumerator> Open);

/// <summary>A set of screen shots; every class of this tool that implements it is listed by the screen command.</summary>
public interface IScreenShotSet
{
    IEnumerable<ScreenShot> Shots { get; }
}

/// <summary>The screen shots of every <see cref="IScreenShotSet"/> of this tool, in the order of their names.</summary>
public static class ScreenShots
{
    private static List<ScreenShot> _all;

    public static IReadOnlyList<ScreenShot> All => _all ??= typeof(ScreenShots).Assembly.GetTypes()
        .Where(t => typeof(IScreenShotSet).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .SelectMany(t => ((IScreenShotSet)Activator.CreateInstance(t)).Shots)
        .ToList();

    /// <summary>Starts the application as the game would, then runs the shot's routine.</summary>
    public static IEnumerator Open(Component host, ScreenShot shot, DeckId deck)
    {
        GameObject.DontDestroyOnLoad(host.GameObject);
        App.Init();
        InGameScene.Register();
        GameScenes.RegisterAll();
        yield return host.StartRoutine(shot.Open(deck));
    }
}
