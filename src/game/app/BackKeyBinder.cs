using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The stack of back-key actions: a screen pushes one when shown and erases it when it goes; the back key (Escape)
/// runs only the action on top, which stays until its owner erases it.
/// </summary>
public static class BackKeyBinder
{
    private static readonly List<Pair<int, Action>> _callbacks = new(8);
    private static readonly Action DoNothing = () => { };

    // A reset engine (a new test host) leaves no owner alive.
    static BackKeyBinder() => Engine.Resetting += Clear;

    public static int Count => _callbacks.Count;

    /// <summary>Called every frame by the application.</summary>
    public static void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    public static void Push(int key, Action action) => _callbacks.Add(PairHelper.Make(key, action));

    public static void Push(object owner, Action action) => Push(ObjectId.Of(owner), action);

    public static void PushDoNothing(object owner) => Push(owner, DoNothing);

    /// <summary>Removes the most recently pushed entry of the key; nothing when there is none.</summary>
    public static void JustErase(int key)
    {
        for (var i = _callbacks.Count - 1; i >= 0; i--)
        {
            if (_callbacks[i].A != key) continue;
            _callbacks.RemoveAt(i);
            return;
        }
    }

    public static void Erase(int key) => JustErase(key);

    public static void Erase(object owner) => JustErase(ObjectId.Of(owner));

    public static void TryErase(object owner) => Erase(owner);

    /// <summary>Runs the top action; false when the stack is empty.</summary>
    public static bool OnBackKey()
    {
        if (_callbacks.Count == 0) return false;
        _callbacks[^1].B?.Invoke();
        return true;
    }

    internal static void Clear() => _callbacks.Clear();
}
