using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// A set of screens the <c>screen</c> command can show. Every class implementing it is found by the command, so a
/// screen's owner adds its entries in a file of its own under Screens/.
/// </summary>
public interface IScreenShots
{
    /// <summary>The names this set answers, in the order the list prints them.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>
    /// Builds the named screen on the first frame of the preview window (App.Init has not run); the routine ends
    /// when the frame is ready to be saved. <paramref name="deck"/> is the deck asked for on the command line.
    /// </summary>
    IEnumerator Open(Component host, string name, DeckId deck);
}
