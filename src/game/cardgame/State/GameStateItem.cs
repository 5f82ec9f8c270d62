/*
 * Collects the callbacks of one state in three lists that GameStateManager walks by index. Enter
 * callbacks receive a first-entry flag and an optional argument, and exit callbacks receive the
 * state being entered next. The overloads wrap simpler callbacks to fit those signatures, and each
 * method returns the item so that calls can be chained.
 */
namespace Quennet;

/// <summary>The enter, exit and per-frame callbacks of one state, run in the order they were added.</summary>
public class GameStateItem
{
    public readonly List<Action<bool, object>> Enter = new();
    public readonly List<Action<GameState>> Exit = new();
    public readonly List<Action> Update = new();

    public GameStateItem AddEnter(Action<bool, object> callback)
    {
        Enter.Add(callback);
        return this;
    }

    public GameStateItem SetEnter(Action<bool> callback)
    {
        // Appends like AddEnter, so enter callbacks added earlier still run.
        Enter.Add((isFirst, _) => callback?.Invoke(isFirst));
        return this;
    }

    public GameStateItem AddFirstEnter(Action<object> callback)
    {
        Enter.Add((isFirst, arg) =>
        {
            // The wrapper runs on every entry, and the flag decides whether the callback is
            // invoked.
            if (isFirst) callback?.Invoke(arg);
        });
        return this;
    }

    public GameStateItem AddFirstEnter(Action callback)
    {
        Enter.Add((isFirst, _) =>
        {
            if (isFirst) callback?.Invoke();
        });
        return this;
    }

    public GameStateItem AddExit(Action<GameState> callback)
    {
        Exit.Add(callback);
        return this;
    }

    public GameStateItem AddExit(Action callback)
    {
        Exit.Add(_ => callback?.Invoke());
        return this;
    }

    public GameStateItem AddUpdate(Action callback)
    {
        Update.Add(callback);
        return this;
    }
}
