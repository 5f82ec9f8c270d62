namespace Quennet;

/// <summary>The stack of back-key actions: the top one runs when the back key goes down.</summary>
public static class BackKeyBinder
{
    private static readonly List<Pair<int, Action>> Stack = new();

    public static int Count => Stack.Count;

    public static void Push(object owner, Action action)
    {
        var id = ObjectId.Of(owner);
        // An owner holds one entry: pushing again moves it to the top with the new action.
        Stack.RemoveAll(p => p.A == id);
        Stack.Add(PairHelper.Make(id, action));
    }

    public static void Erase(object owner)
    {
        var id = ObjectId.Of(owner);
        Stack.RemoveAll(p => p.A == id);
    }

    /// <summary>Runs the top action; false when the stack is empty. The application calls it on the back key.</summary>
    public static bool OnBackKey()
    {
        if (Stack.Count == 0) return false;
        Stack[^1].B?.Invoke();
        return true;
    }

    public static void Clear() => Stack.Clear();
}
