using System.Numerics;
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

    /// <summary>How tall the page's card is when it shares the screen with the item table.</summary>
    public const int CompactHeight = 236;

    private (Vector2 Size, Vector3 Card, Vector3 Text, Vector3 Enter, Vector3 Mine)? _full;

    /// <summary>
    /// Compact: only the text and the buttons on a shorter card, for a page under the items panel (the title and
    /// the cover above already name the deck); else the full page.
    /// </summary>
    public void SetCompact(bool compact)
    {
        var root = Controller != null ? Controller.Transform : null;
        var card = root?.Find("Card")?.GetComponent<Quennet.Platform.UI.UIWidget>();
        var text = card?.Transform.Find("Text");
        if (card == null || text == null) return;
        var enter = Controller.EnterCodeButton != null ? Controller.EnterCodeButton.Transform : null;
        var mine = Controller.SeeMyCodeButton != null ? Controller.SeeMyCodeButton.Transform : null;
        _full ??= (new Vector2(card.Width, card.Height), card.Transform.LocalPosition, text.LocalPosition,
            enter?.LocalPosition ?? Vector3.Zero, mine?.LocalPosition ?? Vector3.Zero);
        var full = _full.Value;
        foreach (var name in new[] { "Title", "Cover" }) card.Transform.Find(name)?.GameObject.SetActive(!compact);
        if (!compact)
        {
            text.GetComponent<Quennet.Platform.UI.UIWidget>()?.SetDimensions((int)full.Size.X - 56, 140);
            card.SetDimensions((int)full.Size.X, (int)full.Size.Y);
            card.Transform.LocalPosition = full.Card;
            text.LocalPosition = full.Text;
            if (enter != null) enter.LocalPosition = full.Enter;
            if (mine != null) mine.LocalPosition = full.Mine;
            return;
        }
        card.SetDimensions((int)full.Size.X, CompactHeight);
        card.Transform.LocalPosition = new Vector3(0, -CompactHeight / 2f, 0);
        // The text keeps clear of the buttons: a longer one shrinks to the space between them and the card's top.
        text.LocalPosition = new Vector3(0, CompactHeight / 2f - 70, 0);
        text.GetComponent<Quennet.Platform.UI.UIWidget>()?.SetDimensions((int)full.Size.X - 56, 116);
        float buttons = -CompactHeight / 2f + 52;
        if (enter != null) enter.LocalPosition = new Vector3(full.Enter.X, buttons, 0);
        if (mine != null) mine.LocalPosition = new Vector3(full.Mine.X, buttons, 0);
    }

    public void OnClickEnterCode() => SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, DeckId.Space);

    public void OnClickSeeMyCode()
    {
        if (OpenMyCode != null) OpenMyCode(DeckId.Space);
        else Log.Warning("no friend-code popup to show the code for " + DeckId.Space);
    }
}
