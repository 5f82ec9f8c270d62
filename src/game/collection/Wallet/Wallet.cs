using Quennet.Platform;
using Quennet.Services.RemoteConfig;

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

    /// <summary>The rewarded coin multiplier's factor, a remote value.</summary>
    public static int RewardedMultiplierValue => RewardedMultiplierSource();

    /// <summary>Where the factor comes from (tests set other factors).</summary>
    internal static Func<int> RewardedMultiplierSource { get; set; } = () => RemoteConfigManager.RewardedVideoMultiplierValue;

    /// <summary>
    /// Pays a win: the base times the day's multiplier, plus the three-card bonus, times the rewarded multiplier
    /// while it runs. The parts are worked out either way; nothing is paid while the device reports no network.
    /// </summary>
    public static void GiveForWin(Money earnBase, int dailyBonusMultiplier, bool rvMultiplier, Money threeCardBonus,
        out Money earnByDailyBonus, out Money diff, out Money earnByRewardMultiplier)
    {
        if (dailyBonusMultiplier <= 0)
        {
            Log.Error("dailyBonusMultiplier is less than 0, replace with 1");
            dailyBonusMultiplier = 1;
        }
        var sum = unchecked((int)threeCardBonus + (int)earnBase * dailyBonusMultiplier);
        earnByDailyBonus = (Money)unchecked((int)earnBase * (dailyBonusMultiplier - 1));
        earnByRewardMultiplier = (Money)0;
        if (rvMultiplier)
        {
            // A factor of 1 or less pays no bonus: the bonus is exactly what the factor adds to the sum.
            var m = Math.Max(1, RewardedMultiplierValue);
            earnByRewardMultiplier = (Money)unchecked(sum * (m - 1));
            sum = unchecked(sum * m);
        }
        diff = (Money)sum;
        if (Reachability.Current == NetworkReachability.NotReachable) return;
        if (sum <= 0) return;
        Plus((Money)sum);
        CollectionAnalytics.LogCurrency(true, sum, "GameWin", "GiveForWin");
    }

    public static void GiveForRandomBonus(Money amount) => Earn(amount, "RandomBonus", "GiveForRandomBonus");

    public static void GiveForRewardAd(Money amount) => Earn(amount, "RewardAd", "GiveForRewardAd");

    public static void GiveForAchievementReward(Money amount) => Earn(amount, "AchievementReward", "GiveForAchievementReward");

    public static void GiveForDebug(Money amount) => Plus(amount);

    public static void SpendForGasha() => Spend(Economy.PriceOfDeckGasha, "LuckyBox", "SpendForGasha");

    public static void SpendForGalleryPuzzle() => Spend(Economy.PriceOfGalleryPuzzle, "GalleryPuzzle", "SpendForGalleryPuzzle");

    public static void SpendForItem() => Spend(Economy.PriceOfItem, "Item", "SpendForItem");

    public static bool CanBuyDeckGasha() => (int)_money >= (int)Economy.PriceOfDeckGasha;

    public static bool CanBuyGalleryPuzzle() => (int)_money >= (int)Economy.PriceOfGalleryPuzzle;

    public static bool CanBuyItem() => (int)_money >= (int)Economy.PriceOfItem;

    private static void Earn(Money amount, string itemType, string itemId)
    {
        Plus(amount);
        if ((int)amount <= 0) return;
        CollectionAnalytics.LogCurrency(true, (int)amount, itemType, itemId);
    }

    private static void Spend(Money amount, string itemType, string itemId)
    {
        Minus(amount);
        if ((int)amount <= 0) return;
        CollectionAnalytics.LogCurrency(false, (int)amount, itemType, itemId);
    }
}
