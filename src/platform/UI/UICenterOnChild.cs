using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Snaps a scroll view so that one child of this object (a grid of covers, pages) sits in the middle
/// of the view's region. On release it picks the child nearest to where the glide would have stopped
/// and springs there; <see cref="CenterOn"/> springs to a given child (arrows, code).
/// </summary>
public class UICenterOnChild : Component
{
    private UIScrollView scrollView;

    public float SpringStrength { get; set; } = 8f;

    /// <summary>UI units a release must travel to move past the centred child to its neighbour (0: nearest child).</summary>
    public float NextPageThreshold { get; set; }

    /// <summary>The child that is (or is being brought) in the middle.</summary>
    public GameObject CenteredObject { get; private set; }

    /// <summary>Told the child chosen, when the spring starts.</summary>
    public Action<GameObject> OnCenter { get; set; }

    /// <summary>Run when the spring arrives.</summary>
    public Action OnFinished { get; set; }

    public UIScrollView ScrollView
    {
        get
        {
            if (scrollView == null || scrollView.IsDestroyed) scrollView = GameObject?.GetComponentInParent<UIScrollView>();
            return scrollView;
        }
    }

    /// <summary>The middle of the scroll view's region in world space.</summary>
    private static Vector3 RegionCentre(UIPanel panel)
    {
        Vector3[] c = panel.WorldCorners;
        return (c[0] + c[2]) * 0.5f;
    }

    /// <summary>Springs to the child nearest to where the content would come to rest.</summary>
    public void Recenter()
    {
        UIScrollView sv = ScrollView;
        UIPanel panel = sv?.Panel;
        if (panel == null || Transform.ChildCount == 0) return;

        // Where the glide would stop: the content travels momentum × (time constant) in the panel's units.
        Vector3 m = sv.CurrentMomentum;
        float keepPerMs = Math.Clamp(1f - sv.DampenStrength * 0.001f, 0.0001f, 0.9999f);
        Vector3 travel = m * (-1f / MathF.Log(keepPerMs)) * 0.06f;
        Vector3 centreLocal = panel.Transform.InverseTransformPoint(RegionCentre(panel)) - travel;

        Transform best = null, current = null;
        float bestDist = float.MaxValue;
        int bestIndex = -1, currentIndex = -1, index = -1;
        var active = new List<Transform>(Transform.ChildCount);
        foreach (Transform child in Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy) continue;
            index++;
            active.Add(child);
            if (CenteredObject == child.GameObject) { current = child; currentIndex = index; }
            Vector3 p = panel.Transform.InverseTransformPoint(child.Position);
            float d = AxisDistance(sv, p - centreLocal);
            if (d < bestDist)
            {
                bestDist = d;
                best = child;
                bestIndex = index;
            }
        }
        if (best == null) return;

        if (NextPageThreshold > 0f && current != null && best == current)
        {
            float along = sv.CanMoveHorizontally ? travel.X : travel.Y;
            // Content moving left (negative) brings the next child in from the right.
            if (sv.CanMoveVertically && !sv.CanMoveHorizontally) along = -along;
            if (along < -NextPageThreshold && currentIndex + 1 < active.Count) best = active[currentIndex + 1];
            else if (along > NextPageThreshold && currentIndex > 0) best = active[currentIndex - 1];
        }
        CenterOn(best);
    }

    private static float AxisDistance(UIScrollView sv, Vector3 d)
    {
        float x = sv.CanMoveHorizontally ? d.X : 0f, y = sv.CanMoveVertically ? d.Y : 0f;
        return x * x + y * y;
    }

    /// <summary>Springs the scroll view so that target sits in the middle of its region.</summary>
    public void CenterOn(Transform target)
    {
        UIScrollView sv = ScrollView;
        UIPanel panel = sv?.Panel;
        if (panel == null || target == null) return;
        Transform pt = panel.Transform;
        Vector3 offset = pt.InverseTransformPoint(target.Position) - pt.InverseTransformPoint(RegionCentre(panel));
        if (!sv.CanMoveHorizontally) offset.X = 0f;
        if (!sv.CanMoveVertically) offset.Y = 0f;
        offset.Z = 0f;
        sv.CurrentMomentum = Vector3.Zero;
        Vector3 s = pt.LocalScale;
        Vector3 goal = pt.LocalPosition - new Vector3(offset.X * s.X, offset.Y * s.Y, 0f);
        var spring = SpringPanel.Begin(panel.GameObject, new Vector3(MathF.Round(goal.X), MathF.Round(goal.Y), goal.Z), SpringStrength);
        spring.OnFinished = OnFinished;
        CenteredObject = target.GameObject;
        try { OnCenter?.Invoke(CenteredObject); }
        catch (Exception e) { Log.Exception(e, "centre on child"); }
    }

    private void OnDragFinished()
    {
        if (Enabled) Recenter();
    }

    protected override void OnEnable()
    {
        UIScrollView sv = ScrollView;
        if (sv == null) return;
        sv.CenterOnChild = this;
        sv.OnDragFinished -= OnDragFinished;
        sv.OnDragFinished += OnDragFinished;
    }

    protected override void OnDisable()
    {
        UIScrollView sv = scrollView;
        if (sv == null || sv.IsDestroyed) return;
        sv.OnDragFinished -= OnDragFinished;
        if (sv.CenterOnChild == this) sv.CenterOnChild = null;
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UICenterOnChild)clone;
        c.scrollView = null;
        c.CenteredObject = map.Remap(CenteredObject);
    }
}
