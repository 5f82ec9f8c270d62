using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The result screen's share button: the ceremony's kind on its icon and label, a glow while the share bonus is
/// still to be had, and the bonus badge. <see cref="OnClick"/> runs on a tap of the container.
/// </summary>
public sealed class ResultShareButton : Component
{
    public const int Width = 344, Height = 112;

    public UIWidget Container;
    public UIWidget Button;
    public UISprite Icon;
    public Sprite IconDefault;
    public Sprite IconFlower;
    public UILabel Label;
    public UISprite Glow;
    public ResultShareBonus Bonus;
    public Action OnClick;

    protected override void Start() => UIKit.BindClick(Container, () => OnClick?.Invoke());

    protected override void OnDestroy()
    {
        if (Container != null) Tween.Kill(Container);
        if (Button != null) Tween.Kill(Button.Transform);
        if (Glow != null) Tween.Kill(Glow);
    }

    public void SetCeremonyToShare(CeremonyKey key)
    {
        var flower = CeremonyShareHelper.IsFlowerWithText(key);
        if (Icon != null) Icon.Sprite = flower ? IconFlower : IconDefault;
        if (Label != null)
        {
            Label.Text = GameText.Get(flower ? "result_btn_share_flower" : "result_btn_share") ?? "";
            Label.Overflow = UILabelOverflow.ShrinkContent;
        }
    }

    /// <summary>Fades the container in and pops the button after the delay; the glow shows while the bonus is unpaid.</summary>
    public void PlayShow(float delay)
    {
        if (Container == null) return;
        Tween.Kill(Container);
        Container.GameObject.SetActive(true);
        Container.Alpha = 0f;
        Container.DOAlpha(1f, 0.2f);
        if (Button != null)
        {
            var t = Button.Transform;
            Tween.Kill(t);
            t.LocalScale = new Vector3(0f, 0f, 1f);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay).OnComplete(() => t.ClickMe());
        }
        RefreshGlow();
    }

    /// <summary>The glow and the bonus badge follow the saved flag: both go once the bonus was paid.</summary>
    public void RefreshGlow()
    {
        var due = !CeremonyShare.HasRewarded;
        if (Glow != null)
        {
            Tween.Kill(Glow);
            Glow.GameObject.SetActive(due);
            if (due)
            {
                Glow.Alpha = 1f;
                Glow.DOAlpha(0.8f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        if (Bonus != null)
        {
            Bonus.GameObject.SetActive(due);
            if (due) Bonus.PlayLoopTween();
        }
    }

    public void PlayHide()
    {
        if (Container == null) return;
        Tween.Kill(Container);
        Container.DOAlpha(0f, 0.2f);
        if (Button == null)
        {
            Container.GameObject.SetActive(false);
            return;
        }
        Tween.Kill(Button.Transform);
        Button.Transform.DOScale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => Container.GameObject.SetActive(false));
    }

    public void ShouldHide() => Container?.GameObject.SetActive(false);

    /// <summary>
    /// Builds the button under the parent: a container taking the taps, a raised gold face with the icon and the
    /// label, the glow behind it and the coin badge on its corner. It starts hidden.
    /// </summary>
    public static ResultShareButton Build(Transform parent, int depth)
    {
        var root = UIKit.NewUI("ResultShareButton", parent);
        var button = root.AddComponent<ResultShareButton>();
        var container = UIKit.NewUI("Container", root.Transform).AddComponent<UIWidget>();
        container.SetDimensions(Width + 24, Height + 24);
        container.GameObject.AddComponent<BoxCollider2D>();
        button.Container = container;

        button.Glow = UIKit.Sprite(container.Transform, "Glow", ResultShareArt.Glow, UIPalette.Accent.WithAlpha(0.75f), depth);
        button.Glow.SetDimensions(Width + 120, Height + 110);

        var face = UIKit.Sprite(container.Transform, "Button", KitSprites.Button, Color.FromBytes(72, 146, 224), depth + 2);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(Width, Height);
        var lip = UIKit.Sprite(face.Transform, "Lip", KitSprites.Button, UIPalette.Lip(Color.FromBytes(72, 146, 224)), depth + 1);
        lip.Type = UISpriteType.Sliced;
        lip.SetDimensions(Width, Height);
        lip.Transform.LocalPosition = new Vector3(0, -KitButton.LipHeight, 0);
        button.Button = face;

        button.IconDefault = ResultShareArt.Share;
        button.IconFlower = ResultShareArt.Flower;
        button.Icon = UIKit.Sprite(face.Transform, "Icon", button.IconDefault, Color.White, depth + 3);
        button.Icon.SetDimensions(56, 56);
        button.Icon.Transform.LocalPosition = new Vector3(-Width / 2f + 60, 0, 0);

        button.Label = UIKit.Label(face.Transform, "Label", GameText.Get("result_btn_share") ?? "", UITextSize.Body, UIPalette.TextOnColor, depth + 3);
        // Bold, as every caption of the kit's raised buttons.
        button.Label.Font = Font.Bold;
        button.Label.Overflow = UILabelOverflow.ShrinkContent;
        button.Label.SetDimensions(Width - 128, Height - 32);
        button.Label.Transform.LocalPosition = new Vector3(36, 2, 0);
        button.Label.Effect = UILabelEffect.Shadow;
        button.Label.EffectColor = Color.Black.WithAlpha(0.35f);
        button.Label.EffectDistance = new Vector2(0, -3);

        button.Bonus = BuildBonus(face.Transform, depth + 4);
        button.Bonus.Transform.LocalPosition = new Vector3(Width / 2f - 20, Height / 2f + 6, 0);
        container.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A coin badge with "+amount" on a dark pill.</summary>
    public static ResultShareBonus BuildBonus(Transform parent, int depth)
    {
        var go = UIKit.NewUI("Bonus", parent);
        var pill = UIKit.Box(go.Transform, "Pill", 132, 52, Color.FromBytes(58, 40, 24).WithAlpha(0.92f), depth);
        pill.Transform.LocalPosition = new Vector3(14, 0, 0);
        var coin = UIKit.Sprite(go.Transform, "Coin", ResultShareArt.Coin, Color.White, depth + 1);
        coin.SetDimensions(60, 60);
        coin.Transform.LocalPosition = new Vector3(-44, 0, 0);
        var label = UIKit.Label(go.Transform, "Label", "", UITextSize.Caption, UIPalette.Accent, depth + 2);
        label.Font = Font.Bold;
        label.SetDimensions(84, 44);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Transform.LocalPosition = new Vector3(26, 0, 0);
        var bonus = go.AddComponent<ResultShareBonus>();
        bonus.Label = label;
        return bonus;
    }
}
