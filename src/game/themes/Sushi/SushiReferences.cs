/*
 * Places the back wall for the screen's aspect, sways the fish streamer and sails the boat across
 * the board in a loop. Start and aspect changes wait half a second, then SetupBoat builds the
 * bobbing and crossing tweens; the crossing's completion calls RestartBoat, which replays it.
 * DestroyBoat ends that cycle for good through _boatGone.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The Sushi scenery's references, and the motion of its boat and fish streamer.</summary>
public class SushiReferences : ScreenAspectHandler
{
    public GameObject _Boat;
    public ClipController _Cat, _Egg, _Mack, _Maki, _Roe, _Salmon, _Shrimp, _Tuna;
    public Transform _FishSock;
    public GameObject _OnWhenItem;
    /// <summary>The back wall; on a wide screen it sits lower, so the strip stays low under the board.</summary>
    public Transform _BG;
    public Tween boat;
    public Tween boatY;
    private bool _boatGone;

    protected override void Start()
    {
        base.Start();
        PlaceBG(Cur);
        StartRoutine(SetupBoatAfter(0.5f));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_FishSock == null) return;
        // Two endless turns on different axes add up to the sway; the shared id lets OnDestroy
        // kill both at once.
        _FishSock.DOLocalRotate(new Vector3(0, 20, 0), GameRandom.Range(1f, 3f), RotateMode.LocalAxisAdd)
            .SetEase(Ease.InOutFlash).SetLoops(-1, LoopType.Yoyo).SetId(_FishSock);
        _FishSock.DOLocalRotate(new Vector3(0, 0, -10), GameRandom.Range(1f, 3f), RotateMode.LocalAxisAdd)
            .SetEase(Ease.InOutFlash).SetLoops(-1, LoopType.Yoyo).SetId(_FishSock);
    }

    private void PlaceBG(ScreenAspect aspect)
    {
        // A wall that now hangs under another parent is left where it is.
        if (_BG == null || _BG.IsDestroyed || _BG.Parent != Transform) return;
        var p = _BG.LocalPosition;
        // Tall gives 3.08 - 0.5 = 2.58, any other aspect 3.08 - 1.6 = 1.48.
        _BG.LocalPosition = new Vector3(p.X, SushiScenery.ChannelTop - (aspect == ScreenAspect.Tall ? 0.5f : 1.6f), p.Z);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        PlaceBG(aspect);
        if (_Boat == null || _boatGone) return;
        _Boat.SetActive(false);
        // Cancels a setup still waiting, so quick aspect changes end in one SetupBoat.
        StopAllRoutines();
        StartRoutine(SetupBoatAfter(0.5f));
    }

    private IEnumerator SetupBoatAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        SetupBoat();
    }

    public void SetupBoat()
    {
        if (_Boat == null || _boatGone) return;
        boat?.Kill();
        boatY?.Kill();
        var t = _Boat.Transform;
        var sprite = _Boat.GetComponent<SpriteRenderer>();
        float e = sprite != null ? sprite.Bounds.Size.X / 2 : 0.5f;
        float r = GameBoardBound.Right;
        t.Position = new Vector3(r + e, 0, 0);
        // Must follow the world placement, which also sets Y; the local X it produced is kept.
        t.LocalPosition = new Vector3(t.LocalPosition.X, ScreenAspectHandler.IsTall() ? 2.74f : 1.83f, 0);
        _Boat.SetActive(true);
        boatY = t.DOLocalMoveY(0.05f, 1.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // With r = 3, e = 0.5 and an unscaled parent, the boat goes from 3.5 by -7 to -3.5, hidden
        // past both edges. Auto-kill is off so RestartBoat can replay the finished tween.
        var crossing = t.DOLocalMoveX(-2 * (r + e), 40f).SetRelative().SetEase(Ease.Linear).SetAutoKill(false);
        crossing.OnComplete(() => RestartBoat());
        boat = crossing;
        // The first crossing slows to half speed after 5 s; later ones run their 40 s at full speed.
        Tween.To(() => crossing.TimeScale, v => crossing.TimeScale = v, 0.5f, 1f).From(1f).SetDelay(5f).SetId(_Boat);
    }

    public void RestartBoat()
    {
        if (boat == null || _boatGone) return;
        // Undoes the half speed left by the first crossing.
        boat.TimeScale = 1f;
        boat.SetDelay(15f);
        boat.Restart();
    }

    /// <summary>The ceremony takes the stage: the boat goes for good.</summary>
    public void DestroyBoat()
    {
        _boatGone = true;
        boat?.Kill();
        boatY?.Kill();
        // The slowdown tween is held in no field, only under this id, so kill it before _Boat is
        // cleared.
        if (_Boat != null) Tween.Kill(_Boat);
        if (_Boat != null && !_Boat.IsDestroyed) GameObject.Destroy(_Boat);
        _Boat = null;
    }

    protected override void OnDestroy()
    {
        boat?.Kill();
        boatY?.Kill();
        if (_FishSock != null) Tween.Kill(_FishSock);
    }
}
