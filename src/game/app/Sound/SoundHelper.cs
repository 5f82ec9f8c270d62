/*
 * Key creation returns at once with the clip only queued, so a play call made before loading ends
 * finds no clip and is silent. The money counters share one linear float tween and differ only in
 * the key they click with. Clicks go through SoundPlayer, so switching sound off mutes them while
 * the label keeps counting.
 */
using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Shorthands that make sound keys and queue their loads, and money counters that click as they count.</summary>
public static class SoundHelper
{
    public static AudioUrl LoadAsyncSEFromResources(string name, string subDir)
    {
        var url = AudioUrl.FromResources(name, subDir);
        SoundResourceManager.SEPermanent.LoadAsync(url);
        return url;
    }

    public static AudioUrl LoadAsyncMusicFromResources(string name, string subDir)
    {
        var url = AudioUrl.FromResources(name, subDir);
        SoundResourceManager.MusicPermanent.LoadAsync(url);
        return url;
    }

    /// <summary>Counts the label from start to end, clicking the coin sound at each new whole number.</summary>
    public static Tweener<float> DOTextMoneyWithCoinSound(UILabel label, Money start, Money end, float duration) =>
        DOTextMoneyWithCoinSound(label, start, end, duration, R.Sound.CoinApplied);

    public static Tweener<float> DOTextMoneyWithCoinResultBonusSound(UILabel label, Money start, Money end, float duration) =>
        DOTextMoneyWithCoinSound(label, start, end, duration, R.Sound.CoinResultBonus);

    public static Tweener<float> DOTextMoneyWithCoinSound(UILabel label, Money start, Money end, float duration, AudioUrl sound)
    {
        // The label is first written when the whole number changes, so with equal start and end it
        // keeps its old text and nothing clicks.
        var lastShown = (int)start;
        float value = (int)start;
        return Tween.To(() => value, v =>
            {
                value = v;
                var whole = (int)v;
                // The cast drops the fraction: counting from 10, 10.9 still counts as 10, and a
                // jump to 12.2 writes 12 with a single click.
                if (whole == lastShown) return;
                lastShown = whole;
                label.Text = whole.ToString(CultureInfo.InvariantCulture);
                SoundPlayer.PlaySE(sound, 0.5f);
            }, (int)end, duration)
            .SetEase(Ease.Linear)
            .SetId(label);
    }
}
