namespace Quennet;

/// <summary>
/// The timeline of the result screen's earnings line: the base earning shows at once, then the daily-bonus step,
/// the three-card step and the rewarded-multiplier step follow in turn, each moving the line apart, popping its
/// badge in and counting the total on. Only what was really paid is counted, so the total never passes the
/// wallet's change. Times are seconds after the screen's intro.
/// </summary>
public sealed class ResultCountUp
{
    /// <summary>When the count-up routine starts after the intro.</summary>
    public const float IntroDelay = 1.2f;

    /// <summary>A step's moves take this long; its badge pops in this long after they start, for <see cref="PopSeconds"/>.</summary>
    public const float MoveSeconds = 0.6f, PopAfter = 0.15f, PopSeconds = 0.6f;

    /// <summary>The total counts this long after the pop starts, for <see cref="CountSeconds"/>.</summary>
    public const float CountAfter = 0.25f, CountSeconds = 0.5f;

    /// <summary>The wait after a step's pop when another step follows.</summary>
    public const float NextStepAfter = 0.8f;

    /// <summary>The bubble's fade-in when any step applies.</summary>
    public const float BubbleFadeSeconds = 1f;

    public enum StepKind
    {
        DailyBonus,
        ThreeCard,
        Multiplier,
    }

    /// <summary>One step: when it starts, the earnings line's positions it moves to, and the count it makes.</summary>
    public readonly record struct Step(StepKind Kind, float Start, ResultReward.Layout Layout, int From, int To)
    {
        public float PopAt => Start + PopAfter;
        public float CountStart => PopAt + CountAfter;
        public float CountEnd => CountStart + CountSeconds;
    }

    private readonly List<Step> _steps = new();

    public IReadOnlyList<Step> Steps => _steps;

    public int Base { get; }
    public int AfterDailyBonus { get; }
    public int AfterThreeCardBonus { get; }
    public int AfterRewardMultiplier { get; }

    public bool HasDailyBonus { get; }
    public bool HasThreeCard { get; }
    public bool HasMultiplier { get; }

    /// <summary>Any step applies: the speech bubble shows and fades in as the routine starts.</summary>
    public bool Bubble => HasDailyBonus || HasThreeCard || HasMultiplier;

    public float Start { get; }

    /// <summary>When the count-up is over and the coin flight may start.</summary>
    public float DoneAt { get; }

    public ResultCountUp(GameMoneyResult m, float delay = IntroDelay)
    {
        // What the screen counts is capped at what the wallet really received.
        var paid = Math.Max(0, (int)m.After - (int)m.Before);
        int Cap(int v) => Math.Clamp(v, 0, paid);
        Base = Cap((int)m.EarnBase);
        AfterDailyBonus = Cap(Base + Math.Max(0, (int)m.EarnByDailyBonus));
        AfterThreeCardBonus = Cap(AfterDailyBonus + Math.Max(0, (int)m.EarnByThreeCardBonus));
        AfterRewardMultiplier = Cap(AfterThreeCardBonus + Math.Max(0, (int)m.EarnByRewardedMultiplier));
        // A multiplier of 0 is an unset record, read as no bonus.
        HasDailyBonus = m.DailyBonusMultiplier > 1 && paid > 0;
        HasThreeCard = (int)m.EarnByThreeCardBonus != 0 && paid > 0;
        HasMultiplier = AfterThreeCardBonus < AfterRewardMultiplier;
        Start = Math.Max(0f, delay);

        var t = Start;
        var shown = Base;
        void Add(StepKind kind, ResultReward.Layout layout, int to, bool more)
        {
            _steps.Add(new Step(kind, t, layout, shown, to));
            shown = to;
            t += PopAfter + (more ? NextStepAfter : 0f);
        }
        if (HasDailyBonus)
            Add(StepKind.DailyBonus, ResultReward.Layout.For(true, false, false), AfterDailyBonus, HasThreeCard || HasMultiplier);
        if (HasThreeCard)
            Add(StepKind.ThreeCard, ResultReward.Layout.For(HasDailyBonus, true, false), AfterThreeCardBonus, HasMultiplier);
        if (HasMultiplier)
            Add(StepKind.Multiplier, ResultReward.Layout.For(HasDailyBonus, HasThreeCard, true), AfterRewardMultiplier, false);
        DoneAt = t + (Bubble ? 1f : 0.3f);
    }

    /// <summary>The earnings total shown at a time: the base, then each step's count, linear and whole.</summary>
    public int EarnTotalAt(float time)
    {
        var v = Base;
        foreach (var s in _steps)
        {
            if (time <= s.CountStart) break;
            if (time >= s.CountEnd)
            {
                v = s.To;
                continue;
            }
            var k = (time - s.CountStart) / CountSeconds;
            return s.From + (int)((s.To - s.From) * k);
        }
        return v;
    }

    /// <summary>The step whose badge has popped in last by then, or null before the first.</summary>
    public Step? LastPoppedAt(float time)
    {
        Step? last = null;
        foreach (var s in _steps)
            if (time >= s.PopAt) last = s;
        return last;
    }
}
