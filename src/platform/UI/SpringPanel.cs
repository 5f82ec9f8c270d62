using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Moves a panel to a target local position with a spring, shifting its clip offset back by the same
/// amount so that the region stays on screen while the content moves. Enabled while it moves; it
/// disables itself on arrival and runs OnFinished. Runs on real time.
/// </summary>
public class SpringPanel : Component
{
    private UIPanel panel;

    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10f;
    public Action OnFinished { get; set; }

    /// <summary>Starts (or redirects) the spring of the panel's object towards a local position.</summary>
    public static SpringPanel Begin(GameObject go, Vector3 localPosition, float strength)
    {
        var sp = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        sp.Target = localPosition;
        sp.Strength = strength;
        sp.OnFinished = null;
        sp.Enabled = true;
        return sp;
    }

    /// <summary>Stops the spring of the object, if it has one.</summary>
    public static void Stop(GameObject go)
    {
        if (go != null && go.TryGetComponent(out SpringPanel sp)) sp.Enabled = false;
    }

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One step of the spring over dt seconds.</summary>
    public void Advance(float dt)
    {
        if (!Enabled) return;
        panel ??= GetComponent<UIPanel>();
        Vector3 before = Transform.LocalPosition;
        Vector3 after = UIMath.SpringLerp(before, Target, Strength, dt);
        bool done = Vector3.DistanceSquared(after, Target) < 0.01f;
        if (done) after = Target;
        Vector3 offset = after - before;
        Transform.LocalPosition = after;
        if (panel != null)
        {
            Vector3 s = Transform.LocalScale;
            panel.ClipOffset -= new Vector2(s.X == 0 ? offset.X : offset.X / s.X, s.Y == 0 ? offset.Y : offset.Y / s.Y);
        }
        if (!done) return;
        Enabled = false;
        var finished = OnFinished;
        try { finished?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "spring finished on \"" + GameObject.Name + "\""); }
    }
}
