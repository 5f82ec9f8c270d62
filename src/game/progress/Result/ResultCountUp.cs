namespace Quennet;

/// <summary>
/// The result screen's count-up: the score first, then each part of the coins paid, one after another. Only what
/// was really paid is counted, so the last value of the coins is the wallet's change.
/// </summary>
public sealed class ResultCountUp
{
    public const float ScoreSeconds = 0.8f;
    public const float PartSeconds = 0.45f;
    public const float Gap = 0.15f;

    public readonly record struct Part(string Key, int Target, float Start, float Duration, bool IsCoins)
    {
        public float End => Start + Duration;
    }

    private readonly List<Part> _parts = new();

    public IReadOnlyList<Part> Parts => _parts;

    /// <summary>When the last part has reached its value.</summary>
    public float Length => _parts.Count == 0 ? 0f : _parts[^1].End;

    public int CoinTotal { get; }

    public ResultCountUp(GameResult result)
    {
        var score = result?.Score.TotalScore ?? 0;
        _parts.Add(new Part("score", score, 0f, ScoreSeconds, false));
        var t = ScoreSeconds + Gap;
        if (result == null) return;
        var m = result.Money;
        var earned = Math.Max(0, (int)m.EarnTotal);
        CoinTotal = earned;
        // Parts add up to the wallet's change; nothing counts when nothing was paid.
        if (earned == 0) return;
        (string Key, int Value)[] coins =
        {
            ("result_coin_base", (int)m.EarnBase),
            ("result_coin_daily", (int)m.EarnByDailyBonus),
            ("result_coin_three", (int)m.EarnByThreeCardBonus),
            ("result_coin_video", (int)m.EarnByRewardedMultiplier),
        };
        foreach (var (key, value) in coins)
        {
            if (value <= 0) continue;
            _parts.Add(new Part(key, value, t, PartSeconds, true));
            t += PartSeconds + Gap;
        }
    }

    /// <summary>A part's shown value at a time after the screen opened: eased out, whole, exact at its end.</summary>
    public static int ValueAt(Part part, float time)
    {
        if (time <= part.Start) return 0;
        if (time >= part.End || part.Duration <= 0f) return part.Target;
        var k = (time - part.Start) / part.Duration;
        var eased = 1f - (1f - k) * (1f - k);
        return Math.Min(part.Target, (int)(part.Target * eased));
    }

    /// <summary>The coins counted so far.</summary>
    public int CoinsAt(float time)
    {
        var sum = 0;
        foreach (var p in _parts)
            if (p.IsCoins) sum += ValueAt(p, time);
        return Math.Min(sum, CoinTotal);
    }

    /// <summary>How many parts have started to count by then.</summary>
    public int StartedAt(float time) => _parts.Count(p => time > p.Start || p.Start == 0f);
}
