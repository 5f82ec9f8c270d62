/*
 * Plays the count-up of coins on the result screen from a timeline held by ResultCountUp. Prepare
 * builds that timeline and puts the pieces back at their start, and Play must come after it. From
 * then on Update and Advance feed seconds into Step, which compares one clock with the timeline's
 * times. Step opens each bonus through StartStep, shows its badge through PopStep, rewrites the
 * total and finally calls OnDonePlay. Tweens started here carry this component as their target, so
 * KillTweens can stop them together before a new run or on destruction.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The earnings line of the result screen: the coin and the total, and a speech bubble that opens to the right for
/// each bonus in turn (daily bonus, three-card bonus, rewarded multiplier) while the total counts on.
/// </summary>
public class ResultReward : Component
{
    /// <summary>The x positions (and the bubble's width) of the line's pieces for the bonuses shown, in UI units.</summary>
    public readonly record struct Layout(int EarnTotal, int SpeechBubble, int SpeechBubbleWidth, int DailyBonus, int ThreeCard, int RV)
    {
        /// <summary>
        /// Works in offsets from the total's place and then shifts them left by h, so the line sits
        /// around x 0. With all three bonuses a is 600, b is 685 and h is 302 (342 after integer
        /// division, less 40), which gives EarnTotal -302, SpeechBubble -202, width 585, DailyBonus
        /// -74, ThreeCard 167 and RV 299. A piece whose bonus is absent still gets a number, which
        /// is only a filler.
        /// </summary>
        public static Layout For(bool dailyBonus, bool threeCard, bool multiplier)
        {
            // With no bonus the total stands alone, so every position and the bubble's width are
            // 0.
            if (!dailyBonus && !threeCard && !multiplier) return default;
            var a = (dailyBonus ? 350 : 115) + (threeCard ? 250 : 0);
            var b = a + (multiplier ? 85 : 0);
            var h = b / 2 - 40;
            return new Layout(
                40 - b / 2,
                140 - b / 2,
                b - 100,
                (dailyBonus ? 228 : 113) - h,
                (threeCard ? (dailyBonus ? 469 : 234) : 119) - h,
                (multiplier ? a + 1 : 1) - h);
        }
    }

    public Transform Container { get; set; }
    public UIWidget CoinIcon { get; set; }
    public UILabel EarnTotal { get; set; }
    public UISprite DailyBonus { get; set; }
    public UILabel DailyBonusLabel { get; set; }
    public UISprite ThreeCardBonus { get; set; }
    public UILabel ThreeCardLabel { get; set; }
    public UISprite SpeechBubble { get; set; }
    public UILabel RVMultiplier { get; set; }

    /// <summary>Run once when the count-up is over.</summary>
    public Action OnDonePlay { get; set; }

    /// <summary>
    /// Null when the matching widget is not set; TweenMove, TweenAppearBonus and SetX accept that
    /// and do nothing.
    /// </summary>
    private Transform _tEarnTotal, _tDailyBonus, _tThreeCard, _tSpeechBubble, _tRVMultiplier;
    private ResultCountUp _countUp;
    private float _clock;
    private bool _playing, _done;
    /// <summary>
    /// The first two are indexes of the next step to open and the next to pop, and only move
    /// forward until Prepare sets them to 0. _shown is the figure now on the label.
    /// </summary>
    private int _stepsStarted, _stepsPopped, _shown;

    public ResultCountUp CountUp => _countUp;
    public float Elapsed => _clock;
    public bool IsPlaying => _playing;

    protected override void Awake() => Cache();

    private void Cache()
    {
        _tEarnTotal = EarnTotal?.Transform;
        _tDailyBonus = DailyBonus?.Transform;
        _tThreeCard = ThreeCardBonus?.Transform;
        _tSpeechBubble = SpeechBubble?.Transform;
        _tRVMultiplier = RVMultiplier?.Transform;
    }

    protected override void Start()
    {
        if (DailyBonus != null) UIKit.BindClick(DailyBonus, OpenDailyBonusPopup);
    }

    protected override void OnEnable() => ScaleForAspect(ScreenAspectHandler.Cur);

    protected override void OnDestroy() => KillTweens();

    /// <summary>Resets the line to the base earning; answers whether the daily-bonus badge shows.</summary>
    public bool Prepare(GameMoneyResult money)
    {
        // Prepare may run before Awake has filled the transforms, and everything below relies on
        // them.
        if (_tEarnTotal == null) Cache();
        // Must come before the resets, or a tween left from an earlier run would go on moving the
        // pieces; the daily badge's loop has no end of its own.
        KillTweens();
        _playing = false;
        _done = false;
        _clock = 0f;
        _stepsStarted = _stepsPopped = 0;
        _countUp = new ResultCountUp(money);
        if (RVMultiplier != null)
        {
            RVMultiplier.Text = "x" + RemoteConfigManager.RewardedVideoMultiplierValue.ToString(CultureInfo.InvariantCulture);
            // Scale 0 keeps the active label invisible until its step pops it.
            _tRVMultiplier.LocalScale = new Vector3(0, 0, 1);
            RVMultiplier.GameObject.SetActive(_countUp.HasMultiplier);
            SetX(_tRVMultiplier, 0);
        }
        SetX(_tEarnTotal, 0);
        // Recorded along with the text so that Step sounds the coin only when the figure moves
        // away from the base.
        _shown = _countUp.Base;
        if (EarnTotal != null) EarnTotal.Text = Format(_shown);
        Reset(DailyBonus, _countUp.HasDailyBonus);
        if (DailyBonusLabel != null)
            DailyBonusLabel.Text = "x" + Math.Max(1, money.DailyBonusMultiplier).ToString(CultureInfo.InvariantCulture);
        Reset(ThreeCardBonus, _countUp.HasThreeCard);
        // Shows the coins the three-card bonus adds, not the running total: 200 after the daily
        // bonus and 250 after the three-card bonus give "+50". A negative difference reads "+0".
        if (ThreeCardLabel != null)
            ThreeCardLabel.Text = "+" + Math.Max(0, _countUp.AfterThreeCardBonus - _countUp.AfterDailyBonus).ToString(CultureInfo.InvariantCulture);
        if (SpeechBubble != null)
        {
            SpeechBubble.GameObject.SetActive(_countUp.Bubble);
            SpeechBubble.Width = 0;
            SpeechBubble.Alpha = 0f;
            SetX(_tSpeechBubble, 0);
        }
        return _countUp.HasDailyBonus;
    }

    private static void Reset(UIWidget badge, bool active)
    {
        if (badge == null) return;
        badge.GameObject.SetActive(active);
        if (!active) return;
        SetX(badge.Transform, 0);
        badge.Transform.LocalScale = new Vector3(0, 0, 1);
    }

    /// <summary>Starts the count-up; its timeline already holds the intro's delay.</summary>
    public void Play()
    {
        // Without a Prepare there is no timeline to run. Play rewinds the clock but not the step
        // indexes or _done, so each replay needs its own Prepare.
        if (_countUp == null) return;
        _playing = true;
        _clock = 0f;
        Step(0f);
    }

    protected override void Update()
    {
        if (_playing) Step(Time.UnscaledDeltaTime);
    }

    /// <summary>Moves the count-up on by some seconds (the screen's own clock does it each frame).</summary>
    public void Advance(float seconds)
    {
        // Adds to the same clock as Update, so these seconds come on top of the frame's own.
        if (_playing) Step(seconds);
    }

    private void Step(float dt)
    {
        var before = _clock;
        // Negative time counts as zero, so the clock never runs backwards.
        _clock += Math.Max(0f, dt);
        var c = _countUp;
        if (before <= c.Start && _clock >= c.Start && c.Bubble && SpeechBubble != null)
            SpeechBubble.DOAlpha(1f, ResultCountUp.BubbleFadeSeconds).SetTarget(this);
        // A loop rather than a single test, so one long frame can open several steps. It stops at
        // the first step not yet due, which relies on Steps being in time order. Opening runs
        // before popping, so a step due for both in one frame is opened first.
        while (_stepsStarted < c.Steps.Count && _clock >= c.Steps[_stepsStarted].Start)
            StartStep(c.Steps[_stepsStarted++]);
        while (_stepsPopped < c.Steps.Count && _clock >= c.Steps[_stepsPopped].PopAt)
            PopStep(c.Steps[_stepsPopped++]);
        // Read from the clock instead of added up frame by frame, so uneven frames do not alter
        // the result.
        var value = c.EarnTotalAt(_clock);
        if (value != _shown)
        {
            _shown = value;
            if (EarnTotal != null) EarnTotal.Text = Format(value);
            SoundPlayer.PlaySE(R.Sound.CoinResultBonus, 0.5f);
        }
        if (!_done && _clock >= c.DoneAt)
        {
            // Both flags are set before the callback, so a handler that calls Prepare and Play
            // again does not have its new run switched off here.
            _done = true;
            _playing = false;
            OnDonePlay?.Invoke();
        }
    }

    private void StartStep(ResultCountUp.Step s)
    {
        var l = s.Layout;
        if (SpeechBubble != null)
        {
            // The tween runs on this float because Width is cut to whole units; reading Width back
            // would lose the fraction each frame.
            var from = (float)SpeechBubble.Width;
            Tween.To(() => from, v =>
            {
                from = v;
                SpeechBubble.Width = (int)v;
            }, l.SpeechBubbleWidth, 0.5f).SetTarget(this);
        }
        // Only badges from earlier steps slide along. The step's own badge is placed by PopStep,
        // so in the three-card step just the daily badge moves, and in the multiplier step both
        // do.
        var dailyShown = s.Kind != ResultCountUp.StepKind.DailyBonus && _countUp.HasDailyBonus;
        var threeShown = s.Kind == ResultCountUp.StepKind.Multiplier && _countUp.HasThreeCard;
        TweenLayout(l, true, dailyShown, threeShown, false, ResultCountUp.MoveSeconds, 0f);
    }

    private void PopStep(ResultCountUp.Step s)
    {
        var l = s.Layout;
        switch (s.Kind)
        {
            case ResultCountUp.StepKind.DailyBonus:
                TweenAppearBonus(_tDailyBonus, l.DailyBonus, ResultCountUp.PopSeconds);
                // The badge keeps inviting a tap: it flashes back to its size every 2 s.
                _tDailyBonus?.DOScale(1f, 2f).SetEase(Ease.InOutFlash, 2f, 0f).SetDelay(ResultCountUp.PopSeconds + 0.35f)
                    .SetLoops(-1).SetTarget(this);
                break;
            case ResultCountUp.StepKind.ThreeCard:
                TweenAppearBonus(_tThreeCard, l.ThreeCard, ResultCountUp.PopSeconds);
                break;
            default:
                RVMultiplier?.GameObject.SetActive(true);
                TweenAppearBonus(_tRVMultiplier, l.RV, ResultCountUp.PopSeconds);
                break;
        }
    }

    /// <summary>Moves the total always, and each other piece whose flag is set, to the layout's x.</summary>
    public void TweenLayout(Layout layout, bool speechBubble, bool dailyBonus, bool threeCard, bool rv, float dur, float delay)
    {
        TweenMove(_tEarnTotal, layout.EarnTotal, dur, delay);
        if (speechBubble) TweenMove(_tSpeechBubble, layout.SpeechBubble, dur, delay);
        if (dailyBonus) TweenMove(_tDailyBonus, layout.DailyBonus, dur, delay);
        if (threeCard) TweenMove(_tThreeCard, layout.ThreeCard, dur, delay);
        if (rv) TweenMove(_tRVMultiplier, layout.RV, dur, delay);
    }

    public void TweenMove(Transform t, float x, float dur, float delay)
    {
        if (t == null) return;
        t.DOLocalMoveX(x, dur).SetDelay(delay).SetTarget(this);
    }

    /// <summary>Puts the piece at x and pops it to full size with a little overshoot.</summary>
    public void TweenAppearBonus(Transform t, float x, float dur)
    {
        if (t == null) return;
        SetX(t, x);
        t.LocalScale = new Vector3(0, 0, 1);
        t.DOScale(1f, dur).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>The line is a little smaller beside the wide screen's statistics.</summary>
    public void ChangeScreenAspect(ScreenAspect aspect) => ScaleForAspect(aspect);

    private void ScaleForAspect(ScreenAspect aspect)
    {
        if (Container == null) return;
        var s = ScreenAspectHelper.IsTall(aspect) ? 1f : 0.9f;
        Container.LocalScale = new Vector3(s, s, 1);
    }

    private void OpenDailyBonusPopup() => DailyBonusPopup.Open();

    private void KillTweens()
    {
        // Catches the tweens tagged with this component; the loop below also stops any that target
        // the pieces' transforms directly.
        Tween.Kill(this);
        foreach (var t in new[] { _tEarnTotal, _tDailyBonus, _tThreeCard, _tSpeechBubble, _tRVMultiplier })
            if (t != null) Tween.Kill(t);
    }

    private static void SetX(Transform t, float x)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static string Format(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
