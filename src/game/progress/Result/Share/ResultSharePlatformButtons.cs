/*
 * Lays out, animates and puts away a row of share targets. Build creates the widgets inactive,
 * Start wires their taps to OnClick, PlayShow slides them out from the centre, and PlayHide fades
 * them until they switch off. Tweens are stopped under two targets, the widget for its alpha and
 * the transform for scale, slide and wave, so stopping a button takes a Kill on both.
 * PlayWaveTween has to follow PlayShowButton, because the latter clears the transform's tweens.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Three round buttons, one per <see cref="SharePlatform"/>, that spring out from the share button, wave in turn and
/// tuck away again. A result screen may offer them; the choice is raised through <see cref="OnClick"/>.
/// </summary>
public sealed class ResultSharePlatformButtons : Component
{
    public const int ButtonSize = 112;

    public UIWidget FBButton;
    public UIWidget TwitterButton;
    public UIWidget OthersButton;
    public ResultShareBonus TwitterBonus;
    public Action<SharePlatform> OnClick;

    /// <summary>Whether the other-apps button is offered; follows the shell's sharing switch.</summary>
    public static bool SharingEnabled => Config.App.SharingEnabled;

    protected override void Start()
    {
        // OnClick is read at the tap, so it may be assigned or swapped after Start.
        UIKit.BindClick(FBButton, () => OnClick?.Invoke(SharePlatform.FB));
        UIKit.BindClick(TwitterButton, () => OnClick?.Invoke(SharePlatform.Twitter));
        UIKit.BindClick(OthersButton, () => OnClick?.Invoke(SharePlatform.Others));
    }

    protected override void OnDestroy()
    {
        // The wave repeats without end, so it has to be stopped along with the component.
        foreach (var b in Buttons()) Tween.Kill(b.Transform);
    }

    public void PlayShow()
    {
        PlayShowButton(FBButton, -150);
        PlayShowButton(TwitterButton, -40);
        PlayWaveTween(FBButton?.Transform, 0f);
        PlayWaveTween(TwitterButton?.Transform, 0.15f);
        if (SharingEnabled)
        {
            PlayShowButton(OthersButton, 70);
            PlayWaveTween(OthersButton?.Transform, 0.3f);
        }
        TwitterBonus?.RefreshWithTween(0.6f);
    }

    public void PlayShowButton(UIWidget button, int moveX)
    {
        if (button == null) return;
        var t = button.Transform;
        // A fade-out still running would switch the button off on completion, so it is dropped
        // before the new show.
        Tween.Kill(t);
        Tween.Kill(button);
        button.GameObject.SetActive(true);
        button.Alpha = 0f;
        button.DOAlpha(1f, 0.6f);
        // The slide below is relative, so each show restarts from the centre: -150 lands at x =
        // -150, while a second show without this reset would end at -300.
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(0f, 0f, 1f);
        t.DOScale(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() => AddButtonScaleForClick(button.GameObject));
        if (moveX != 0) t.DOLocalMoveX(moveX, 0.5f).SetRelative();
    }

    /// <summary>An endless hop: wait, up 30 and down again, rest; tagged with the transform.</summary>
    public void PlayWaveTween(Transform t, float delay)
    {
        if (t == null) return;
        // The two waits cancel the delay out: for 0.15 a round takes 0.95 + 0.25 + 0.25 + 2.85 =
        // 4.3 s, the same as for 0, so the buttons keep their stagger round after round. A delay
        // above 3 would make the last interval negative.
        Tween.Sequence()
            .AppendInterval(delay + 0.8f)
            .Append(t.DOLocalMoveY(30f, 0.25f).SetRelative().SetEase(Ease.OutSine))
            .Append(t.DOLocalMoveY(-30f, 0.25f).SetRelative().SetEase(Ease.InSine))
            .AppendInterval(3f - delay)
            .SetLoops(-1)
            .SetTarget(t);
    }

    public void PlayHide()
    {
        foreach (var b in Buttons()) PlayHideButton(b);
        // In the built hierarchy the badge hangs under TwitterButton, which stays active until its
        // 0.1 s fade ends, so a shown badge still passes this check.
        if (TwitterBonus != null && TwitterBonus.GameObject.ActiveInHierarchy) Tween.Kill(TwitterBonus.Transform);
    }

    public void PlayHideButton(UIWidget button)
    {
        if (button == null) return;
        // The next show adds the component again once its pop has finished.
        if (button.TryGetComponent(out UIButtonScale press)) GameObject.Destroy(press);
        Tween.Kill(button.Transform);
        Tween.Kill(button);
        button.DOAlpha(0f, 0.1f).OnComplete(() => button.GameObject.SetActive(false));
    }

    public void RefreshBonus() => TwitterBonus?.RefreshWithTween(0f);

    public static void AddButtonScaleForClick(GameObject go)
    {
        if (go == null || go.HasComponent<UIButtonScale>()) return;
        var press = go.AddComponent<UIButtonScale>();
        press.Pressed = new Vector3(1.05f, 1.05f, 1.05f);
        press.Duration = 0.05f;
    }

    private IEnumerable<UIWidget> Buttons()
    {
        if (FBButton != null) yield return FBButton;
        if (TwitterButton != null) yield return TwitterButton;
        if (OthersButton != null) yield return OthersButton;
    }

    /// <summary>Builds the three round buttons (hidden) and the bonus badge of the social network's button.</summary>
    public static ResultSharePlatformButtons Build(Transform parent, int depth)
    {
        var go = UIKit.NewUI("ResultSharePlatformButtons", parent);
        var buttons = go.AddComponent<ResultSharePlatformButtons>();
        buttons.FBButton = Round(go.Transform, "FBButton", Color.FromBytes(66, 103, 178), null, "f", depth);
        buttons.TwitterButton = Round(go.Transform, "TwitterButton", Color.FromBytes(29, 161, 242), ResultShareArt.Bird, null, depth);
        buttons.OthersButton = Round(go.Transform, "OthersButton", UIPalette.Neutral, ResultShareArt.Dots, null, depth);
        // The button's own layers take depth to depth + 2, so the badge starts above them.
        buttons.TwitterBonus = ResultShareButton.BuildBonus(buttons.TwitterButton.Transform, depth + 4);
        buttons.TwitterBonus.Transform.LocalPosition = new Vector3(0, ButtonSize / 2f + 18, 0);
        return buttons;
    }

    private static UIWidget Round(Transform parent, string name, Color color, Sprite icon, string letter, int depth)
    {
        // The lower disc is the button itself, carrying the collider and being returned; the face
        // sits 6 units higher, leaving a rim visible below.
        var shadow = UIKit.Sprite(parent, name, KitSprites.Circle, UIPalette.Lip(color), depth);
        shadow.SetDimensions(ButtonSize, ButtonSize);
        var face = UIKit.Sprite(shadow.Transform, "Face", KitSprites.Circle, color, depth + 1);
        face.SetDimensions(ButtonSize, ButtonSize);
        face.Transform.LocalPosition = new Vector3(0, 6, 0);
        if (icon != null)
        {
            var i = UIKit.Sprite(face.Transform, "Icon", icon, Color.White, depth + 2);
            i.SetDimensions(60, 60);
        }
        else UIKit.Label(face.Transform, "Letter", letter, 72, Color.White, depth + 2).SetDimensions(ButtonSize, ButtonSize);
        shadow.GameObject.AddComponent<BoxCollider2D>();
        shadow.GameObject.SetActive(false);
        return shadow;
    }
}
