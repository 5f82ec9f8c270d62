/*
 * Creates two robot clips and runs one endless routine for each, which waits, shows its robot,
 * moves it with tweens and hides it again. Robot 1 is carried round by a rotating pivot that Init
 * attaches to a given parent; robot 2 rolls along below the board. Update publishes robot 2's X in
 * static fields that the side aliens read. A change of screen aspect cuts the current pass short,
 * and a win stops both routines.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Two robots: one walks an arc on the little planet and waves, the other rolls across the board's foot.</summary>
public class FXDeckSpaceRobotSpawner : Component
{
    /// <summary>Where robot 2 is; the lowest float while it is away. Side aliens flee when it comes near.</summary>
    public static float Robot2X = float.MinValue, Robot2Y = float.MinValue;

    /// <summary>
    /// Lets SetUp be called from both Awake and Init, in either order, while the robots, routines
    /// and event handlers are created once.
    /// </summary>
    private bool _isAwaked;
    private Transform _robot1Pivot;
    private ClipPlayer _robot1, _robot2;
    private Routine _loop1, _loop2;

    public Transform Robot1Pivot => _robot1Pivot;
    public ClipPlayer Robot1 => _robot1;
    public ClipPlayer Robot2 => _robot2;

    protected override void Awake() => SetUp();

    protected override void OnDestroy()
    {
        GameBroadcast.OnJustWin -= OnJustWin;
        ScreenAspectHandler.AfterScreenAspectChange -= OnScreenAspectChange;
        // Static values outlive this component, so they are reset to keep aliens from reacting to
        // a robot that is gone.
        Robot2X = Robot2Y = float.MinValue;
    }

    public void Init(Transform parent)
    {
        SetUp();
        if (_robot1Pivot == null) return;
        _robot1Pivot.SetParent(parent, false);
        _robot1Pivot.LocalPosition = new Vector3(0, -5.13f, 0);
    }

    private void SetUp()
    {
        if (_isAwaked) return;
        _isAwaked = true;
        Robot2X = Robot2Y = float.MinValue;
        var pivot = new GameObject("Robot1Pivot");
        // The pivot is robot 1's visibility switch: the robot itself stays active, and shows when
        // its loop activates the pivot.
        pivot.SetActive(false);
        _robot1Pivot = pivot.Transform;
        _robot1 = Instantiate(SpaceClips.Robot1);
        if (_robot1 != null)
        {
            _robot1.GameObject.SetActive(true);
            _robot1.Transform.SetParent(_robot1Pivot, false);
            // Sets the radius of the walk. Turning the pivot moves the robot along a circle 6.4
            // units from it, feeding the arc in Robot1Loop.
            _robot1.Transform.LocalPosition = new Vector3(0, 6.4f, 0);
        }
        _robot2 = Instantiate(SpaceClips.Robot2);
        if (_robot2 != null)
        {
            _robot2.Transform.SetParent(Transform, false);
            _robot2.GameObject.SetActive(false);
        }
        _loop1 = StartRoutine(Robot1Loop());
        _loop2 = StartRoutine(Robot2Loop());
        ScreenAspectHandler.AfterScreenAspectChange += OnScreenAspectChange;
        GameBroadcast.OnJustWin += OnJustWin;
    }

    /// <summary>
    /// Gives null when no object is created or it has no clip player, so users of the result check
    /// for null.
    /// </summary>
    public ClipPlayer Instantiate(string name)
    {
        var go = R.DeckCache.Load(DeckId.Space).InstantiateGAF(name);
        return go?.GetComponent<ClipPlayer>();
    }

    /// <summary>
    /// Loops without end, so callers have to stop it with Tween.Kill on the same transform.
    /// </summary>
    private void Wobble(Transform t, float period) =>
        t.DOLocalRotate(new Vector3(0, 0, 8), period).SetRelative().SetEase(Ease.InOutFlash, 2, 0).SetLoops(-1).SetTarget(t);

    /// <summary>
    /// A pass takes 5.3 seconds: 2 walking from -40 to -20 degrees, 1.3 waving, and 2 walking back
    /// to -40.
    /// </summary>
    private IEnumerator Robot1Loop()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(12f, 24f));
            if (_robot1 == null) continue;
            var pivot = _robot1Pivot;
            var robot = _robot1.Transform;
            Tween.Kill(pivot);
            pivot.GameObject.SetActive(true);
            _robot1.PlaySequence("run", true);
            Wobble(robot, 0.8f);
            pivot.LocalEulerAngles = new Vector3(0, 0, -40);
            pivot.DOLocalRotate(new Vector3(0, 0, 20), 2f).SetRelative().SetTarget(pivot);
            yield return new WaitForSeconds(2f);
            // Ends the endless wobble so the robot holds still while it waves.
            Tween.Kill(robot);
            _robot1.PlaySequence("hi", false);
            yield return new WaitForSeconds(1.3f);
            _robot1.PlaySequence("run", true);
            // Turned about Y to face the way it came. The assignment also clears any tilt the
            // killed wobble left behind.
            robot.LocalEulerAngles = new Vector3(0, 180, 0);
            Wobble(robot, 0.8f);
            pivot.DOLocalRotate(new Vector3(0, 0, -20), 2f).SetRelative().SetEase(Ease.InSine).SetTarget(pivot);
            yield return new WaitForSeconds(2f);
            pivot.GameObject.SetActive(false);
            Tween.Kill(robot);
            // Undoes the half turn, so the next pass sets out facing forwards.
            robot.LocalEulerAngles = Vector3.Zero;
        }
    }

    private IEnumerator Robot2Loop()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(15f, 20f));
            if (_robot2 == null) continue;
            var t = _robot2.Transform;
            t.LocalEulerAngles = Vector3.Zero;
            Wobble(t, 1.5f);
            _robot2.GameObject.SetActive(true);
            _robot2.PlaySequence("roll", true);
            t.Position = new Vector3(GameBoardBound.BL.X - 1.5f, GameBoardBound.BL.Y - 0.7f, 29);
            // Set once per pass, because the roll changes X alone; Update keeps X current.
            Robot2Y = t.Position.Y;
            float endX = GameBoardBound.BR.X + 1.5f;
            // Gives a steady 2 units per second whatever the board width: a board 9 wide makes a
            // 12-unit path, with 1.5 extra at each end, and takes 6 seconds.
            float duration = MathF.Abs(endX - t.Position.X) / 2f;
            t.DOMoveX(endX, duration).SetEase(Ease.Linear).SetTarget(t);
            yield return new WaitForSeconds(duration);
            Tween.Kill(t);
            _robot2.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        // Falling back to the lowest float while the robot is inactive makes the aliens' range
        // test fail, even though Robot2Y keeps its last value.
        Robot2X = _robot2 != null && !_robot2.IsDestroyed && _robot2.GameObject.ActiveSelf ? _robot2.Transform.Position.X : float.MinValue;
    }

    /// <summary>
    /// Hides both robots at once, since their paths were laid out for the old aspect. The routines
    /// keep running, so each robot returns on a later pass, which sets its starting position
    /// afresh.
    /// </summary>
    public void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (_robot1 != null) Tween.Kill(_robot1.Transform);
        if (_robot1Pivot != null)
        {
            Tween.Kill(_robot1Pivot);
            _robot1Pivot.GameObject.SetActive(false);
        }
        if (_robot2 != null)
        {
            Tween.Kill(_robot2.Transform);
            _robot2.GameObject.SetActive(false);
        }
    }

    public void OnJustWin()
    {
        if (_loop1 != null) StopRoutine(_loop1);
        if (_loop2 != null) StopRoutine(_loop2);
        _loop1 = _loop2 = null;
        // Stopping the routines does not kill tweens already started, so a robot 2 caught in
        // mid-roll keeps moving while it fades.
        if (_robot2 != null && _robot2.GameObject.ActiveSelf) DOTweenClip.FadeOut(_robot2, 1f);
    }
}
