namespace Quennet;

/// <summary>A friend's-code reward shown in the chest scene, its parts appearing one by one.</summary>
public sealed class ChestRewardScene : IFriendsCodeRewardScene
{
    public void PrepareSceneLoad() => OpenChestMain.PrepareSceneLoad();

    public void CleanUpPreparationForSceneLoad() => OpenChestMain.CleanUpPreparationForSceneLoad();

    public void Show(DeckGasha.Result reward)
    {
        OpenChestMain.SetSceneParameters(reward, OpenChestMain.PlayState.UIAppear, false, null);
        SceneLoader.LoadScene(SceneKey.OpenChest);
    }
}
