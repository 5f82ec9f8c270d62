namespace Quennet.Platform.Tweening;

/// <summary>What the library knows of tween targets.</summary>
public static class TweenTargets
{
    /// <summary>True when target is a scene object (or a part of one) that has been destroyed.</summary>
    public static bool IsDestroyed(object target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject go => go.IsDestroyed,
        _ => false,
    };
}
