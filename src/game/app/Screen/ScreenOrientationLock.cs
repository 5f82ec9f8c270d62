using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Holder-counted control of automatic rotation. Lock/Unlock hold rotation off while any holder locks; UnlockFirst
/// and LockFirst hold it on while any holder asks, then give back the shape the screen had when it was asked.
/// </summary>
public static class ScreenOrientationLock
{
    public struct PrevState
    {
        public bool portrait;
        public bool landscape;
    }

    private static SetFlag _lock = new();
    private static SetFlag _unlock = new();
    private static PrevState prevState;

    static ScreenOrientationLock() => Engine.Resetting += () =>
    {
        _lock = new SetFlag();
        _unlock = new SetFlag();
        prevState = default;
    };

    public static bool IsLocked => _lock;
    public static bool IsUnlocked => _unlock;

    public static void Lock(int key)
    {
        bool was = _lock;
        _lock.Set(key);
        if (!was && _lock) SetAutoRotate(false);
    }

    public static void Lock(object owner) => Lock(ObjectId.Of(owner));

    public static void Unlock(int key)
    {
        if (_lock.Remove(key) && !_lock) SetAutoRotate(true);
    }

    public static void Unlock(object owner) => Unlock(ObjectId.Of(owner));

    public static void UnlockFirst(int key)
    {
        prevState = new PrevState { portrait = Screen.Width < Screen.Height, landscape = Screen.Height < Screen.Width };
        bool was = _unlock;
        _unlock.Set(key);
        if (!was && _unlock) SetAutoRotate(true);
    }

    public static void LockFirst(int key)
    {
        if (_unlock.Remove(key) && !_unlock) SetAutoRotate(prevState);
    }

    public static void JustUnlock() => SetAutoRotate(true);

    public static void SetAutoRotate(bool enable) => ScreenRotation.SetAutorotate(enable, enable, enable);

    public static void SetAutoRotate(PrevState state) =>
        ScreenRotation.SetAutorotate(state.landscape, state.landscape, state.portrait);
}
