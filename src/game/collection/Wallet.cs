using Quennet.Platform;

namespace Quennet;

/// <summary>The coin balance. Every change raises the change event; earning and spending also mark the save dirty.</summary>
public static class Wallet
{
    private static Money _money;
    private static Action _OnMoneyChanged;

    public static Money Money => _money;

    /// <summary>A handler is added once however often it subscribes.</summary>
    public static event Action OnMoneyChanged
    {
        add
        {
            if (_OnMoneyChanged == null || !_OnMoneyChanged.GetInvocationList().Contains(value)) _OnMoneyChanged += value;
        }
        remove => _OnMoneyChanged -= value;
    }

    public static void Set(Money value, bool checkAchievement)
    {
        _money = value;
        _OnMoneyChanged?.Invoke();
        UserStateRemote.SetNeedUpdate();
        if (checkAchievement) AchievementProcessor.AfterUserMoneyChange();
    }

    public static void JustSet(Money value)
    {
        _money = value;
        _OnMoneyChanged?.Invoke();
    }

    public static void ForceSet(Money value)
    {
        if (value == _money) return;
        _money = value;
        _OnMoneyChanged?.Invoke();
    }

    public static void CheckAchievement() => AchievementProcessor.AfterUserMoneyChange();

    public static void Plus(Money amount)
    {
        if ((int)amount <= 0)
        {
            Log.Error("amount should be bigger than 0");
            return;
        }
        Set(unchecked(_money + (int)amount), false);
        StatDB.Total.Add(StatId.MoneyEarnTotal, (int)amount);
        AchievementProcessor.AfterUserMoneyChange();
    }

    public static void Minus(Money amount)
    {
        if ((int)amount <= 0)
        {
            Log.Error("amount should be bigger than 0");
            return;
        }
        if (amount > _money) Log.Error("amount bigger than money!");
        Set(unchecked(_money - (int)amount), true);
    }

    /// <summary>The rewarded coin multiplier's factor.</summary>
    public const int RewardedMultiplierValue = 2;

    /// <summary>
    /// Pays a win: the base times the day's multiplier, plus the three-card bonus, doubled while a rewarded
    /// multiplier runs. Nothing is paid while the device reports no network.
    /// </summary>
    public static void GiveForWin(Money earnBase, int dailyBonusMultiplier, bool rvMultiplier, Money threeCardBonus,
        out Money earnByDailyBonus, out Money diff, out Money earnByRewardMultiplier)
    {
        earnByDailyBonus = (Money)0;
        diff = (Money)0;
        earnByRewardMultiplier = (Money)0;
        if (Reachability.Current == NetworkReachability.NotReachable) return;
        var daily = Math.Max(1, dailyBonusMultiplier);
        var sum = (int)earnBase * daily + (int)threeCardBonus;
        earnByDailyBonus = (Money)((int)earnBase * (daily - 1));
        if (rvMultiplier)
        {
            earnByRewardMultiplier = (Money)(sum * (RewardedMultiplierValue - 1));
            sum *= RewardedMultiplierValue;
        }
        diff = (Money)sum;
        if (sum > 0) Plus((Money)sum);
    }
}
