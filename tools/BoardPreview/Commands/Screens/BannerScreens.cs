using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The achievement banner for "screen NAME", halfway through its stay: over the collection screen (a scene that does
/// not tint it) and over the game.
/// </summary>
public sealed class BannerScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("banner-collection", d => Banner(d, "collection")),
        new ScreenEntry("banner-game", d => Banner(d, "game")),
    };

    private static IEnumerator Banner(DeckId deck, string over)
    {
        // Only the banner shown below: none of what opening the screen completes.
        AchievementNotificationQueue.AddPause("BannerPreview");
        if (over == "game")
        {
            if (deck != DeckId.Default) PreviewEnvironment.EquipWithEffects(deck);
            SceneLoader.LoadGame();
            while (SceneManager.ActiveSceneName != SceneLoader.InGameScene) yield return null;
        }
        else
        {
            yield return ScreenSets.All.First(e => e.Name == "collection").Open(deck);
        }
        yield return ScreenSets.Wait(1f);
        AchievementNotificationQueue.Clear();
        var item = AchievementDB.EachItem().First();
        AchievementNotification.AddInstant(UIRootLayout.CurrentRoot().Transform, item);
        yield return ScreenSets.Wait(1.2f);
    }
}
