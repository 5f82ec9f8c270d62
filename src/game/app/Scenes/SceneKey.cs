/*
 * Keys that SceneLoader.SceneKeyToPath turns into scene names, except Settings, which loads
 * nothing.
 */
namespace Quennet;

public enum SceneKey
{
    Start = 0,
    InGame = 1,
    Settings = 2,
    Collection = 3,
    DeckDetail = 4,
    Challenge = 5,
    OpenChest = 6,
    FriendsCode = 7,
}
