namespace Quennet.Platform.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every second loop plays backwards, so the value goes to the end and back.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the previous one ended, adding the change again.</summary>
    Incremental,
}
