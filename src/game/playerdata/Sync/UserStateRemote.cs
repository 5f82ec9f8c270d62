namespace Quennet;

/// <summary>The cloud account and its sync state machine.</summary>
public static partial class UserStateRemote
{
    /// <summary>Marks the player state dirty for the next upload; makes no request by itself.</summary>
    public static void SetNeedUpdate() => SyncInfo.InternalSetNeedUpdate();
}
