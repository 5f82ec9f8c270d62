using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// Plays a deck's animated ceremony: the effect rises from the bottom of the view with its music, the theme joins in
/// through its hooks, a firework on tall screens, the message over the effect, and after its duration the effect
/// glides to its place behind the result screen.
/// </summary>
public sealed class AnimCeremonyPlayer : ICeremonyPlayer
{
    // Effects are authored on the tall design frame with their origin at its top-left corner.
    private static readonly Vector2 _designTall = new(7.5f, 14.3f);

    private readonly IGameView _gm;
    private WinningCeremonyEffect _curEffect;
    private AnimCeremonyLayout _layout;
    private Transform _mover;
    private Transform _root;
    private GameObject _firework;

    public AnimCeremonyPlayer(IGameView gm) => _gm = gm;

    public bool IsTweenedForResult { get; private set; }

    public AnimCeremonyLayout Layout => _layout;
    public Transform Mover => _mover;
    public Transform Root => _root;
    public GameObject Instance { get; private set; }
    public GameObject Firework => _firework;

    public IEnumerator Play(CeremonyKey key, GameMod mod, ScreenAspect aspect)
    {
        _curEffect = R.DeckLoad.Ceremony(key);
        if (_curEffect == null) yield break;
        _layout = new AnimCeremonyLayout(aspect, _curEffect.Prefab);
        _mover = new GameObject("CeremonyMover").Transform;
        var board = _gm != null ? _gm.BoardRoot : null;
        if (board != null) _mover.SetParent(board, true);
        _root = new GameObject("CeremonyParent").Transform;
        _root.SetParent(_mover, false);
        _root.LocalScale = new Vector3(_layout.StartScale, _layout.StartScale, _layout.StartScale);
        var mp = _mover.LocalPosition;
        _mover.LocalPosition = new Vector3(_layout.StartPosAdjusted.X, _layout.StartPosAdjusted.Y, mp.Z);

        var template = CeremonyNext.GetEffectPrefab(key);
        var instance = template != null ? _curEffect.Instantiate(template, _root) : null;
        if (instance == null) yield break;
        Instance = instance;
        Log.Info("Local scale of effect: " + instance.Transform.LocalScale);
        var ip = instance.Transform.LocalPosition;
        instance.Transform.LocalPosition = new Vector3(ip.X - _designTall.X / 2f, ip.Y + _designTall.Y, ip.Z);
        AnimCeremonySoundPlayer.PlayBGMAndSE(key.DeckItemKey);

        yield return null;
        var theme = _gm != null ? _gm.Mod : null;
        if (theme != null) Hook(() => theme.OnCeremonyCreate(instance, _curEffect), "OnCeremonyCreate");
        ChangeBGColor(_curEffect);
        yield return new WaitForSeconds(0.8f);
        if (ScreenAspectHelper.IsTall(aspect) && !_curEffect.IgnoreFirework) PlayFirework();
        if (theme != null) Hook(() => theme.OnCeremonyAnimInit(instance, _curEffect), "OnCeremonyAnimInit");
        if (_curEffect.DelayTime > 0f) yield return new WaitForSeconds(_curEffect.DelayTime);
        instance.SetActive(true);
        if (theme != null) Hook(() => theme.OnCeremonyStartPlaying(instance, _curEffect), "OnCeremonyStartPlaying");
        CeremonyMessageSelector.PlaySelected(key, _root, _layout.WideZoom);
        yield return new WaitForSeconds(_curEffect.Duration);
        TweenForResult();
    }

    public void TweenForResult()
    {
        if (_mover == null || IsTweenedForResult) return;
        IsTweenedForResult = true;
        _mover.DOLocalMoveXY(_layout.EndPos, CeremonyConfig.TweenForResultDuration).SetDelay(CeremonyConfig.TweenForResultDelay).SetTarget(_mover);
        if (_root != null)
            _root.DOScaleXY(_layout.EndScale, CeremonyConfig.TweenForResultDuration).SetDelay(CeremonyConfig.TweenForResultDelay).SetTarget(_root);
        if (_firework != null) _firework.GetComponent<FXFirework>()?.Stop();
    }

    /// <summary>Tweens the game camera's background to the effect's colour when the effect asks for it.</summary>
    public void ChangeBGColor(WinningCeremonyEffect effect)
    {
        var cam = _gm != null ? _gm.MainCamera : null;
        if (effect == null || !effect.UseBGColor || cam == null) return;
        Tween.To(() => cam.BackgroundColor, c => cam.BackgroundColor = c, effect.BGColor, 0.8f).SetTarget(cam);
    }

    /// <summary>A firework under the root, at the bottom of the view whatever the mover's height.</summary>
    public void PlayFirework()
    {
        _firework = R.InGame.InstantiateFXFirework();
        if (_firework == null || _root == null) return;
        _firework.Transform.LocalPosition = new Vector3(0f, -_mover.LocalPosition.Y, 50f);
        _firework.Transform.SetParent(_root, false);
    }

    private static void Hook(Action hook, string name)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Exception(e, "theme " + name);
        }
    }
}
