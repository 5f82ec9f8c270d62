using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

public static partial class TweenHelper
{
    /// <summary>The clip's tint alpha to 0 (colour and colour offset kept); id = the clip.</summary>
    public static Tweener<float> DOFadeOut(this ClipPlayer clip, float duration) =>
        Tween.To(() => clip.Tint.A, a => clip.Tint = clip.Tint.WithAlpha(a), 0f, duration).SetId(clip);

    /// <summary>The clip's tint alpha from 0 to 1; id = the clip.</summary>
    public static Tweener<float> DOFadeIn(this ClipPlayer clip, float duration)
    {
        clip.Tint = clip.Tint.WithAlpha(0f);
        return Tween.To(() => clip.Tint.A, a => clip.Tint = clip.Tint.WithAlpha(a), 1f, duration).SetId(clip);
    }

    /// <summary>All four channels of the clip's tint; id = the clip.</summary>
    public static Tweener<Color> DOColor(this ClipPlayer clip, Color endValue, float duration) =>
        Tween.To(() => clip.Tint, c => clip.Tint = c, endValue, duration).SetId(clip);
}
