using Quennet.Platform;

namespace Quennet;

/// <summary>The look of a deck-detail screen: its background and text colours.</summary>
public sealed class DeckDetailTheme
{
    public string Name = "";
    public Color Background = Color.White;
    public Color Title = Color.Black;
    public Color Text = Color.Black;
}
