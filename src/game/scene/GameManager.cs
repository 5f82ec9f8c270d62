using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The game scene's controller: it picks the game, owns the core, the state machine, the play timer, the hinter
/// and the ceremony of one game, shows the core's results one per frame, and keeps the game for resuming.
/// A restart reloads the scene; the next controller builds everything anew from <see cref="GameDef.Next"/>.
/// </summary>
public partial class GameManager : ScreenAspectHandler, IGameView
{
    private static bool _needStoreAuthOnSetup = true;

    static GameManager()
    {
        AchievementProcessor.GameCoreSource = () => Cur?.Core;
        Engine.Resetting += () =>
        {
            _needStoreAuthOnSetup = true;
            _mayResumeFromFile = true;
            Cur = null;
        };
    }

    public static new GameManager Cur { get; internal set; }

    private bool _hasStartedPlay;
    private bool _hasPlayedCeremony;
    private bool _canShowAutoCompleteLayer = true;
    private bool _didSeeNoAvailableHint;
    private bool _resultProcessedJustBefore;
    private bool _isCreated;
    private bool _ceremonyEndedWhilePaused;

    public GameDef CurrentDef { get; private set; }
    public DeckId InitDeckId { get; private set; } = DeckId.Default;
    public DealKey InitDeal { get; private set; }
    private GameCore _core;
    private bool _coreGiven;

    /// <summary>The rules core; a core given before start-up is played as it is, without dealing.</summary>
    public GameCore Core
    {
        get => _core;
        internal set
        {
            AttachCore(value);
            _coreGiven = true;
        }
    }

    public GameManager()
    {
        Animator = new BoardAnimator(this);
        Fsm.AutoCompleteStarting += RaiseOnAutoComplete;
    }

    /// <summary>The board's card choreography.</summary>
    public BoardAnimator Animator { get; }

    // The core reports its undos; the scene turns them into its after-any-move event.
    private void AttachCore(GameCore core)
    {
        if (_core != null) _core.AfterUndo -= RaiseAfterAnyMove;
        _core = core;
        if (_core != null) _core.AfterUndo += RaiseAfterAnyMove;
    }
    public GameTimer Timer { get; } = new();
    public GameStateManager Fsm { get; } = new();
    public GameResult ProducingResult { get; } = new();
    public GameSoundPlayer SoundPlayer { get; } = new();
    public CeremonyManager CeremonyManager { get; private set; }
    public GameHinter Hinter { get; private set; }

    /// <summary>The camera that draws the board; set by the scene.</summary>
    public Camera MainCamera { get; set; }

    public LayoutManager Layout { get; set; }
    public HUDManager HUD { get; set; }
    public GameBoard Board { get; set; }
    public TouchEventManager TouchEventManager { get; set; }

    IBoardView IGameView.Board => Board;
    IBoardLayout IGameView.Layout => Layout;

    void IGameView.HideWidgetsForCeremony() => HUD?.HUDPanel?.HideWidgetsForCeremony();

    /// <summary>The installed deck theme, or null when the deck has none.</summary>
    public GameMod Mod { get; private set; }

    public bool HasWin { get; private set; }
    public bool HasStartedPlay => _hasStartedPlay;
    public bool HasPlayedCeremony => _hasPlayedCeremony;
    public DrawRule DrawNum => Core.DrawRule;
    public Transform BoardRoot => Board != null ? Board.Transform : Transform;

    /// <summary>Raised once when the game is won, after the result has been applied.</summary>
    public event Action JustAfterWin;

    /// <summary>Raised at the first entry into play, after every finished card move and after every undo.</summary>
    public event Action AfterAnyMove;

    /// <summary>Raised when the automatic finish begins, before the state changes.</summary>
    public event Action OnAutoComplete;

    private readonly HashSet<long> _touchBlocks = new();

    /// <summary>Overlays that keep the board from being touched hold a block here while they are enabled.</summary>
    public bool IsTouchBlocked => _touchBlocks.Count > 0;

    public void AddTouchBlock(long id) => _touchBlocks.Add(id);
    public void RemoveTouchBlock(long id) => _touchBlocks.Remove(id);

    /// <summary>Every holder's touch block at once.</summary>
    public void RemoveAllTouchBlocks() => _touchBlocks.Clear();

    public bool DidSeeNoAvailableHint
    {
        get => _didSeeNoAvailableHint;
        internal set => _didSeeNoAvailableHint = value;
    }

    /// <summary>
    /// A new or retried deal counts as a played game; a resumed one does not, nor a deal whose tap-to-start is
    /// skipped: those are the previews behind a new player's first-deck choice, never played (the deal after the
    /// choice counts).
    /// </summary>
    public bool CountsAsPlayedGame => CurrentDef.CountAsNewGame;

    protected override void Awake()
    {
        Cur = this;
        CurrentDef = GameDef.PopNext();
        CurrentDef.SavedData ??= TakeSavedGameAtLaunch();
        var saved = CurrentDef.SavedData;
        if (saved != null && IsPlayable(saved.Deal))
        {
            CurrentDef.DidStartPlay = saved.DidStartedPlay;
            InitDeal = saved.Deal;
            AttachCore(new GameCore(saved.DrawNum));
            _didSeeNoAvailableHint = saved.DidSeeNoAvailableHint;
        }
        else
        {
            if (saved != null) Log.Error("saved game names an unknown deal: " + saved.Deal);
            CurrentDef.SavedData = null;
            var rule = UserSettings.DrawNum;
            InitDeal = DealSelecter.ChooseNewDealAndApply(rule);
            AttachCore(new GameCore(rule));
        }
        // A fresh deal or a retry replaces the game kept on disk at once, so no stop can bring the old one back.
        if (CurrentDef.SavedData == null || CurrentDef.IsRetry) ForgetKeptGame();
        RegisterStates();
        _isCreated = true;
    }

    private static bool IsPlayable(DealKey deal)
    {
        try
        {
            return DealDBs.Find(deal)?.Cards != null;
        }
        catch (Exception e)
        {
            Log.Exception(e, "deal lookup failed: " + deal);
            return false;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (_needStoreAuthOnSetup)
        {
            _needStoreAuthOnSetup = false;
            StoreAuthWithUI.AuthOnSetup();
        }
        UserStateRemote.RequestUpdateIfNeeded();
        TimeScale.Value = 1f;
        InitDeckId = UserEquip.Deck;
        CeremonyManager = new CeremonyManager(this);
        Hinter = new GameHinter(this);
        Layout ??= new LayoutManager(this, HUD != null ? HUD.Camera : null, HUD != null ? HUD.HUDPanel : null);
        Layout.ReCalculate(ScreenAspectHandler.Cur, UserSettings.IsRightHand);
        var theme = DeckThemeDB.Get(InitDeckId);
        if (MainCamera != null) MainCamera.BackgroundColor = theme.Get(ColorTag.GameBG);
        var atlas = R.DeckLoad.CardAtlas(InitDeckId);
        if (Board != null)
        {
            Board.PopulateCards(atlas, theme);
            Board.PopulateSlots(atlas, theme);
        }
        if (!_coreGiven) Core.LayoutInitDeal(DealDBs.Find(InitDeal).Cards);
        if (CurrentDef.SavedData != null && !_coreGiven)
        {
            LoadSaved(CurrentDef.SavedData);
            UpdateShowAutoComplete(false);
        }
        Core.AddEventListener(new GameStatApplier());
        InstallMod();
        ChangeScreenAspect(ScreenAspectHandler.Cur);
        CeremonyNext.SampleAndPreloadIfNeed(InitDeckId);
        ReadyOrPlay();
    }

    private void LoadSaved(GameSavedData saved)
    {
        try
        {
            Core.Load(saved);
            if (saved.Timer != null) Timer.Load(saved.Timer);
        }
        catch (Exception e)
        {
            // A damaged save replays as far as it can; the deal stays playable from where the replay stopped.
            Log.Exception(e, "saved game could not be replayed whole");
        }
        Core.CommandQueue.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenAspectHandler.BeforeScreenAspectChange += BeforeScreenAspectChange;
        BackKeyBinder.Push(this, OnClickBackKey);
        App.BackgroundChanged += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        ScreenAspectHandler.BeforeScreenAspectChange -= BeforeScreenAspectChange;
        BackKeyBinder.Erase(this);
        App.BackgroundChanged -= OnApplicationPause;
        ScreenOrientationLock.Unlock(this);
    }

    protected override void OnDestroy()
    {
        if (Cur == this) Cur = null;
    }

    private void InstallMod()
    {
        try
        {
            var volatileParent = new GameObject("Volatile", Transform);
            var mod = InGameShell.InstantiateMod(InitDeckId);
            if (mod == null) return;
            mod.Transform.SetParent(Transform.Parent, false);
            Mod = mod;
            Mod.Install(this, volatileParent.Transform);
        }
        catch (Exception e)
        {
            Log.Exception(e, "deck theme install failed");
        }
    }

    private void ReadyOrPlay()
    {
        if (CurrentDef.CountAsNewGame)
        {
            Fsm.Ready();
            Analytics.LogGameStart(InitDeal.Group, InitDeal.Seed, InitDeckId);
        }
        else
        {
            if (CountsAsPlayedGame) Analytics.LogGameStart(InitDeal.Group, InitDeal.Seed, InitDeckId);
            Fsm.Play();
        }
    }

    private void RegisterStates()
    {
        Fsm.Regist(GameState.Setup);
        Fsm.Regist(GameState.Ready)
            .SetEnter(_ =>
            {
                if (CurrentDef.ShouldShowTapToStart) HUD?.ShowTapToStart();
                else Fsm.Play();
            })
            .AddExit(next =>
            {
                HUD?.HideTapToStart();
                if (next != GameState.Pause) MoveCardsToInitPos();
            });
        Fsm.Regist(GameState.Play)
            .AddFirstEnter(OnFirstPlay)
            .AddUpdate(PlayStep);
        Fsm.Regist(GameState.Pause)
            .AddEnter((_, arg) =>
            {
                TimeScale.Value = 0f;
                Timer.Pause();
                if (GameStatePauseArg.CastOrDefault(arg).ShowPanel) HUD?.ShowPauseLayer();
            })
            .AddExit(next =>
            {
                if (next != GameState.Stop) HUD?.HidePauseLayer();
                TimeScale.Value = 1f;
                Timer.Resume();
            });
        Fsm.Regist(GameState.Stop).SetEnter(_ => Timer.Pause());
        Fsm.Regist(GameState.AutoComplete).AddFirstEnter(OnFirstAutoComplete);
        Fsm.Regist(GameState.Ceremony)
            .AddFirstEnter(OnFirstCeremony)
            .AddEnter((first, _) =>
            {
                // A ceremony that ended while the game was paused moves on once the pause is over.
                if (!first && _ceremonyEndedWhilePaused)
                {
                    _ceremonyEndedWhilePaused = false;
                    Fsm.Next();
                }
                // Back from the settings with the ceremony still playing: it can still be skipped.
                else if (!first) HUD?.ShowTapToSkipCeremony();
            })
            .AddExit(() => HUD?.HideTapToSkipCeremony());
        Fsm.Regist(GameState.GameEnd).AddFirstEnter(OnFirstGameEnd);
    }

    private void OnFirstPlay()
    {
        _hasStartedPlay = true;
        GameDef.Next.DidStartPlay = true;
        Timer.Start();
        if (CountsAsPlayedGame)
        {
            StatDB.IncBaseAndRule(Core.DrawRule, StatId.InGamePlay);
            RateGameChecker.OnGameStart();
        }
        AttendanceCounter.GameStartAndMeasure();
        AchievementProcessor.AfterInGameStart();
        GameBroadcast.RaiseStart();
        RaiseAfterAnyMove();
    }

    private void PlayStep()
    {
        Hinter.Update();
        RandomBonus.Update();
        OnResultProcessedJustBefore();
        if (CurrentDef.WasPlayingAutoPlay && Fsm.IsPlay())
        {
            CurrentDef.WasPlayingAutoPlay = false;
            OnClickAutoCompleteYes();
        }
    }

    protected override void Update()
    {
        base.Update();
        KeepGameAfterMove();
        if (!_isCreated || Fsm.IsState(GameState.Pause) || !App.IsFocused) return;
        Timer.Update();
        Core.ScoreCalculator.Update(Timer.PlayTimeInSeconds);
        SoundPlayer.UpdateCombo();
        _resultProcessedJustBefore = ProcessResult();
        Fsm.Update();
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (Layout == null) return;
        TouchEventManager?.ForceCancelTouch();
        HUD?.HUDPanel?.OnScreenAspectChange(aspect);
        Layout.ReCalculate(aspect, UserSettings.IsRightHand);
        // The interface root's first announcement leaves a running deal alone; the start-up call still places.
        if (!ScreenAspectHandler.WasUIStarted || Fsm.IsState(GameState.Setup))
        {
            SoundPlayer.StopNewGame();
            CardAndSlotReposition();
        }
        // The theme hears the first announcement after its install and then only real switches of the aspect.
        if (Mod != null && (!_modAspect.HasValue || _modAspect.Value != aspect))
        {
            _modAspect = aspect;
            GameMod.Call(Mod, nameof(GameMod.OnScreenRotated), m => m.OnScreenRotated(aspect));
        }
    }

    private ScreenAspect? _modAspect;

    public new void BeforeScreenAspectChange(ScreenAspect aspect) => HUD?.HUDPanel?.BeforeScreenAspectChange(aspect);

    public void ChangePlayingHand(bool isRightHand)
    {
        HUD?.HUDPanel?.ChangePlayingHand(isRightHand, true);
        Layout.ReCalculate(ScreenAspectHandler.Cur, isRightHand);
        CardAndSlotReposition();
    }

    public void OnClickPauseButton()
    {
        if (Fsm.AnyState(GameState.Ceremony, GameState.GameEnd)) return;
        Fsm.TogglePause();
    }

    public void OnClickSettingsButton()
    {
        if (Fsm.AnyState(GameState.Stop, GameState.GameEnd)) return;
        var pausedHere = false;
        if (!Fsm.IsState(GameState.Pause))
        {
            Fsm.Pause(new GameStatePauseArg { ShowPanel = false });
            pausedHere = Fsm.IsState(GameState.Pause);
        }
        if (MainCamera != null) MainCamera.Enabled = false;
        if (HUD == null)
        {
            OnSettingsHidden(pausedHere);
            return;
        }
        HUD.ShowSettingsPanel(() => OnSettingsHidden(pausedHere));
    }

    private void OnSettingsHidden(bool resume)
    {
        if (MainCamera != null) MainCamera.Enabled = true;
        if (resume && Fsm.IsState(GameState.Pause)) Fsm.Resume();
    }

    public void OnClickUndoButton()
    {
        if (!Fsm.IsPlay()) return;
        Analytics.LogEvent("tap_undo");
        Core.UndoCommand();
    }

    public void OnClickCollectionButton()
    {
        PrepareForSceneChange(true);
        SceneLoader.LoadCollection();
    }

    public void OnClickChallenge()
    {
        PrepareForSceneChange(true);
        SceneLoader.LoadChallenge();
    }

    public void OnClickBackKey()
    {
        YesNoPopup.Open()?
            .SetMessage(GameText.Get("exit_message"))
            .SetYesNoTextAsDefault()
            .SetYesButton(() =>
            {
                TrySaveAsFile(GameSaveAsFile.DefaultSaveFileName);
                App.Quit();
            });
    }

    /// <summary>A game may be kept only once it is played and while it is not won.</summary>
    public bool CanBeSaved => _hasStartedPlay && !HasWin;

    public GameSavedData Save() => new()
    {
        DrawNum = Core.DrawRule,
        Deal = InitDeal,
        Commands = Core.History.DumpCommands(),
        Score = Core.ScoreCalculator.Save(),
        Timer = Timer.Save(),
        DidStartedPlay = _hasStartedPlay,
        DidSeeNoAvailableHint = _didSeeNoAvailableHint,
    };

    public void TrySaveForResume()
    {
        if (!CanBeSaved) return;
        GameDef.Next.SavedData = Save();
        GameDef.Next.WasPlayingAutoPlay = Fsm.IsState(GameState.AutoComplete);
    }

    public void PrepareForSceneChange(bool shouldSave)
    {
        if (shouldSave)
        {
            TrySaveForResume();
            KeepGame();
        }
        // A deal still waiting for its first tap, the settings' pause over it included, waits again after the load.
        if (Fsm.IsState(GameState.Ready) || (Fsm.IsState(GameState.Pause) && !_hasStartedPlay))
        {
            GameDef.Next.InitialGame = CurrentDef.InitialGame;
            GameDef.Next.MustShowTapToStart = CurrentDef.MustShowTapToStart;
        }
        if (Fsm.IsNot(GameState.Ready) && Fsm.IsNot(GameState.Stop))
        {
            Fsm.Stop();
        }
    }

    public void TrySaveAsFile(string saveFileName)
    {
        if (!CanBeSaved) return;
        GameSaveAsFile.Save(Save(), saveFileName);
    }

    /// <summary>The background step: the game in progress is on disk before the application is away.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) TrySaveAsFile(GameSaveAsFile.DefaultSaveFileName);
    }

    public CardGO[] GetCardGOsFrom(CardKey key)
    {
        var keys = Core.GetCardKeysFrom(key);
        var views = new CardGO[keys.Length];
        for (var i = 0; i < keys.Length; i++) views[i] = Board[keys[i]];
        return views;
    }

    public CardGO GetCardGOsFromKey(CardKey key) => Board[key];

    public System.Numerics.Vector3 SearchPos(CardKey key) => Layout.GetPos(Core.GetCardLoc(key));

    /// <summary>A hint message was shown: its text key.</summary>
    public event Action<string> OnHintMessage;

    internal void RaiseHintMessage(string key) => OnHintMessage?.Invoke(key);

    internal void RaiseAfterAnyMove()
    {
        AfterAnyMove?.Invoke();
        _moveToKeep = true;
    }
    internal void RaiseOnAutoComplete()
    {
        PaintWinAhead();
        OnAutoComplete?.Invoke();
    }
}
