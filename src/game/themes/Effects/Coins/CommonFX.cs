using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The coin flight of the interface: coins fly from a source to a coin counter and flash as they land.</summary>
public static class CommonFX
{
    /// <summary>
    /// A routine the caller runs on one of its components: count coins, interval seconds apart, each flying from
    /// src to dst in 0.5 s and shrinking from scaleBegin to scaleEnd; the first coin and every ninth after it light
    /// their flash on landing and call OnComplete (may be null). Each coin is gone 1 s after it was made.
    /// </summary>
    public static IEnumerator CoroutineReceiveCoin(Transform parent, Transform src, Transform dst, int count, float interval,
        Action OnComplete, float scaleBegin, float scaleEnd)
    {
        var template = R.UIFX.LoadReceiveCoin();
        if (template == null)
        {
            Log.Error("resource not found: " + R.UIFX.ReceiveCoin);
            yield break;
        }
        for (int i = 0; i < count; i++)
        {
            if (parent == null || src == null || dst == null) yield break;
            var coin = GameObject.Instantiate(template, parent);
            var pong = coin.Transform.Find("FXCoinPong");
            coin.Transform.Position = src.Position;
            coin.Transform.SetLocalScale(scaleBegin);
            var to = dst.Position;
            coin.Transform.DOMoveX(to.X, 0.5f).SetEase(Ease.OutSine);
            var fly = coin.Transform.DOMoveY(to.Y, 0.5f).SetEase(Ease.Linear);
            if (i % 9 == 0) fly.OnComplete(MakeActivateCallback(pong != null ? pong.GameObject : null, OnComplete));
            coin.Transform.DOScale(scaleEnd, 0.5f);
            coin.Transform.DOScale(1.1f * scaleEnd, 0.2f).SetDelay(0.5f).SetEase(Ease.InOutFlash, 2f, 0f);
            var widget = coin.GetComponent<UIWidget>();
            if (widget != null) widget.DOAlpha(0f, 0.05f).SetDelay(0.95f);
            GameObject.Destroy(coin, 1f);
            if (interval > 0) yield return new WaitForSeconds(interval);
        }
    }

    /// <summary>A tween callback that calls OnComplete (when given) and then activates go.</summary>
    public static Action MakeActivateCallback(GameObject go, Action OnComplete) => () =>
    {
        OnComplete?.Invoke();
        if (go != null && !go.IsDestroyed) go.SetActive(true);
    };

    [ResourceBuilder(R.UIFX.ReceiveCoin)]
    private static GameObject BuildReceiveCoin()
    {
        var go = GameObject.CreateTemplate("FXReceiveCoin");
        go.Layer = LayerMask.UI;
        go.AddComponent<UIWidget>().SetDimensions(60, 60);
        HUDWidgets.Sprite("Coin", go.Transform, HUDSkin.Coin, 60, 60, Color.White, 40);
        var pong = HUDWidgets.Node("FXCoinPong", go.Transform).AddComponent<FXCoinPong>();
        pong.Blur = HUDWidgets.Sprite("Blur", pong.Transform, HUDSkin.Glow, 150, 150, new Color(1f, 0.9f, 0.5f, 1f), 38);
        pong.Blur.GameObject.SetActive(false);
        pong.BlingBig = Sparkle("BlingBig", pong.Transform, 120, Vector2.Zero);
        pong.BlingSmall = new[]
        {
            Sparkle("BlingSmall1", pong.Transform, 44, new Vector2(30, 26)),
            Sparkle("BlingSmall2", pong.Transform, 36, new Vector2(-28, -20)),
            Sparkle("BlingSmall3", pong.Transform, 40, new Vector2(26, -28)),
        };
        pong.GameObject.SetActive(false);
        return go;
    }

    private static UISpriteAnimation Sparkle(string name, Transform parent, int size, Vector2 at)
    {
        var s = HUDWidgets.Sprite(name, parent, HUDSkin.SparkleFrames[0], size, size, Color.White, 42);
        HUDWidgets.At(s, at.X, at.Y);
        var anim = s.GameObject.AddComponent<UISpriteAnimation>();
        anim.Frames = new List<Sprite>(HUDSkin.SparkleFrames);
        anim.FramesPerSecond = 24;
        anim.Loop = false;
        s.GameObject.SetActive(false);
        return anim;
    }
}
