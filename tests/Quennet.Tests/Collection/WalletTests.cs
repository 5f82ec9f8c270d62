/*
 * Checks Wallet.GiveForWin alone: how a win splits into daily, total and rewarded parts, and that
 * the money arrives only while online. Each test sets reachability and a balance of 100 first, and
 * Dispose restores both statics.
 */
using Quennet.Platform;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class WalletTests : IDisposable
{
    /// <summary>
    /// Captured at construction, before a test replaces the provider.
    /// </summary>
    private readonly Func<NetworkReachability> previousReachability = Reachability.Provider;
    private readonly Money previousMoney = Wallet.Money;

    public void Dispose()
    {
        Reachability.Provider = previousReachability;
        Wallet.JustSet(previousMoney);
    }

    [Theory]
    // base, daily multiplier, rewarded multiplier on, three-card bonus → daily part, total, rewarded part
    [InlineData(10, 2, false, 5, 10, 25, 0)]
    [InlineData(10, 2, true, 5, 10, 75, 50)] // the in-app remote factor is 3
    [InlineData(10, 0, false, 0, 0, 10, 0)] // a multiplier below 1 counts as 1
    [InlineData(10, 1, true, 0, 0, 30, 20)]
    public void AWinPaysItsPartsWhileOnline(int earnBase, int daily, bool rv, int threeCard, int byDaily, int total, int byRv)
    {
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        Wallet.JustSet((Money)100);

        // With the reward on, 10 + 10 + 5 = 25 is multiplied by 3: 75 in total, 50 of it rewarded.
        // The factor comes from the wallet's current source, which this class does not set.
        Wallet.GiveForWin((Money)earnBase, daily, rv, (Money)threeCard, out var d, out var diff, out var r);

        Assert.Equal((byDaily, total, byRv), ((int)d, (int)diff, (int)r));
        Assert.Equal(100 + total, (int)Wallet.Money);
    }

    [Fact]
    public void OfflineTheWinIsWorkedOutButNotPaid()
    {
        Reachability.Provider = () => NetworkReachability.NotReachable;
        Wallet.JustSet((Money)100);

        Wallet.GiveForWin((Money)10, 2, true, (Money)5, out var d, out var diff, out var r);

        // The out values match the online row, so being offline blocks only the payment.
        Assert.Equal((10, 75, 50), ((int)d, (int)diff, (int)r));
        Assert.Equal(100, (int)Wallet.Money);
    }
}
