/*
 * Drives a GameStateManager through its public operations and checks the state it ends in, the
 * callbacks that ran and the errors it logged. Machine() builds a manager whose states write their
 * enter and exit calls to the shared trace list, which the tests read back as text. Run() turns
 * the step words of the Refusals table into calls. A refused operation does not throw: it logs an
 * error and leaves the state alone, so the tests look at both. The last test also checks how a
 * GameManager forwards the event of its own machine.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class GameStateManagerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the trace starts empty without a reset.
    /// </summary>
    private readonly List<string> trace = new();

    private GameStateManager Machine()
    {
        // The machine starts in Setup, which is why the first trace line of a run is "exit Setup
        // to ...".
        var sm = new GameStateManager();
        foreach (var state in Enum.GetValues<GameState>())
            sm.Regist(state)
                .AddEnter((first, arg) => trace.Add($"enter {state} {(first ? "first" : "again")}{(arg == null ? "" : " arg")}"))
                .AddExit(next => trace.Add($"exit {state} to {next}"));
        return sm;
    }

    public static TheoryData<string, GameState, string> Refusals => new()
    {
        // steps before the refused call, the state it stays in, the logged error
        { "Resume", GameState.Setup, "prev state should be Pause" },
        { "Next", GameState.Setup, "unhandled next operation from: Setup" },
        { "Play Next", GameState.Play, "unhandled next operation from: Play" },
        { "Play Play", GameState.Play, "State Same! : Play" },
        { "Play Pause Pause", GameState.Pause, "State Same! : Pause" },
        { "Play Stop Pause", GameState.Stop, "prev state should not be: Stop" },
        { "Ceremony Next Pause", GameState.GameEnd, "prev state should not be: GameEnd" },
        { "Ceremony Next Pause Resume", GameState.GameEnd, "prev state should be Pause" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusalsLogAndKeepTheState(string steps, GameState stays, string error)
    {
        var sm = Machine();
        using var log = new LogCapture();
        // Steps before the last may be refused too: in "Ceremony Next Pause Resume" Pause already
        // logs an error, so the check below takes the last one.
        foreach (var step in steps.Split(' ')) Run(sm, step);
        Assert.Equal(stays, sm.State);
        Assert.Equal(error, log.Errors.Last());
    }

    [Fact]
    public void PauseAndResumeReturnToThePausedStateWithoutAFirstEntry()
    {
        var sm = Machine();
        var firstPlays = 0;
        sm.Get(GameState.Play).AddFirstEnter(() => firstPlays++);
        using var log = new LogCapture();
        sm.Play();
        sm.Pause(new GameStatePauseArg { ShowPanel = false });
        // This second Pause is refused because the state is already Pause. It adds no trace line,
        // and Resume still finds Play as the state to go back to.
        sm.Pause();
        sm.Resume();

        Assert.Equal(GameState.Play, sm.State);
        Assert.Equal(1, firstPlays);
        Assert.Equal(new[] { "exit Setup to Play", "enter Play first", "exit Play to Pause", "enter Pause first arg", "exit Pause to Play", "enter Play again" }, trace);
        sm.TogglePause();
        sm.TogglePause();
        Assert.Equal(GameState.Play, sm.State);
    }

    [Fact]
    public void AReadyCallbackThatGoesOnToPlayLeavesReadyUnentered()
    {
        var sm = Machine();
        // This callback runs after the tracing one from Machine(), so Play() is called while the
        // entry into Ready is still in progress.
        sm.Get(GameState.Ready).AddEnter((_, _) => sm.Play());
        sm.Ready();
        Assert.Equal((GameState.Play, GameState.Ready), (sm.State, sm.PrevState));
        Assert.Contains("exit Ready to Play", trace);
        Assert.Contains("enter Play first", trace);

        trace.Clear();
        sm.Stop();
        sm.Ready();
        // Stop and Ready add four lines: exit Play, enter Stop, exit Stop, enter Ready. Index 3
        // still says "first" because the entry that was cut short by Play() did not count as one.
        Assert.Equal("enter Ready first", trace[3]);
    }

    [Fact]
    public void NextFromCeremonyEntersGameEndForTheFirstTime()
    {
        var sm = Machine();
        var changes = new List<(GameState, GameState)>();
        sm.AfterChanged = (s, p) => changes.Add((s, p));
        sm.Ceremony();
        sm.Next();
        Assert.Equal("enter GameEnd first", trace[^1]);
        Assert.Equal((GameState.GameEnd, GameState.Ceremony), changes[^1]);
    }

    [Fact]
    public void CallbacksRunInOrderAndLateFirstEntriesNeverRun()
    {
        var sm = Machine();
        var order = new List<int>();
        sm.Get(GameState.Play).AddUpdate(() => order.Add(1)).AddUpdate(() => order.Add(2));
        sm.Play();
        // Play has been entered by now, and Resume enters it again with first set to false, so 99
        // must not appear. The Update during Pause must not reach Play's callbacks either.
        sm.Get(GameState.Play).AddFirstEnter(_ => order.Add(99));
        sm.Update();
        sm.Pause();
        sm.Update();
        sm.Resume();
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.Same(GameStatePauseArg.Default, GameStatePauseArg.CastOrDefault(null));
    }

    [Fact]
    public void AutoCompleteRaisesItsEventEvenWhenRefusedAndTheSceneForwardsItAsOnAutoComplete()
    {
        var sm = Machine();
        var raised = 0;
        sm.AutoCompleteStarting += () => raised++;
        using var log = new LogCapture();
        sm.AutoComplete();
        sm.AutoComplete();
        Assert.Equal(2, raised);
        Assert.Equal(GameState.AutoComplete, sm.State);
        // Single() has to be read before the third AutoComplete() below, which is refused in the
        // same way.
        Assert.Equal("State Same! : AutoComplete", log.Errors.Single());

        // The scene hears its own machine only: no current-scene lookup is involved.
        var gm = new GameManager();
        var sceneRaised = 0;
        gm.OnAutoComplete += () => sceneRaised++;
        sm.AutoComplete();
        Assert.Equal(0, sceneRaised);
        gm.Fsm.AutoComplete();
        Assert.Equal(1, sceneRaised);
    }

    private static void Run(GameStateManager sm, string step)
    {
        switch (step)
        {
            case "Play": sm.Play(); break;
            case "Pause": sm.Pause(); break;
            case "Resume": sm.Resume(); break;
            case "Stop": sm.Stop(); break;
            case "Next": sm.Next(); break;
            case "Ceremony": sm.Ceremony(); break;
            // A misspelt step in the table fails the test here instead of being skipped.
            default: throw new ArgumentException(step);
        }
    }
}
