using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>A family of screens that "screen NAME" can show, kept in its owner's file.</summary>
public interface IScreenShots
{
    IEnumerable<string> Names { get; }

    /// <summary>The routine that opens the named screen on the host, or null when the name is not one of these.</summary>
    IEnumerator Open(string name, Component host, DeckId deck);
}
