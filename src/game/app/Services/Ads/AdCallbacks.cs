namespace Quennet.Services.Ads;

/// <summary>The types of the rewarded-video events.</summary>
public static class AdCallbacks
{
    public enum RewardState
    {
        DidShow = 0,
        DidDismiss = 1,
        DidReward = 2,
    }

    public enum RewardInventoryState
    {
        HasInventory = 0,
        EmptyInventory = 1,
    }

    /// <summary>What a video did; <see cref="reward"/> is present only with <see cref="RewardState.DidReward"/>.</summary>
    public sealed class RewardStateChange
    {
        public RewardStateChange(RewardState state, Money? reward, Money balanceBeforeReward)
        {
            this.state = state;
            this.reward = reward;
            this.balanceBeforeReward = balanceBeforeReward;
        }

        public readonly RewardState state;
        public readonly Money? reward;
        public readonly Money balanceBeforeReward;
    }
}
