using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Rebuilds the layout groups under it a moment after every change of the screen's size.</summary>
public class LayoutGroupOrientation : ScreenAspectHandler
{
    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        var root = GameObject;
        Tween.DelayedCall(0.05f, () =>
        {
            if (root == null || root.IsDestroyed) return;
            var group = root.GetComponent<LayoutGroup>();
            EngineExtensionMethods.RefreshLayoutGroupsImmediateAndRecursive(group, root);
        });
    }
}
