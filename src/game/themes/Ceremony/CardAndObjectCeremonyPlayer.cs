using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The shared routine of card and object ceremonies: a root at the board's centre, the choreography from the next
/// frame, music half a second later, and after five seconds of dance the glide to the place behind the result screen.
/// </summary>
public abstract class CardAndObjectCeremonyPlayer : ICeremonyPlayer
{
    protected readonly IGameView _gm;
    protected CardAndObjectCeremonyLayout _layout;
    private FpsSmooth _fpsSmooth;

    protected CardAndObjectCeremonyPlayer(IGameView gm) => _gm = gm;

    public IBoardView Board => _gm?.Board;

    /// <summary>The scene object "CeremonyParent" that carries the ceremony.</summary>
    public Transform Root { get; private set; }

    public virtual bool IsTweenedForResult { get; private set; }

    public CardAndObjectCeremonyLayout Layout => _layout;

    public virtual IEnumerator Play(CeremonyKey key, GameMod mod, ScreenAspect aspect)
    {
        _fpsSmooth.On();
        var root = new GameObject("CeremonyParent");
        Root = root.Transform;
        var parent = _gm != null ? _gm.BoardRoot : null;
        if (parent != null) Root.SetParent(parent, true);
        var p = Root.LocalPosition;
        Root.LocalPosition = new Vector3(GameBoardBound.Center.X, GameBoardBound.Center.Y, p.Z);
        var owner = root.AddComponent<CeremonyRootLife>();
        owner.OnDestroyed = () => _fpsSmooth.Off(); // a lambda: FpsSmooth is a struct held by this player
        _layout = MakeLayout(key, aspect);
        PreparePlay();
        yield return null;
        DoPlay(key, mod);
        yield return new WaitForSeconds(0.5f);
        SoundPlayer.PlayMusicFadeOnSceneLoad(R.InGameSound.BgmCardAndObjCeremony, 0.8f);
        yield return new WaitForSeconds(4.5f);
        TweenForResult();
    }

    public virtual void TweenForResult()
    {
        if (IsTweenedForResult || Root == null) return;
        IsTweenedForResult = true;
        Root.DOLocalMoveXY(_layout.EndPos, CeremonyConfig.TweenForResultDuration).SetDelay(CeremonyConfig.TweenForResultDelay).SetTarget(Root);
        Root.DOScaleXY(_layout.EndScale, CeremonyConfig.TweenForResultDuration).SetDelay(CeremonyConfig.TweenForResultDelay).SetTarget(Root);
    }

    public abstract CardAndObjectCeremonyLayout MakeLayout(CeremonyKey key, ScreenAspect aspect);

    public virtual void PreparePlay() { }

    public abstract void DoPlay(CeremonyKey key, GameMod mod);
}
