/*
 * Moves an unseen point along a list of path points and stamps fading sprites beside it. Play sets
 * the start state and starts the routine that places prints at intervals, while Update advances
 * the point through Step; both work from the same position and heading. Enabled doubles as the
 * running flag: CanPlay, Play and Step test it, and Stop clears it, whether called from outside or
 * by Step at the path's end. Positions and angles stay in path space until a print is placed, when
 * ConvertPos and ConvertAngle map them.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// Footprints of an invisible penguin walking a path across the board: it steers towards each point in turn and
/// leaves left and right prints that fade after a while. Disabled while no walk runs.
/// </summary>
public class FXDeckPenguinFootPrints : Component
{
    /// <summary>
    /// Values start at 1, so a PathPoint left at its default has EndRegion 0, which IsInside logs
    /// and does not count as reached.
    /// </summary>
    public enum Dir { L = 1, R = 2, D = 3, U = 4 }

    public struct PathPoint
    {
        public Vector2 Point;
        public Dir EndRegion;
    }

    public class Def
    {
        public Vector2 StartPos;
        /// <summary>
        /// In radians, with 0 pointing along positive X.
        /// </summary>
        public float StartDir;
        public PathPoint[] PathPoints;
    }

    public float Vel = 1.1f;
    public float DirLerp = 2.2f;
    public float ImprintPeriod = 0.32f;
    public float ImprintPeriodNoise = 0.06f;
    public float FootDistance = 0.09f;
    public float FootAngle = 12f;
    public float FootFadeDuration = 1.5f;
    public float FootFadeDelay = 2.5f;
    public SpriteRenderer PrefabFootPrint;
    public Transform Root;
    public Transform PoolRoot;
    public Func<Vector2, Vector2> ConvertPos = p => p;
    public Func<float, float> ConvertAngle = a => a;

    private Vector2 _curPos;
    private float _curDir;
    private int _curPathPoint;
    private PathPoint[] _pathPoints;
    private bool _willBeLeft;
    private MiniGOPool<SpriteRenderer> _pool;
    private Routine _footRoutine;

    public Vector2 CurPos => _curPos;
    public int CurPathPoint => _curPathPoint;
    /// <summary>
    /// Counts over the component's life; Play does not reset it.
    /// </summary>
    public int Placed { get; private set; }

    protected override void Awake()
    {
        PoolRoot ??= new GameObject("FootPrintPool", Transform).Transform;
        _pool = new MiniGOPool<SpriteRenderer>(30, PoolRoot, () => PrefabFootPrint == null ? null : GameObject.Instantiate(PrefabFootPrint));
    }

    public bool CanPlay() => !Enabled;

    public void Play(Def def)
    {
        if (Enabled)
        {
            Log.Error("already playing");
            return;
        }
        Enabled = true;
        _curPos = def?.StartPos ?? Vector2.Zero;
        _curDir = def?.StartDir ?? 0;
        _curPathPoint = 0;
        _pathPoints = def?.PathPoints;
        _footRoutine = StartRoutine(FootRoutine());
    }

    public void Stop()
    {
        if (_footRoutine != null) StopRoutine(_footRoutine);
        _footRoutine = null;
        Enabled = false;
    }

    public Vector2 CurDirAsVector() => new(MathF.Cos(_curDir), MathF.Sin(_curDir));

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (!Enabled) return;
        if (_pathPoints == null || _pathPoints.Length == 0)
        {
            Log.Error("path points are null or empty");
            Stop();
            return;
        }
        _curPos += Vel * CurDirAsVector() * dt;
        // Read before the index moves on, so the step that reaches a point still steers towards it
        // and the next step takes the new one.
        var aim = _pathPoints[_curPathPoint].Point;
        if (IsInside(_curPos, _pathPoints[_curPathPoint]))
        {
            _curPathPoint++;
            if (_curPathPoint >= _pathPoints.Length)
            {
                Stop();
                return;
            }
        }
        float target = MathF.Atan2(aim.Y - _curPos.Y, aim.X - _curPos.X) * 180 / MathF.PI;
        float cur = _curDir * 180 / MathF.PI;
        // Wraps the difference so the turn takes the short way round: target 170 and current -170
        // give 340, then 880 % 360 - 180 = -20.
        float d = ((target - cur) % 360 + 540) % 360 - 180;
        // The clamp keeps a long frame from turning past the target: dt 0.02 closes 4.4% of the
        // gap, while dt 0.5 would give 1.1 and closes it exactly.
        _curDir = (cur + d * Math.Clamp(dt * DirLerp, 0, 1)) * MathF.PI / 180;
    }

    /// <summary>
    /// Tests one axis only, so a point is a line to cross: with X = 2 and Dir.R, a position at X =
    /// 2.1 counts at whatever height.
    /// </summary>
    public static bool IsInside(Vector2 pos, PathPoint p)
    {
        switch (p.EndRegion)
        {
            case Dir.L: return pos.X < p.Point.X;
            case Dir.R: return pos.X > p.Point.X;
            case Dir.D: return pos.Y < p.Point.Y;
            case Dir.U: return pos.Y > p.Point.Y;
            default:
                Log.Error("unhandled direction: " + p.EndRegion);
                return false;
        }
    }

    private IEnumerator FootRoutine()
    {
        while (true)
        {
            PlaceFootPrint();
            yield return new WaitForSeconds(ImprintPeriod + GameRandom.Value * ImprintPeriodNoise);
        }
    }

    private void PlaceFootPrint()
    {
        float s = _willBeLeft ? -1 : 1;
        _willBeLeft = !_willBeLeft;
        var d = CurDirAsVector();
        // Perpendicular to the heading; at heading 0 with s = 1 the print shifts 0.09 along Y and
        // turns to 0 - 90 + 12 = -78 degrees before conversion.
        var n = new Vector2(-d.Y, d.X);
        var at = ConvertPos(_curPos + s * n * FootDistance);
        var print = _pool.PullOrCreate();
        if (print == null || Root == null || Root.IsDestroyed) return;
        Placed++;
        // A reused print comes back from its last fade with alpha 0.
        print.Color = print.Color.WithAlpha(1);
        print.Transform.SetParent(Root, false);
        print.Transform.Position = new Vector3(at.X, at.Y, 51);
        print.Transform.EulerAngles = new Vector3(0, 0, ConvertAngle(_curDir * 180 / MathF.PI - 90 + s * FootAngle));
        var pool = _pool;
        print.DOFade(0, FootFadeDuration).SetDelay(FootFadeDelay).OnComplete(() =>
        {
            if (GameObject.IsAlive(print) && PoolRoot != null && !PoolRoot.IsDestroyed) pool.PushOrDestroy(print);
        });
    }
}
