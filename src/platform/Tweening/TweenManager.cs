using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>
/// Owns the running tweens and advances them once per frame with the frame's scaled and unscaled time. Each tween
/// reads one of the two, never a clock of its own. Ticking allocates nothing once the list has grown.
/// </summary>
public sealed class TweenManager
{
    private static TweenManager defaultManager;

    private readonly List<Tween> tweens = new(64);
    private bool ticking;

    // An engine reset drops every per-frame system and every scene object; the default manager goes with them.
    static TweenManager() => Engine.Resetting += ResetDefault;

    /// <summary>
    /// The manager that the static shorthands and the transform extensions use. It ticks in the engine's frame,
    /// after routines and before LateUpdate, with the frame's scaled and unscaled time.
    /// </summary>
    public static TweenManager Default
    {
        get
        {
            if (defaultManager != null) return defaultManager;
            defaultManager = new TweenManager();
            Engine.AddSystem(new EngineTicker(defaultManager), EngineOrder.Tweens);
            return defaultManager;
        }
    }

    /// <summary>Kills every tween of the default manager silently and starts a fresh one (tests, engine resets).</summary>
    public static void ResetDefault()
    {
        var old = defaultManager;
        defaultManager = null;
        if (old == null) return;
        if (old.ticker != null) Engine.RemoveSystem(old.ticker);
        old.Clear();
    }

    private EngineTicker ticker;

    /// <summary>Decides whether a tween's target is gone (a destroyed scene object); such tweens are killed.</summary>
    public Func<object, bool> IsTargetDestroyed { get; set; } = TweenTargets.IsDestroyed;

    /// <summary>Top-level tweens that are still alive (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++) if (IsTopLevel(tweens[i])) n++;
            return n;
        }
    }

    // ---- creation ----

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, TweenValueKinds.Float));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, duration, TweenValueKinds.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, duration, TweenValueKinds.Vector3));

    /// <summary>A tween of all four channels of a colour.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(getter, setter, endValue, duration, TweenValueKinds.Color));

    /// <summary>A tween of any value kind.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenValueKind<T> kind) =>
        Add(new Tweener<T>(getter, setter, endValue, duration, kind));

    /// <summary>A rotation of Euler angles in degrees; see <see cref="RotateMode"/> for how the end is read.</summary>
    public Tweener<Vector3> Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Add(new RotateTweener(getter, setter, endValue, duration, mode));

    /// <summary>A punch of a vector that swings back to where it was.</summary>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>A move to endValue in numJumps hops of height jumpPower.</summary>
    public Tweener<Vector3> Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower,
        int numJumps, float duration) =>
        Add(new JumpTweener(getter, setter, endValue, jumpPower, numJumps, duration));

    /// <summary>A tween of an alpha, with the target object as the tween's target.</summary>
    public Tweener<float> Fade(IAlphaTarget target, float endValue, float duration) =>
        To(() => target.Alpha, v => target.Alpha = v, endValue, duration).SetTarget(target);

    public Sequence Sequence() => Add(new Sequence());

    public Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var s = Sequence().AppendInterval(delay);
        s.ignoreTimeScale = ignoreTimeScale;
        if (callback != null) s.onComplete += callback;
        return s;
    }

    /// <summary>Puts a tween made outside the factories under this manager.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween == null || tween.manager != null) return tween;
        tween.manager = this;
        tweens.Add(tween);
        return tween;
    }

    // ---- frame ----

    /// <summary>Advances every tween by one frame. Tweens made during the tick first move on the next one.</summary>
    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (ticking) return;
        ticking = true;
        try
        {
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!IsTopLevel(t)) continue;
                try
                {
                    if (IsGone(t)) t.Kill();
                    else t.Tick(scaledDelta, unscaledDelta);
                }
                catch (Exception e)
                {
                    // A setter on a destroyed object, a failing getter: kill the tween, keep the frame.
                    Log.Exception(e, "tween killed after an error");
                    t.Kill();
                }
            }
            Compact();
        }
        finally
        {
            ticking = false;
        }
    }

    // ---- finding tweens ----

    public int Kill(object targetOrId, bool complete = false)
    {
        if (targetOrId == null) return 0;
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int Complete(object targetOrId)
    {
        if (targetOrId == null) return 0;
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !Matches(t, targetOrId) || t.IsComplete() || t.loops < 0) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        if (targetOrId == null) return false;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !Matches(t, targetOrId) || t.IsComplete()) continue;
            if (!alsoCheckIfIsPlaying || t.IsPlaying()) return true;
        }
        return false;
    }

    /// <summary>Adds the alive top-level tweens with that id or target to into; returns how many.</summary>
    public int TweensOf(object targetOrId, List<Tween> into)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t) || !Matches(t, targetOrId)) continue;
            into?.Add(t);
            n++;
        }
        return n;
    }

    // Tweens found by an id that is a scene object go with it too.
    internal bool IsGone(Tween t)
    {
        var check = IsTargetDestroyed;
        if (check == null) return false;
        return (t.Target != null && check(t.Target)) || (t.Id != null && check(t.Id));
    }

    private static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id != null && t.Id.Equals(targetOrId));

    private bool IsTopLevel(Tween t) => t.IsActive() && t.parent == null && t.manager == this;

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsTopLevel(t)) tweens[w++] = t;
            else if (t.manager == this && t.parent == null) t.manager = null;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    private sealed class EngineTicker : IEngineSystem
    {
        private readonly TweenManager manager;

        public EngineTicker(TweenManager manager)
        {
            this.manager = manager;
            manager.ticker = this;
        }

        public void Tick() => manager.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    private void Clear()
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!IsTopLevel(t)) continue;
            t.onKill = null;
            t.Kill();
        }
        tweens.Clear();
    }
}
