using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A screen-wide tap area that cuts the win ceremony short once it plays.</summary>
public class TapToSkipCeremony : Component
{
    private bool _hasSkipCeremony;
    private Toggle _skipCeremonyOnNextUpdate;

    public UIWidget TapArea { get; set; }

    public bool HasSkipped => _hasSkipCeremony;

    public static TapToSkipCeremony Create(Transform parent)
    {
        var go = UIKit.NewUI("TapToSkipCeremonyPanel", parent);
        UIKit.Panel(go, 250);
        var area = UIKit.FullScreen(go.Transform, "TapArea", new Color(0, 0, 0, 0), true);
        var label = UIKit.Label(go.Transform, "Label", GameText.GetOr("ingame_tap_to_skip", "Tap to skip"), 40,
            new Color(1, 1, 1, 0.9f), 1);
        // Several boards have a pale ground here: a dark outline keeps the white text apart from it.
        label.Effect = UILabelEffect.Outline8;
        label.EffectColor = new Color(0.12f, 0.1f, 0.08f, 0.7f);
        label.EffectDistance = new System.Numerics.Vector2(2, 2);
        label.Transform.LocalPosition = new System.Numerics.Vector3(0, -560, 0);
        var view = go.AddComponent<TapToSkipCeremony>();
        view.TapArea = area;
        return view;
    }

    protected override void Start()
    {
        if (TapArea == null) return;
        var button = TapArea.GameObject.GetComponent<UIButton>() ?? TapArea.GameObject.AddComponent<UIButton>();
        button.SetOnClick(OnClickTapArea);
    }

    /// <summary>Only marks the skip; two taps in one frame ask the ceremony once.</summary>
    public void OnClickTapArea() => _skipCeremonyOnNextUpdate.On();

    protected override void LateUpdate()
    {
        if (_skipCeremonyOnNextUpdate.Off()) SkipCeremonyAndDestroy();
    }

    public void SkipCeremonyAndDestroy()
    {
        if (_hasSkipCeremony) return;
        var gm = GameManager.Cur;
        if (gm == null || gm.CeremonyManager == null) return;
        if (!gm.CeremonyManager.TrySkip()) return;
        _hasSkipCeremony = true;
        GameObject.Destroy(GameObject);
    }
}
