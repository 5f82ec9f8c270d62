/*
 * Drives one alien through three states: it slides in, loops a look-around animation, then backs
 * off and destroys itself. Awake starts the slide and a timed switch to Lookaround. Update replays
 * the loop and watches for a touch or robot 2's shared position, and either one leads to
 * EscapeAndDestroy, which the spawner also calls directly.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A side alien: pops in along its up direction, looks around, and flees from taps and from robot 2.</summary>
public class FXDeckSpaceAlien : Component
{
    public enum State
    {
        Appear = 0,
        Lookaround = 1,
        Escape = 2,
    }

    private const float Step = 1.2f;
    private State _state;
    private ClipPlayer _clip;
    private Vector2 _dir;

    public State CurrentState => _state;
    public Vector2 Dir => _dir;

    protected override void Awake()
    {
        // The spawner adds this component once the alien is placed and turned.
        _clip = GetComponent<ClipPlayer>();
        _state = State.Appear;
        // Adding 90 degrees turns the Z rotation into the alien's up direction: 0 gives (0, 1),
        // -90 gives (1, 0) and 90 gives (-1, 0).
        float a = (Transform.EulerAngles.Z + 90f) * MathF.PI / 180f;
        _dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p - new Vector3(_dir * Step, 0);
        Transform.DOLocalMove(new Vector3(_dir * Step, 0), 0.5f).SetRelative().SetEase(Ease.OutBack).SetTarget(Transform);
        SoundPlayer.PlaySE(GameModSpace.SEAlienAppear, 0.55f);
        Transform.DOCallbackSlow(0.5f, () =>
        {
            // An alien sent away within its first half second is already in Escape, and must not
            // be put back into Lookaround.
            if (IsDestroyed || _state != State.Appear) return;
            _state = State.Lookaround;
            ThemeClip.PlayFrom(_clip, 2);
        });
    }

    protected override void Update()
    {
        if (_state == State.Lookaround && _clip != null && _clip.CurrentFrame > 23) ThemeClip.PlayFrom(_clip, 2);
        if (_state == State.Escape) return;
        var pos = Transform.Position;
        // The reach is lopsided: with robot 2 at X 0, aliens between -2 and 3 flee. While Robot2X
        // is the lowest float, the upper bound fails for any alien on the board.
        if (pos.Y <= FXDeckSpaceRobotSpawner.Robot2Y + 3 && pos.X > FXDeckSpaceRobotSpawner.Robot2X - 2 && pos.X < FXDeckSpaceRobotSpawner.Robot2X + 3)
        {
            EscapeAndDestroy(true);
            return;
        }
        if (GameCamerasHelper.HasWorldTouchInsideSquare(Transform, 0.5f, 0, 0)) EscapeAndDestroy(true);
    }

    public void EscapeAndDestroy(bool animate)
    {
        if (_state == State.Escape) return;
        _state = State.Escape;
        // Stops an unfinished entry slide, which would otherwise pull against the retreat on the
        // same transform.
        Tween.Kill(Transform);
        var t = Transform;
        t.DOLocalMove(new Vector3(-_dir, 0), 0.4f).SetRelative().SetEase(Ease.InBack).SetDelay(0.3f).SetTarget(t)
            .OnComplete(() => { if (GameObject.IsAlive(GameObject)) GameObject.Destroy(GameObject); });
        if (!animate) return;
        ThemeClip.PlayFrom(_clip, 25);
        t.DOCallbackSlow(0.3f, () => SoundPlayer.PlaySE(GameModSpace.SEAlienDisappear, 0.6f)).SetTarget(t);
    }
}
