/*
 * Runs a game's state machine: items are registered per state, Update runs the current state's
 * frame callbacks, and the named methods lead to Transit. Transit runs the exit callbacks,
 * switches the state, runs the enter callbacks and then raises AfterChanged. A state without an
 * item can still be entered; it simply has no callbacks.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The states of one game with their callbacks. Any transition is allowed except the few refusals, each of
/// which only logs an error and leaves the state as it was.
/// </summary>
public class GameStateManager
{
    /// <summary>
    /// One more than the highest GameState value; it sizes both arrays, so a new state with value 8
    /// needs a larger number here.
    /// </summary>
    private const int _maxState = 8;
    private GameState _state = GameState.Setup;
    /// <summary>
    /// The value -1 means no transition has happened yet; it is no valid index into the arrays.
    /// </summary>
    private GameState _prevState = (GameState)(-1);
    private readonly GameStateItem[] _states = new GameStateItem[_maxState];
    private readonly bool[] _enteredStates = new bool[_maxState];

    public Action<GameState, GameState> AfterChanged;

    /// <summary>Raised when the automatic finish is asked for, before the state changes (also when refused).</summary>
    public event Action AutoCompleteStarting;

    /// <summary>
    /// Puts a new item in the slot, dropping any callbacks registered there before, and returns it
    /// for chaining.
    /// </summary>
    public GameStateItem Regist(GameState state) => _states[(int)state] = new GameStateItem();

    public void Regist(GameState state, GameStateItem stateItem) => _states[(int)state] = stateItem;

    public GameStateItem Get(GameState state) => _states[(int)state];

    public GameStateItem Cur() => _states[(int)_state];

    public GameState State => _state;
    internal GameState PrevState => _prevState;

    public bool IsState(GameState checkState) => _state == checkState;
    public bool IsNot(GameState checkState) => _state != checkState;
    public bool AnyState(GameState s1, GameState s2) => _state == s1 || _state == s2;
    public bool IsPlay() => _state == GameState.Play;

    public void Update()
    {
        var item = _states[(int)_state];
        if (item == null) return;
        // The item is fixed before the loop, so if a callback changes the state, the remaining
        // callbacks of the old state still run in this call. Count is read on each pass, so
        // callbacks added meanwhile run too.
        for (var i = 0; i < item.Update.Count; i++) item.Update[i]?.Invoke();
    }

    public void Ready() => Transit(GameState.Ready);
    public void Play() => Transit(GameState.Play);
    public void Stop() => Transit(GameState.Stop);
    public void Ceremony() => Transit(GameState.Ceremony);
    public void GameEnd() => Transit(GameState.GameEnd);
    public void ForceTransit(GameState newState) => Transit(newState);

    public void Pause(GameStatePauseArg arg = null)
    {
        // Pausing while already paused passes this check and is refused in Transit as the same
        // state.
        if (_state is GameState.Stop or GameState.GameEnd)
        {
            Log.Error("prev state should not be: " + _state);
            return;
        }
        Transit(GameState.Pause, arg);
    }

    public void Resume()
    {
        if (_state != GameState.Pause)
        {
            Log.Error("prev state should be Pause");
            return;
        }
        // Transit stored the state left for Pause: after Play to Pause this returns to Play, and
        // Pause becomes the previous state.
        Transit(_prevState);
    }

    public void TogglePause()
    {
        if (_state == GameState.Pause) Resume();
        else Pause();
    }

    public void Next()
    {
        if (_state != GameState.Ceremony)
        {
            Log.Error("unhandled next operation from: " + _state);
            return;
        }
        Transit(GameState.GameEnd);
    }

    public void AutoComplete()
    {
        AutoCompleteStarting?.Invoke();
        Transit(GameState.AutoComplete);
    }

    internal void Transit(GameState newState, object arg = null)
    {
        if (newState == _state)
        {
            Log.Error("State Same! : " + newState);
            return;
        }
        var leaving = _states[(int)_state];
        // Exit callbacks still see the old value in State and learn the target from their
        // argument.
        if (leaving != null)
            for (var i = 0; i < leaving.Exit.Count; i++) leaving.Exit[i]?.Invoke(newState);

        // Both fields change before the enter callbacks run, so a callback that reads State or
        // starts another transition works from the new state.
        _prevState = _state;
        _state = newState;

        var entering = _states[(int)newState];
        if (entering != null)
        {
            // Read before the entry is marked below; otherwise no entry would count as the first.
            var isFirst = !_enteredStates[(int)newState];
            for (var i = 0; i < entering.Enter.Count; i++) entering.Enter[i]?.Invoke(isFirst, arg);
        }

        // An enter callback may have moved on already; the state finally reached is the one marked entered.
        _enteredStates[(int)_state] = true;
        // Passes the fields, not newState: if entering Play at once calls Stop, the inner and the
        // outer call both report Stop with Play as the previous state.
        AfterChanged?.Invoke(_state, _prevState);
    }
}
