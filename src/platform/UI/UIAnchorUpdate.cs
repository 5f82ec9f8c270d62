namespace Quennet.Platform.UI;

/// <summary>When a rect re-reads its anchors besides screen resizes, resets and target changes.</summary>
public enum UIAnchorUpdate
{
    /// <summary>Each time the rect is enabled, and when its targets move or resize.</summary>
    OnEnable,
    /// <summary>Once, when the rect starts, and when its targets move or resize.</summary>
    OnStart,
    /// <summary>Every frame.</summary>
    OnUpdate,
}
