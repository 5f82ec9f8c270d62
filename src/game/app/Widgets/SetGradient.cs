using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Makes an image's gradient follow the image's colour, each end keeping its own alpha.</summary>
public class SetGradient : Component
{
    protected override void OnEnable()
    {
        var gradient = GetComponent<UIGradient>();
        var image = GetComponent<UIWidget>();
        if (gradient == null || image == null) return;
        var c = image.Color;
        gradient.Top = new Color(c.R, c.G, c.B, gradient.Top.A);
        gradient.Bottom = new Color(c.R, c.G, c.B, gradient.Bottom.A);
    }
}
