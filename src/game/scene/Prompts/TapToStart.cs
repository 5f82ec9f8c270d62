using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Holds a new game until the player taps; the tap deals the cards.</summary>
public class TapToStart : Component
{
    public UILabel Label { get; set; }
    public UIWidget TapArea { get; set; }

    /// <summary>The overlay's template: a soft scrim over the in-game area with a pulsing line of text.</summary>
    public static TapToStart Create(Transform parent)
    {
        var go = UIKit.NewUI("TapToStartPanel", parent);
        UIKit.Panel(go, 20);
        var area = UIKit.FullScreen(go.Transform, "TapArea", new Color(0, 0, 0, 0.25f), true);
        var label = UIKit.Label(go.Transform, "Label", GameText.GetOr("ingame_tap_to_start", "Tap to start"), 72,
            Color.White, 2);
        label.Effect = UILabelEffect.Shadow;
        label.EffectColor = new Color(0, 0, 0, 0.5f);
        var view = go.AddComponent<TapToStart>();
        view.Label = label;
        view.TapArea = area;
        return view;
    }

    // The line never runs past a narrow screen's edges: it shrinks to the screen's width less a margin.
    internal const int Margin = 48;
    private int _screenW = -1, _screenH = -1;

    protected override void LateUpdate()
    {
        if (Label == null || (Screen.Width == _screenW && Screen.Height == _screenH)) return;
        _screenW = Screen.Width;
        _screenH = Screen.Height;
        var root = UIRoot.FindFor(Label.Transform);
        float h = root != null ? root.ActiveHeight : 1430f;
        float w = h * Math.Max(1, _screenW) / Math.Max(1, _screenH);
        Label.SetDimensions((int)Math.Clamp(w - 2 * Margin, 200f, 900f), Label.Height);
    }

    protected override void Start()
    {
        if (Label != null) Label.Transform.DOScale(1.02f, 2f).SetLoops(-1, LoopType.Yoyo).SetTarget(Label.Transform);
        if (TapArea != null)
        {
            var button = TapArea.GameObject.GetComponent<UIButton>() ?? TapArea.GameObject.AddComponent<UIButton>();
            button.SetOnClick(OnClickTapArea);
        }
    }

    protected override void OnDestroy()
    {
        if (Label != null) Tween.Kill(Label.Transform);
    }

    public void OnClickTapArea()
    {
        var gm = GameManager.Cur;
        if (gm == null) return;
        if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
        GameObject.Destroy(GameObject);
    }
}
