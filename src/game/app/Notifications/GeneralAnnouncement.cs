using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The announcement a notification carries: a title, a message and optionally a picture, over a dim, closed by its
/// button. The texts come from outside, so they are printed as they are (no markup, no links), and the picture is
/// fetched only from an https address.
/// </summary>
public sealed class GeneralAnnouncement : Component
{
    public const int PanelDepth = 600;
    public const float PictureGrownHeight = 557.6f;
    public const float MessageYWithPicture = -90.7f;

    private const int W = 600, H = 380, PictureW = 520, PictureH = 240;

    public string title = "";
    public string body = "";
    public Action closeAction;

    private WebRequest _download;
    private float _popDelay = -1f;

    public UISprite popup { get; private set; }
    public UILabel titleText { get; private set; }
    public UILabel bodyText { get; private set; }
    public UISprite image { get; private set; }
    public UISprite closeBtn { get; private set; }

    /// <summary>Opens the announcement under the current UI root; null without one.</summary>
    public static GeneralAnnouncement Open(string title, string body, string image, Action onClose)
    {
        var root = UIRoot.Current;
        if (root == null) return null;
        var go = UIKit.NewUI("GeneralAnnouncement", root.Transform);
        UIKit.Panel(go, PanelDepth);
        var popup = go.AddComponent<GeneralAnnouncement>();
        popup.title = title ?? "";
        popup.body = body ?? "";
        popup.closeAction = onClose;
        popup.Build();
        if (string.IsNullOrEmpty(image)) popup.DoPopup(0f);
        else popup.GetImage(image);
        return popup;
    }

    /// <summary>Only a well-formed https address is fetched: a notification may name anything.</summary>
    public static bool IsAllowedImageUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A label that prints its text as it is: markup and links stay visible characters.</summary>
    public static void SetPlain(UILabel label, string text)
    {
        label.SupportEncoding = false;
        label.Text = text ?? "";
    }

    private void Build()
    {
        var dim = UIKit.Dim(Transform, 0);
        popup = UIKit.Card(Transform, "Popup", W, H, 1, UIPalette.Panel);
        titleText = UIKit.Label(popup.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 4);
        titleText.Transform.LocalPosition = new Vector3(0, H / 2f - UIKit.Grid * 7, 0);
        bodyText = UIKit.Label(popup.Transform, "Message", "", UITextSize.Body, UIPalette.Text, 4);
        bodyText.Width = W - UIKit.Grid * 8;
        bodyText.Transform.LocalPosition = new Vector3(0, -UIKit.Grid * 2, 0);
        SetPlain(titleText, title);
        SetPlain(bodyText, body);
        image = UIKit.Sprite(popup.Transform, "Image", null, Color.White, 3);
        image.SetDimensions(PictureW, PictureH);
        image.Transform.LocalPosition = new Vector3(0, UIKit.Grid * 6, 0);
        image.GameObject.SetActive(false);
        closeBtn = UIKit.CloseButton(popup.Transform, 6);
        closeBtn.Transform.LocalPosition = new Vector3(W / 2f - UIKit.Grid * 3, H / 2f - UIKit.Grid * 3, 0);
        UIKit.BindClick(closeBtn, () => closeAction?.Invoke());
        UIKit.Pop(null, dim);
    }

    /// <summary>Starts the picture's download and shows the popup half a second later either way.</summary>
    public void GetImage(string url)
    {
        if (IsAllowedImageUrl(url))
        {
            _download = WebRequest.Get(url);
            _download.Send();
        }
        else Log.Error("announcement picture refused, not an https address: " + url);
        DoPopup(0.5f);
    }

    /// <summary>The body pops from nothing after the delay, in real time.</summary>
    public void DoPopup(float delay)
    {
        popup.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        if (delay <= 0f) StartPop();
        else _popDelay = delay;
    }

    private void StartPop()
    {
        _popDelay = -1f;
        popup.Transform.DOScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
    }

    protected override void Update()
    {
        if (_popDelay > 0f)
        {
            _popDelay -= Time.UnscaledDeltaTime;
            if (_popDelay <= 0f) StartPop();
        }
        if (_download is { IsDone: true }) FinishDownload();
    }

    private void FinishDownload()
    {
        var request = _download;
        _download = null;
        using (request)
        {
            if (request.Error != null || request.ResponseCode >= 400 || request.Bytes == null)
            {
                Log.Error("announcement picture: " + (request.Error ?? "status " + request.ResponseCode));
                return;
            }
            Texture2D texture;
            try
            {
                texture = Texture2D.LoadPng(request.Bytes);
            }
            catch (Exception e)
            {
                Log.Error("announcement picture unreadable: " + e.Message);
                return;
            }
            if (texture == null) return;
            ShowPicture(Sprite.Create(texture));
        }
    }

    /// <summary>Shows the picture and grows the body to hold it.</summary>
    public void ShowPicture(Sprite sprite)
    {
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
        bodyText.Transform.DOLocalMoveY(MessageYWithPicture - UIKit.Grid * 12, 0.25f).SetUpdate(true).SetTarget(this);
        var body = popup;
        Tween.To(() => (float)body.Height, h => body.SetDimensions(body.Width, (int)h), PictureGrownHeight, 0.25f)
            .SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _download?.Dispose();
        _download = null;
    }
}
