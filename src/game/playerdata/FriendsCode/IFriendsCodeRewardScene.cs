namespace Quennet;

/// <summary>
/// The scene a friend's-code reward is shown in (the chest scene); the collection's chest screen installs it, so the
/// friend's code opens no screen of its own.
/// </summary>
public interface IFriendsCodeRewardScene
{
    /// <summary>Holds back what must wait for the scene (achievement banners) before a reward may come.</summary>
    void PrepareSceneLoad();

    /// <summary>Undoes <see cref="PrepareSceneLoad"/> when no reward came.</summary>
    void CleanUpPreparationForSceneLoad();

    /// <summary>Shows the reward: loads the scene with it.</summary>
    void Show(DeckGasha.Result reward);
}
