using System.Collections;

namespace Quennet.Platform.Tweening;

/// <summary>
/// A running animation: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them. It plays on the
/// next tick of its manager after an optional delay, for a duration per loop, and reads the scaled or the unscaled
/// frame time that the manager is given. The static members create tweens on <see cref="TweenManager.Default"/>.
/// </summary>
public abstract class Tween
{
    private const int MaxStepCallbacksPerUpdate = 64;

    /// <summary>The ease of value tweens that set none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal TweenManager manager;
    internal Sequence parent;

    internal float delay;
    private float elapsedDelay;
    private bool delayDone;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    private int completedLoops;
    private float position;

    private bool isActive = true;
    private bool isPlaying = true;
    private bool isComplete;
    private bool startupDone;
    private bool startFired;
    internal bool autoKill = true;

    internal Ease ease;
    internal IEaseFunction customEase;
    internal float overshootOrAmplitude = Eases.DefaultOvershoot;
    internal float period;
    internal bool ignoreTimeScale;

    internal Action onStart, onUpdate, onStepComplete, onComplete, onKill;

    protected Tween(Ease ease) => this.ease = ease;

    public object Id { get; internal set; }
    public object Target { get; internal set; }

    /// <summary>Multiplies the frame time this tween reads.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IgnoreTimeScale => ignoreTimeScale;
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public float Delay => delay;
    public Ease EaseType => ease;
    public bool IsSequenced => parent != null;

    /// <summary>Not killed (a completed tween is killed unless auto-kill is off).</summary>
    public bool IsActive() => isActive;
    public bool IsPlaying() => isActive && isPlaying && !isComplete;
    public bool IsComplete() => isComplete;
    public int CompletedLoops() => completedLoops;

    /// <summary>Time played (without the delay): the whole run, or only the current loop.</summary>
    public float Elapsed(bool includeLoops = true) =>
        includeLoops ? Math.Min(completedLoops, LoopCount) * duration + (isComplete ? 0f : position) : position;

    /// <summary>Length of one loop, or of all loops (infinity for infinite loops); the delay is not included.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    public float ElapsedPercentage(bool includeLoops = true)
    {
        var d = Duration(includeLoops);
        if (float.IsPositiveInfinity(d)) return duration <= 0f ? 1f : position / duration;
        return d <= 0f ? (isComplete ? 1f : 0f) : Math.Clamp(Elapsed(includeLoops) / d, 0f, 1f);
    }

    private int LoopCount => loops < 0 ? int.MaxValue : loops;

    // ---- control ----

    public void Pause() => isPlaying = false;

    public void Play()
    {
        if (isActive) isPlaying = true;
    }

    public void TogglePause()
    {
        if (isPlaying) Pause(); else Play();
    }

    /// <summary>Back to the start (before the delay when includeDelay) and playing again; ignored once killed.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!isActive || parent != null) return;
        RewindState(includeDelay);
        isPlaying = true;
    }

    /// <summary>Back to the start and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!isActive || parent != null) return;
        RewindState(includeDelay);
        isPlaying = false;
    }

    /// <summary>Jumps to a time (loops included, delay excluded) without firing callbacks.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!isActive || parent != null) return;
        if (!startupDone && !DoStartup()) { Kill(); return; }
        delayDone = true;
        elapsedDelay = delay;
        GotoTime(to, fireCallbacks: false, fireInternal: false);
        isPlaying = andPlay;
    }

    /// <summary>
    /// Jumps to the end and fires the completion callback (a tween that loops forever has no end and is left alone).
    /// withCallbacks also fires the callbacks inserted in a sequence on the way.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!isActive || isComplete || loops < 0 || parent != null) return;
        if (!startupDone && !DoStartup()) { Kill(); return; }
        delayDone = true;
        elapsedDelay = delay;
        if (!startFired) { startFired = true; Invoke(onStart); if (!isActive) return; }
        SetState(loops, duration, true, fireCallbacks: true, fireInternal: withCallbacks);
        if (isActive && autoKill) Kill();
    }

    /// <summary>Stops the tween for good (completing it first when complete is set) and fires its kill callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete && parent == null) Complete();
        if (!isActive) return;
        isActive = false;
        isPlaying = false;
        OnKilled();
        Invoke(onKill);
    }

    /// <summary>A routine step that waits until the tween has completed or was killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (isActive && !isComplete) yield return null;
    }

    /// <summary>A routine step that waits until the tween was killed.</summary>
    public IEnumerator WaitForKill()
    {
        while (isActive) yield return null;
    }

    // ---- static shorthands on the default manager ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter,
        Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter,
        Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    /// <summary>A new empty sequence on the default manager.</summary>
    public static Sequence Sequence() => TweenManager.Default.Sequence();

    /// <summary>Calls callback after delay seconds (of real time unless ignoreTimeScale is false).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        TweenManager.Default.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>Kills every tween whose id equals or whose target is targetOrId; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenManager.Default.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => TweenManager.Default.KillAll(complete);

    public static int Complete(object targetOrId) => TweenManager.Default.Complete(targetOrId);

    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        TweenManager.Default.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    // ---- what the concrete tweens supply ----

    /// <summary>Takes the start values; false when the tween cannot run.</summary>
    protected abstract bool Startup();

    /// <summary>Shows the state at progress (eased, 0..1 in a plain loop) of loop loopIndex.</summary>
    protected abstract void Render(float eased, int loopIndex, bool fireInternal);

    /// <summary>A loop has just ended and the next one restarts (sequences put their children back).</summary>
    protected virtual void OnLoopRestart() { }

    /// <summary>The tween was rewound to its start before its first loop.</summary>
    protected virtual void OnRewound() { }

    protected virtual void OnKilled() { }

    internal bool StartupDone => startupDone;

    // ---- timing ----

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!isActive || !isPlaying || isComplete) return;
        var dt = (ignoreTimeScale ? unscaledDelta : scaledDelta) * TimeScale;
        if (!(dt > 0f)) dt = 0f;
        if (!delayDone)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay) return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
            delayDone = true;
        }
        if (!startupDone && !DoStartup()) { Kill(); return; }
        if (!startFired) { startFired = true; Invoke(onStart); if (!isActive) return; }

        if (duration <= 0f) SetState(loops, 0f, true, true, true);
        else
        {
            var p = position + dt;
            var c = completedLoops;
            if (p >= duration)
            {
                var k = (int)MathF.Min(p / duration, int.MaxValue / 2f);
                c = c > LoopCount - k ? LoopCount : c + k;
                p -= k * duration;
                if (p < 0f) p = 0f;
            }
            if (loops >= 0 && c >= loops) SetState(loops, duration, true, true, true);
            else SetState(c, p, false, true, true);
        }
        if (isActive && isComplete && autoKill) Kill();
    }

    /// <summary>Shows this tween as a child of a sequence at localTime (its delay included).</summary>
    internal void RenderAsChild(float localTime, bool forward, bool fireInternal)
    {
        if (!isActive) return;
        var p = localTime - delay;
        if (p < 0f)
        {
            if (forward || !startupDone) return;
            p = 0f;
        }
        if (duration <= 0f && forward) p = 1f;
        if (!startupDone && !DoStartup()) { Kill(); return; }
        if (!startFired && fireInternal) { startFired = true; Invoke(onStart); if (!isActive) return; }
        GotoTime(p, fireInternal, fireInternal);
    }

    private void GotoTime(float to, bool fireCallbacks, bool fireInternal)
    {
        if (!(to > 0f)) to = 0f;
        if (duration <= 0f)
        {
            if (to > 0f) SetState(loops, 0f, true, fireCallbacks, fireInternal);
            else SetState(0, 0f, false, fireCallbacks, fireInternal);
            return;
        }
        if (loops >= 0 && to >= duration * loops) { SetState(loops, duration, true, fireCallbacks, fireInternal); return; }
        var c = (int)MathF.Min(to / duration, int.MaxValue / 2f);
        var p = to - c * duration;
        if (p < 0f) p = 0f;
        if (p >= duration) { c++; p = 0f; }
        if (loops >= 0 && c >= loops) SetState(loops, duration, true, fireCallbacks, fireInternal);
        else SetState(c, p, false, fireCallbacks, fireInternal);
    }

    // Moves to loop c at position p (complete: after the last loop) and renders; the callbacks follow the render.
    private void SetState(int c, float p, bool complete, bool fireCallbacks, bool fireInternal)
    {
        var wasComplete = isComplete;
        var prevLoops = completedLoops;
        var index = complete ? Math.Max(0, LoopCount - 1) : c;
        var prevIndex = Math.Min(prevLoops, LoopCount - 1);
        if (duration > 0f && index > prevIndex)
        {
            // Finish the loop that was playing before starting the one to show.
            Render(EaseAt(duration, prevIndex), prevIndex, fireInternal);
            if (!isActive) return;
            if (loopType != LoopType.Yoyo) OnLoopRestart();
        }
        else if (duration > 0f && index < prevIndex)
        {
            OnRewound();
        }
        completedLoops = c;
        position = p;
        isComplete = complete;
        Render(EaseAt(complete ? duration : p, index), index, fireInternal);
        if (!isActive || !fireCallbacks) return;

        Invoke(onUpdate);
        var steps = Math.Min(c - prevLoops, MaxStepCallbacksPerUpdate);
        if (duration <= 0f && c > prevLoops) steps = Math.Max(steps, 1);
        for (var i = 0; i < steps && isActive; i++) Invoke(onStepComplete);
        if (isActive && complete && !wasComplete) Invoke(onComplete);
    }

    private float EaseAt(float p, int loopIndex)
    {
        var t = duration > 0f ? Math.Clamp(p / duration, 0f, 1f) : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        var curve = customEase ?? Eases.Get(ease);
        return curve.Evaluate(t, overshootOrAmplitude, period);
    }

    private void RewindState(bool includeDelay)
    {
        if (includeDelay) { elapsedDelay = 0f; delayDone = delay <= 0f; }
        if (startupDone)
        {
            OnRewound();
            completedLoops = 0;
            position = 0f;
            isComplete = false;
            Render(EaseAt(0f, 0), 0, false);
        }
        else
        {
            completedLoops = 0;
            position = 0f;
            isComplete = false;
        }
    }

    private bool DoStartup()
    {
        if (duration <= 0f && loops < 0)
        {
            Log.Warning("tween: infinite loops of a tween without duration play once");
            loops = 1;
        }
        if (!Startup()) return false;
        startupDone = true;
        return true;
    }

    /// <summary>Runs a callback; an exception in it is logged and does not stop the tween.</summary>
    internal static void Invoke(Action callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }

    internal bool CanChangeTiming(string what)
    {
        if (!startupDone && parent == null) return true;
        Log.Warning("tween: " + what + " ignored on a tween that has started or is in a sequence");
        return false;
    }
}
