using Quennet.Platform;

namespace Quennet;

/// <summary>Placed in any scene so that the application starts even when that scene is opened first.</summary>
public sealed class Init : Component
{
    private static bool _wasInited;

    static Init() => Engine.Resetting += () => _wasInited = false;

    protected override void Awake()
    {
        Initialize();
        GameObject.Destroy(GameObject);
    }

    /// <summary>Starts the application once per process (outside the start scene its creation runs the start-up).</summary>
    public static void Initialize()
    {
        if (_wasInited) return;
        _wasInited = true;
        _ = App.Inst;
    }
}
