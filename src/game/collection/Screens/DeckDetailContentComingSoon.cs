using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The coming-soon page: an invitation to update when a newer version of the game is known, else to follow the
/// game's page for news. The choice is made once, when the page is created.
/// </summary>
public class DeckDetailContentComingSoon : Component
{
    public UILabel Text;
    public GameObject LikeButton;
    public GameObject UpdateButton;

    protected override void Awake()
    {
        if (LikeButton != null) LikeButton.SetOnClick(Urls.OpenFacebook);
        if (UpdateButton != null) UpdateButton.SetOnClick(Urls.OpenStore);
        if (ServerApi.Check.HasUpdate) SwitchToUpdateButton();
        else SwitchToLikeButton();
    }

    public void SwitchToUpdateButton() =>
        Switch(UpdateButton, LikeButton, TextFormatter.Replace(DeckPageText.Get("deckdetail_check_update")));

    public void SwitchToLikeButton() => Switch(LikeButton, UpdateButton, DeckPageText.Get("deckdetail_facebook_like"));

    private void Switch(GameObject show, GameObject hide, string text)
    {
        if (show == null || show.ActiveSelf) return;
        if (Text != null) Text.Text = text ?? "";
        show.SetActive(true);
        DeckDetailPulse.Start(show.Transform);
        hide?.SetActive(false);
    }
}
