using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Space deck's page: its items come from friend codes, so it shows a sub-page by progress (no deck yet, deck
/// without its solar system, complete) with buttons to enter a friend's code and to show one's own.
/// </summary>
public class DeckDetailContentSpace : Component
{
    public const string SolarSystemItem = "space_anim_solarsystem";

    /// <summary>Opens the player's own friend code for a deck (tests replace it).</summary>
    public static Action<DeckId> OpenMyCode { get; set; } = FriendsCode.MyCodePopup.TryGenerateAndOpen;

    public DeckDetailContentSpaceController Controller { get; private set; }

    /// <summary>The sub-page for the player's progress now.</summary>
    public static string SubPagePath()
    {
        if (!MyDeck.HasDeck(DeckId.Space)) return R.DeckDetail.Content.SpaceNoDeck;
        return MyDeck.HasItem(new DeckItemKey(DeckId.Space, SolarSystemItem))
            ? R.DeckDetail.Content.SpaceCompleted
            : R.DeckDetail.Content.SpaceNotCompleted;
    }

    protected override void Awake()
    {
        var path = SubPagePath();
        Controller = path == R.DeckDetail.Content.SpaceNoDeck ? R.DeckDetail.Content.InstantiateSpace_NoDeck()
            : path == R.DeckDetail.Content.SpaceCompleted ? R.DeckDetail.Content.InstantiateSpace_Completed()
            : R.DeckDetail.Content.InstantiateSpace_NotCompleted();
        if (Controller == null)
        {
            Log.Error("no Space sub-page " + path);
            return;
        }
        Controller.Transform.SetParent(Transform, false);
        if (Controller.EnterCodeButton != null) UIKit.BindClick(Controller.EnterCodeButton, OnClickEnterCode);
        if (Controller.SeeMyCodeButton != null) UIKit.BindClick(Controller.SeeMyCodeButton, OnClickSeeMyCode);
    }

    public void OnClickEnterCode() => SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, DeckId.Space);

    public void OnClickSeeMyCode()
    {
        if (OpenMyCode != null) OpenMyCode(DeckId.Space);
        else Log.Warning("no friend-code popup to show the code for " + DeckId.Space);
    }
}
