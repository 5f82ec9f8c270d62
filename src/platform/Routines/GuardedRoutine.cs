using System.Collections;

namespace Quennet.Platform;

/// <summary>
/// Runs a routine with its nested routines so that an exception inside any of them ends only this routine: it is
/// logged and handed to the callback, and the routine that waits on this one goes on.
/// </summary>
public static class GuardedRoutine
{
    public static IEnumerator Run(IEnumerator routine, string what, Action<Exception> onError = null)
    {
        var stack = new Stack<IEnumerator>();
        if (routine != null) stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, what);
                onError?.Invoke(e);
                yield break;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return top.Current;
        }
    }
}
