using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The random coin bonus: a hidden timer counted down in real play time; the first card turned face up
/// after it has run out pays a few coins, while the device reports a network.
/// </summary>
public static class RandomBonus
{
    private static float? _coolTimeLeft;

    static RandomBonus() => Engine.Resetting += () => _coolTimeLeft = null;

    /// <summary>Seconds until the next bonus can be paid, drawn on first use and after each payment.</summary>
    public static float CoolTimeLeft
    {
        get => _coolTimeLeft ??= Economy.RandomBonusTimeDist.Next();
        set => _coolTimeLeft = value;
    }

    /// <summary>Called every frame of the play state: counts down unscaled time, at most one second a frame.</summary>
    public static void Update()
    {
        if (CoolTimeLeft > 0) CoolTimeLeft -= Math.Clamp(Time.UnscaledDeltaTime, 0f, 1f);
    }

    /// <summary>Pays the bonus when the timer has run out and the device is online; the amount paid in diff.</summary>
    public static bool TryReqeust(out int diff)
    {
        diff = 0;
        if (Reachability.Current == NetworkReachability.NotReachable || CoolTimeLeft > 0) return false;
        var a = (int)MathF.Round(Economy.RandomBonusAmountDist.Next(), MidpointRounding.ToEven);
        var b = DailyBonus.IsMultiplierActive() ? Wallet.RewardedMultiplierValue : 1;
        var amount = Math.Max(1, unchecked(a * b));
        diff = amount;
        Wallet.GiveForRandomBonus((Money)amount);
        Reset();
        return true;
    }

    public static void Reset() => CoolTimeLeft = Economy.RandomBonusTimeDist.Next();

    public static void Reset(float coolTimeLeft) => CoolTimeLeft = coolTimeLeft;
}
