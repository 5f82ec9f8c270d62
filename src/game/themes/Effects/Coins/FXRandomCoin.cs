/*
 * Runs the whole life of one coin from a single routine: Start launches Fly, which starts tweens
 * and waits between them, and destroys the object after 0.4 + 0.3 + 0.2 + 0.2 + 0.3 = 1.4 s. The
 * coins share the static TargetPosition, which has to be set before a coin begins its flight.
 * While enabled, a coin also listens for the aspect change, which ends it early.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One flying coin of the random coin bonus: it pops up where a card turned over, sparkles, spins and flies into the
/// heads-up coin counter, then vanishes. A screen turn destroys it at once.
/// </summary>
public class FXRandomCoin : Component
{
    /// <summary>Where coins fly to, in the heads-up display's world; kept current by the heads-up panel.</summary>
    public static Vector2 TargetPosition { get; set; }

    public UISprite Coin { get; set; }
    public UISprite Blur { get; set; }
    public UISprite Bling { get; set; }
    public UISpriteAnimation AnimAppear { get; set; }
    public UISpriteAnimation AnimLoop { get; set; }

    /// <summary>
    /// The target is static and outlives an engine, so it is cleared on each reset.
    /// </summary>
    static FXRandomCoin() => Engine.Resetting += () => TargetPosition = Vector2.Zero;

    protected override void OnEnable() => ScreenAspectHandler.BeforeScreenAspectChange += OnBeforeAspectChange;

    /// <summary>
    /// The event belongs to another class and would keep calling this coin if the handler were not
    /// removed here.
    /// </summary>
    protected override void OnDisable() => ScreenAspectHandler.BeforeScreenAspectChange -= OnBeforeAspectChange;

    protected override void Start() => StartRoutine(Fly());

    private void OnBeforeAspectChange(ScreenAspect aspect) => GameObject.Destroy(GameObject);

    private IEnumerator Fly()
    {
        var t = Transform;
        if (Coin != null) Coin.DOFadeIn(0.2f);
        t.DOLocalMoveY(30f, 0.4f).SetRelative().SetEase(Ease.InOutFlash, 2, 0);
        Play(AnimAppear);
        BlurFadeOut();
        yield return new WaitForSeconds(0.4f);

        Sparkle();
        yield return new WaitForSeconds(0.3f);

        Play(AnimLoop);
        t.DOLocalMoveY(10f, 0.2f).SetRelative().SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(0.2f);

        // Read once, 0.9 s after the start: a change of the target before this moment counts, a
        // later one does not bend the flight.
        var target = TargetPosition;
        // The shrink is set for 1.5 s but the coin is destroyed 0.5 s from here, so it never gets
        // down to 0.38.
        Tween.To(() => new Vector2(t.LocalScale.X, t.LocalScale.Y),
            v => t.LocalScale = new Vector3(v.X, v.Y, t.LocalScale.Z), new Vector2(0.38f), 1.5f).SetTarget(t);
        // Different eases on x and y curve the path: at half time x has covered about 71% of its
        // way and y 50%.
        t.DOMoveX(target.X, 0.5f).SetEase(Ease.OutSine);
        t.DOMoveY(target.Y, 0.5f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.2f);

        BlurFadeIn();
        if (AnimLoop != null) AnimLoop.Loop = false;
        yield return new WaitForSeconds(0.3f);

        GameObject.Destroy(GameObject);
    }

    private void BlurFadeOut()
    {
        if (Blur == null) return;
        Blur.GameObject.SetActive(true);
        var bt = Blur.Transform;
        bt.LocalScale = new Vector3(0.2f, bt.LocalScale.Y, bt.LocalScale.Z);
        bt.DOScaleX(1f, 0.28f).SetEase(Ease.InSine);
        Blur.Alpha = 0.8f;
        // This ends 0.8 s after the start, before BlurFadeIn shows the blur again at 1.1 s.
        Blur.DOAlpha(0f, 0.4f).SetDelay(0.4f).OnComplete(() => Blur.GameObject.SetActive(false));
    }

    private void Sparkle()
    {
        if (Bling == null) return;
        Bling.GameObject.SetActive(true);
        var bt = Bling.Transform;
        Tween.To(() => new Vector2(bt.LocalScale.X, bt.LocalScale.Y),
            v => bt.LocalScale = new Vector3(v.X, v.Y, bt.LocalScale.Z), Vector2.One, 0.2f).SetTarget(bt);
        Bling.DOAlpha(0f, 0.2f).SetDelay(0.2f).OnComplete(() => Bling.GameObject.SetActive(false));
    }

    private void BlurFadeIn()
    {
        if (Blur == null) return;
        // A fade-out still running would work against the new fade and hide the blur when it
        // completed.
        Tween.Kill(Blur);
        Blur.GameObject.SetActive(true);
        var bt = Blur.Transform;
        bt.LocalScale = new Vector3(1f, bt.LocalScale.Y, bt.LocalScale.Z);
        Blur.Alpha = 0f;
        Blur.DOAlpha(0.6f, 1f);
    }

    private static void Play(UISpriteAnimation anim)
    {
        if (anim == null) return;
        anim.GameObject.SetActive(true);
        anim.ResetToBeginning();
    }
}
