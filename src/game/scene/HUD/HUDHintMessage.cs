/*
 * Fades the label in while lifting it 12 units, waits, fades it out and destroys its own object,
 * all on real time so a stopped game clock cannot leave it hanging.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The hint message's own end: it rises a little, stays a moment, fades and is removed.</summary>
public class HUDHintMessage : Component
{
    public float ShowSeconds { get; set; } = 1.8f;
    public float FadeSeconds { get; set; } = 0.4f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var label = GetComponent<UILabel>();
        if (label != null)
        {
            label.Alpha = 0f;
            label.DOAlpha(1f, 0.15f).SetUpdate(true);
            Transform.DOLocalMoveY(12f, 0.25f).SetRelative().SetEase(Ease.OutCubic).SetUpdate(true);
        }
        // This wait begins together with the fade-in, so the defaults give about 1.8 + 0.4 = 2.2
        // seconds in total.
        yield return new WaitForSecondsRealtime(ShowSeconds);
        if (label != null) label.DOAlpha(0f, FadeSeconds).SetUpdate(true);
        yield return new WaitForSecondsRealtime(FadeSeconds);
        GameObject.Destroy(GameObject);
    }
}
