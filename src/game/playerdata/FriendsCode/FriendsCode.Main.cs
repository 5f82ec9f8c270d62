namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>The friend-code scene's parameters: the deck it shows and what closing it does.</summary>
    public partial class Main
    {
        public static DeckId DeckID = DeckId.Space;
        public static Action CloseAction;
    }
}
