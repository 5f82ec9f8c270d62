using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Base of a component that exists once per process: created on first use on its own persistent object, never
/// searched for in the scene, and never created again once it has been destroyed (at quit).
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T _inst;
    private static bool resetHooked;

    /// <summary>Set once the instance has been destroyed; then <see cref="Inst"/> answers null.</summary>
    public static bool ApplicationIsQuitting { get; private set; }

    public static T Inst
    {
        get
        {
            if (ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            if (_inst == null)
            {
                HookEngineReset();
                var go = new GameObject();
                // The creation callbacks run inside AddComponent, before the instance is stored.
                var inst = go.AddComponent<T>();
                _inst = inst;
                GameObject.DontDestroyOnLoad(go);
            }
            return _inst;
        }
    }

    /// <summary>The instance when it exists, without creating it.</summary>
    public static T InstIfCreated => ApplicationIsQuitting ? null : _inst;

    protected override void OnDestroy()
    {
        ApplicationIsQuitting = true;
    }

    // A reset engine (a new test host) starts a new process as far as singletons are concerned.
    private static void HookEngineReset()
    {
        if (resetHooked) return;
        resetHooked = true;
        Engine.Resetting += () =>
        {
            _inst = null;
            ApplicationIsQuitting = false;
        };
    }
}
