using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The frame the two mascot questions share: the shell's yes/no popup with a two-step question on it, and a slot
/// for the mascot that stands on the panel's top edge on a tall screen and beside the panel on a wide one.
/// </summary>
public static class MascotPopupLayout
{
    /// <summary>How far the mascot slides in from the right.</summary>
    public const float SlideDistance = 800f;

    /// <summary>The shell's yes/no template with the question on it; the mascot slot is the returned transform.</summary>
    public static Transform Build(GameObject root, out YesNoPopup popup, out TwoDepthAskPopup ask)
    {
        popup = root.GetComponent<YesNoPopup>();
        ask = root.AddComponent<TwoDepthAskPopup>();
        ask.YesNoPopup = popup;
        ask.TextLookup = SocialText.Get;
        var slot = UIKit.NewUI("MascotSlot", popup.Container).Transform;
        return slot;
    }

    /// <summary>
    /// A mascot question's template: the yes/no popup named name with the two-step question, its popup component, the
    /// mascot slot and the panel the slot is placed against.
    /// </summary>
    public static GameObject Template<T>(string name, out T popup, out TwoDepthAskPopup ask, out Transform slot, out UIWidget panel)
        where T : Component, new()
    {
        var root = PopupTemplates.BuildYesNoPopup();
        root.Name = name;
        slot = Build(root, out _, out ask);
        popup = root.AddComponent<T>();
        panel = root.GetComponent<PopupFrame>().Panel;
        return root;
    }

    /// <summary>Puts the slot over (tall) or beside (wide) the panel as it is now sized.</summary>
    public static void Place(Transform slot, UIWidget panel)
    {
        if (slot == null || panel == null) return;
        var h = panel.Height;
        var w = panel.Width;
        var wide = ScreenAspectHandler.IsWide();
        // Tall: the feet sink a little into the panel's top edge. Wide: it stands at the panel's left foot.
        slot.LocalPosition = wide
            ? new Vector3(-w / 2f - 150f, -h / 2f + 10f, 0)
            : new Vector3(-w / 2f + 170f, h / 2f - 36f, 0);
    }

    /// <summary>Slides the mascot in from the right to where it stands, then runs arrived.</summary>
    public static void SlideIn(Transform mascot, Action arrived)
    {
        var x = mascot.LocalPosition.X;
        mascot.SetLocalPosX(x + SlideDistance);
        mascot.DOLocalMoveX(x, 1.4f).SetEase(Ease.OutBack, 1f).OnComplete(arrived);
    }

    /// <summary>A hop when tapped: a quick swell and back, from its rest size.</summary>
    public static void Hop(Transform mascot)
    {
        Tween.Kill(mascot);
        mascot.LocalScale = Vector3.One;
        mascot.DOScale(1.1f, 0.3f).SetEaseInOutFlashOnce();
    }

    public static UISprite Pose(Transform parent, string name, Sprite sprite, int depth)
    {
        var s = UIKit.Sprite(parent, name, sprite, Color.White, depth);
        s.SetDimensions((int)sprite.Rect.Width, (int)sprite.Rect.Height);
        // The sprite's own pivot sits at the feet: stand on the slot's origin.
        s.Pivot = UIPivot.Bottom;
        s.Transform.LocalPosition = new Vector3(0, -sprite.Rect.Height * 0.06f, 0);
        return s;
    }
}
