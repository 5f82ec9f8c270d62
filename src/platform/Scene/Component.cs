/*
 * Holds the lifecycle state of a behaviour and the guarded entry points through which the engine
 * reaches the user's callbacks. GameObject calls CallAwake and then CallEnable on a component
 * attached to an active object; CallEnable queues it in ComponentLoop, whose RunStarts later calls
 * CallStart, and the update walks skip it until then. The enabledState flag pairs each OnDisable
 * with an earlier OnEnable. CallDestroy ends the life: it disables, stops the hosted routines,
 * runs OnDestroy and leaves the loop's lists. Exceptions thrown by user callbacks are logged, so
 * one failing component does not stop the others.
 */
using System.Collections;

namespace Quennet.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: Awake when the object is first active,
/// OnEnable/OnDisable as its activity changes, Start before its first Update, then Update, LateUpdate and
/// FixedUpdate each frame while active and enabled, and OnDestroy when destroyed (if it was awoken).
/// </summary>
public abstract class Component
{
    internal GameObject gameObject;
    internal long id;
    /// <summary>
    /// The requested state. It can be true while enabledState is false, for example when the object
    /// is inactive.
    /// </summary>
    internal bool enabled = true;
    internal bool awoken;
    internal bool startCalled;
    internal bool enabledState;
    internal bool destroyed;
    internal bool destroyPending;
    /// <summary>
    /// True while an entry in ComponentLoop's start queue is still to be handled, so enabling again
    /// does not queue a second one.
    /// </summary>
    internal bool startQueued;
    internal List<Routine> routines;
    /// <summary>
    /// Set on attachment; ComponentLoop reads it to choose the lists the component belongs in.
    /// </summary>
    internal ComponentTypeInfo info;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject?.transform;
    public string Name { get => gameObject?.Name; set { if (gameObject != null) gameObject.Name = value; } }
    public string Tag { get => gameObject?.Tag; set { if (gameObject != null) gameObject.Tag = value; } }

    /// <summary>Whether the component is destroyed (or its object is).</summary>
    public bool IsDestroyed => destroyed || gameObject == null || gameObject.IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledFlagChanged();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject != null && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    /// <summary>
    /// ComponentTypeInfo looks for overrides of Update, LateUpdate and FixedUpdate by these literal
    /// names, so a rename must be made there too. A type that overrides none of them is in no
    /// per-frame list.
    /// </summary>
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called on the original after <see cref="GameObject.Instantiate"/> has copied this component's fields into
    /// <paramref name="clone"/> and remapped references into the cloned tree; fix up anything else here.
    /// </summary>
    protected internal virtual void CloneInto(Component clone, CloneMap map) { }

    public T GetComponent<T>() where T : class => gameObject?.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }
    public bool HasComponent<T>() where T : class => gameObject != null && gameObject.HasComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject?.GetComponents<T>() ?? Array.Empty<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject?.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public bool CompareTag(string tag) => gameObject != null && gameObject.CompareTag(tag);

    /// <summary>Starts a routine hosted by this component; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        var r = new Routine(this, routine);
        if (IsDestroyed || gameObject.isTemplate || !gameObject.activeInHierarchy)
        {
            // The enabled flag is not tested, so a disabled component on an active object can
            // still host routines. A refused routine is returned already finished, which spares
            // callers a null check.
            Log.Warning("routine not started: " + GetType().Name + " on \"" + gameObject?.Name + "\" is not active");
            r.Finish();
            return r;
        }
        (routines ??= new List<Routine>(2)).Add(r);
        // The routine is listed before its first step runs, so a StopAllRoutines made inside that
        // step finds it.
        RoutineScheduler.Start(r);
        return r;
    }

    public void StopRoutine(Routine routine)
    {
        if (routine == null || routine.Host != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            // Stopping one routine may shrink the list by several entries. If stopping index 2 of
            // three leaves one entry, index 1 is skipped and index 0 is still stopped.
            if (i >= routines.Count) continue;
            routines[i].Stop();
        }
        routines.Clear();
    }

    internal void RemoveRoutine(Routine r) => routines?.Remove(r);

    internal void OnEnabledFlagChanged()
    {
        // On an inactive object only the flag changes; CallEnable tests it when the object becomes
        // active.
        if (gameObject == null || destroyed || !gameObject.activeInHierarchy) return;
        if (enabled) CallEnable();
        else CallDisable();
    }

    internal void CallAwake()
    {
        if (awoken) return;
        // Set before the callback, so neither a nested call nor an Awake that threw leads to a
        // second run.
        awoken = true;
        try { Awake(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".Awake"); }
    }

    internal void CallEnable()
    {
        if (enabledState || !enabled || destroyed) return;
        enabledState = true;
        // Engine registration comes before OnEnable, and CallDisable undoes it after OnDisable, so
        // both user callbacks run while the engine side is in place.
        OnEngineEnable();
        // Start is still owed if the component was disabled before RunStarts reached it, so each
        // enabling queues it again until startCalled is set.
        if (!startCalled && !startQueued) ComponentLoop.QueueStart(this);
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".OnEnable"); }
    }

    internal void CallDisable()
    {
        if (!enabledState) return;
        enabledState = false;
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".OnDisable"); }
        OnEngineDisable();
    }

    internal void CallStart()
    {
        // Set even if Start throws: the component then goes on to receive updates, and Start is
        // not retried.
        startCalled = true;
        try { Start(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".Start"); }
    }

    /// <summary>
    /// No try block here or in the next two, because the ComponentLoop walks catch and log for
    /// them.
    /// </summary>
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallDestroy()
    {
        if (destroyed) return;
        if (enabledState) CallDisable();
        StopAllRoutines();
        if (awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { Log.Exception(e, GetType().Name + ".OnDestroy"); }
        }
        // Set only after OnDisable and OnDestroy, so this flag does not yet hide the component
        // from GetComponent while they run.
        destroyed = true;
        OnEngineDestroy();
        ComponentLoop.Unregister(this);
    }

    /// <summary>Engine-side hooks for built-in components (cameras, renderers, colliders register here).</summary>
    internal virtual void OnEngineEnable() { }
    internal virtual void OnEngineDisable() { }
    internal virtual void OnEngineDestroy() { }
    /// <summary>Clears engine bookkeeping copied by a memberwise clone.</summary>
    internal virtual void ResetEngineState() { }

    internal void ResetLifecycle()
    {
        // A memberwise copy carries the original's progress, and a copied awoken flag would
        // suppress the clone's Awake. The enabled flag is left alone, so a disabled original gives
        // a disabled clone.
        awoken = startCalled = enabledState = destroyed = destroyPending = startQueued = false;
        // The copied reference points at the original's list; dropping it keeps the clone from
        // stopping routines it does not host.
        routines = null;
        ResetEngineState();
    }

    internal Component MemberwiseCopy() => (Component)MemberwiseClone();

    public override string ToString() => (gameObject?.Name ?? "?") + " (" + GetType().Name + ")";
}
