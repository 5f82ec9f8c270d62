using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The random coin bonus a card may pay when it turns face up: granted only with a network and once the cool time
/// (counted in unscaled play time) has run out. The amounts and cool times here are plain values until the economy
/// table carries their distributions.
/// </summary>
public static class RandomBonus
{
    public const float MinCoolTime = 60f;
    public const float MaxCoolTime = 180f;
    public const int MinAmount = 1;
    public const int MaxAmount = 4;

    private static float _coolTimeLeft = MinCoolTime;

    static RandomBonus() => Engine.Resetting += () => _coolTimeLeft = MinCoolTime;

    public static float CoolTimeLeft
    {
        get => _coolTimeLeft;
        internal set => _coolTimeLeft = value;
    }

    public static bool TryReqeust(out int amount)
    {
        amount = 0;
        if (Reachability.Current == NetworkReachability.NotReachable || _coolTimeLeft > 0) return false;
        var drawn = GameRandom.Range(MinAmount, MaxAmount);
        if (DailyBonus.IsMultiplierActive()) drawn *= Wallet.RewardedMultiplierValue;
        amount = Math.Max(1, drawn);
        Wallet.Plus((Money)amount);
        _coolTimeLeft = GameRandom.Range(MinCoolTime, MaxCoolTime);
        return true;
    }

    public static void Update() => _coolTimeLeft -= Math.Min(1f, Time.UnscaledDeltaTime);
}
