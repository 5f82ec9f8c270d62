/*
 * Drives the row for loading another account's save. StoreId.IsLogined decides both the caption,
 * in Refresh, and what a tap does, in OnClick. Failures and messages from the lookup go to
 * ShowBubble, whose tween hides the bubble again.
 */
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The settings row that loads another account's save: signed in to the games service it looks for one; signed
/// out it signs in first. Why nothing opened shows in a speech bubble that fades away.
/// </summary>
public class SettingsOtherGameDatasButton : Component
{
    public const float BubbleStay = 1.2f, BubbleFade = 0.2f;

    private bool _bound;

    public UIWidget BG { get; set; }
    public UILabel Label { get; set; }
    public GameObject LoginDesc { get; set; }
    public UIWidget SpeechBubbleRoot { get; set; }
    public UILabel SpeechBubbleLabel { get; set; }

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        UIKit.BindClick(BG, OnClick);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        // Stops the fade and hides the bubble, so one cut off halfway is not still showing when
        // the row is enabled again.
        if (SpeechBubbleRoot == null) return;
        Tween.Kill(SpeechBubbleRoot);
        SpeechBubbleRoot.GameObject.SetActive(false);
    }

    public void Refresh()
    {
        var signedIn = StoreId.IsLogined;
        if (Label != null)
            Label.Text = signedIn
                ? GameText.Get("settings_btn_otherdata") ?? ""
                : TextFormatter.Replace(GameText.Get("settings_btn_login") ?? "").ToUpperInvariant();
        LoginDesc?.SetActive(!signedIn);
    }

    public void OnClick()
    {
        if (StoreId.IsLogined)
        {
            // ShowBubble goes along as the callback through which the helper reports a text.
            OtherGameDataHelper.CheckAndOpen(ShowBubble);
            return;
        }
        StoreAuthWithUI.AuthByUserRequest(ok =>
        {
            // The sign-in may answer after the settings were closed; the widgets must not be
            // touched then.
            if (IsDestroyed) return;
            // Success only changes the caption and hint; loading a save takes another tap.
            if (ok) Refresh();
            else ShowBubble(GameText.Get("settings_login_failed"));
        });
    }

    public void ShowBubble(string text)
    {
        if (SpeechBubbleRoot == null) return;
        if (SpeechBubbleLabel != null) SpeechBubbleLabel.Text = text ?? "";
        // The earlier fade has to end before the alpha is reset, or it would go on dimming the new
        // message. A bubble is gone 1.4 s after its latest text: 1.2 s of delay and 0.2 s of fade.
        Tween.Kill(SpeechBubbleRoot);
        SpeechBubbleRoot.GameObject.SetActive(true);
        SpeechBubbleRoot.Alpha = 1f;
        SpeechBubbleRoot.DOAlpha(0f, BubbleFade).SetDelay(BubbleStay).SetUpdate(true)
            .OnComplete(() => SpeechBubbleRoot.GameObject.SetActive(false));
    }
}
