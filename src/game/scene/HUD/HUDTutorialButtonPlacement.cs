using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Where the how-to-play button stands: at the board's lower right on tall screens, and at its lower middle on wide
/// ones, where the stock and waste stand at the right.
/// </summary>
public class HUDTutorialButtonPlacement : ScreenAspectHandler
{
    public UIRect Button { get; set; }
    public UIRect Balloon { get; set; }

    protected override void Start()
    {
        base.Start();
        Place(Cur);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => Place(aspect);

    private void Place(ScreenAspect aspect)
    {
        var target = Transform;
        bool tall = ScreenAspectHelper.IsTall(aspect);
        // The balloon's tail stands 252 units from its left edge, over the button's centre.
        float rel = tall ? 1f : 0.5f;
        int centre = tall ? -84 : 0, bottom = tall ? 48 : 24;
        Button?.SetAnchor(target, rel, centre - 52, 0, bottom, rel, centre + 52, 0, bottom + 104);
        Balloon?.SetAnchor(target, rel, centre - 252, 0, bottom + 110, rel, centre + 68, 0, bottom + 240);
        Button?.UpdateAnchors();
        Balloon?.UpdateAnchors();
    }
}
