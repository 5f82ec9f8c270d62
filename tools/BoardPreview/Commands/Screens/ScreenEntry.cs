using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// One screen the screen command can draw: its name and the routine that opens it (after start-up) and waits until
/// it looks as it should. Screens come from <see cref="IScreenSet"/> classes, each in a file of its own.
/// </summary>
public sealed record ScreenEntry(string Name, Func<DeckId, IEnumerator> Open);

/// <summary>A group of screens for the screen command; every class implementing it is found by reflection.</summary>
public interface IScreenSet
{
    IEnumerable<ScreenEntry> Screens { get; }
}

/// <summary>All screens of every <see cref="IScreenSet"/> in this tool, in name order within each set.</summary>
public static class ScreenSets
{
    public static IReadOnlyList<ScreenEntry> All { get; } = typeof(ScreenSets).Assembly.GetTypes()
        .Where(t => typeof(IScreenSet).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .SelectMany(t => ((IScreenSet)Activator.CreateInstance(t)).Screens)
        .ToList();

    /// <summary>Waits this many seconds of game time.</summary>
    public static IEnumerator Wait(float seconds)
    {
        var t0 = Time.TimeSinceStart;
        while (Time.TimeSinceStart - t0 < seconds) yield return null;
    }
}
