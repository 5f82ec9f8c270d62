using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The game scene's controller: it owns the core, the state machine, the play timer and the hinter of one game,
/// shows the core's results one per frame and runs the hint countdowns while the game is played.
/// </summary>
public class GameManager : Component
{
    public static GameManager Cur { get; internal set; }

    private readonly HashSet<long> _touchBlocks = new();
    private bool _didSeeNoAvailableHint;

    public GameCore Core { get; internal set; }
    public GameBoard Board { get; internal set; }

    /// <summary>The camera that draws the board.</summary>
    public Camera MainCamera { get; set; }

    /// <summary>The board layout of this scene; null until the scene builds one.</summary>
    public LayoutManager Layout { get; set; }
    public DeckId InitDeckId { get; internal set; } = DeckId.Default;
    public GameHinter Hinter { get; private set; }
    public GameStateManager Fsm { get; } = new();
    public GameTimer Timer { get; } = new();

    /// <summary>Raised after every undo step, when a card's move animation ends and when play first starts.</summary>
    public event Action AfterAnyMove;

    /// <summary>Raised when the automatic finish begins, before the state changes.</summary>
    public event Action OnAutoComplete;

    /// <summary>A hint message to show: its text key and its text in the player's language.</summary>
    public event Action<string, string> OnHintMessage;

    public bool DidSeeNoAvailableHint
    {
        get => _didSeeNoAvailableHint;
        internal set => _didSeeNoAvailableHint = value;
    }

    public bool IsTouchBlocked => _touchBlocks.Count > 0;

    public void AddTouchBlock(long id) => _touchBlocks.Add(id);
    public void RemoveTouchBlock(long id) => _touchBlocks.Remove(id);

    protected override void Awake()
    {
        Cur = this;
    }

    protected override void Start()
    {
        Board ??= GetComponentInChildren<GameBoard>();
        Hinter = new GameHinter(this);
    }

    protected override void Update()
    {
        if (Core == null || Hinter == null) return;
        if (Fsm.IsPlay() && Screen.Focused) Hinter.Update();
        ProcessResult();
    }

    protected override void OnDestroy()
    {
        if (Cur == this) Cur = null;
    }

    /// <summary>Where a tapped card goes; false, with nothing changed, when it has nowhere to go.</summary>
    public bool MoveByTap(CardKey card)
    {
        var move = GameTapMove.RecommendMove(Core, card);
        if (move == null) return false;
        Core.DoCommand(move);
        return true;
    }

    public void OnClickHintButton()
    {
        if (!Fsm.IsPlay()) return;
        Analytics.LogEvent("tap_hint");
        if (!UserSettings.IsHintEnabled.Get())
        {
            ShowHintMessage("ingame_hint_disabled", GameText.Get("ingame_hint_disabled"));
            return;
        }
        var command = Hinter.TryNext(out var idx, out var total);
        if (command == null)
        {
            RememberAndShowNoAvailableHint();
            return;
        }
        Hinter.Animate(command);
        var text = (GameText.Get("ingame_hint_move") ?? "")
            .Replace("{{Current}}", (idx + 1).ToString())
            .Replace("{{Total}}", total.ToString());
        ShowHintMessage("ingame_hint_move", text);
        StatDB.Total.Inc(StatId.InGameUseHint);
    }

    /// <summary>Tells the player no hint is available; counted in the statistics once per game.</summary>
    public void RememberAndShowNoAvailableHint()
    {
        ShowHintMessage("ingame_no_available_hint", GameText.Get("ingame_no_available_hint"));
        if (_didSeeNoAvailableHint) return;
        _didSeeNoAvailableHint = true;
        StatDB.Total.Inc(StatId.InGameNoAvailableHint);
    }

    internal void RaiseAfterAnyMove() => AfterAnyMove?.Invoke();
    internal void RaiseOnAutoComplete() => OnAutoComplete?.Invoke();

    /// <summary>Takes at most one result per frame; a shown draw, recycle or move restarts the hints.</summary>
    private void ProcessResult()
    {
        if (Core.CommandQueue.Count == 0) return;
        var item = Core.CommandQueue.Dequeue();
        if (!item.Result.IsFaceUp) Hinter.OnResultProcessed();
    }

    private void ShowHintMessage(string key, string text) => OnHintMessage?.Invoke(key, text ?? "");
}
