using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Marks an object that must not appear in a shared screenshot (share and close buttons, banners).</summary>
public class HideWhenScreenShot : Component
{
    /// <summary>Hide by scaling to 0 (shown again at scale 1) instead of deactivating the object.</summary>
    public bool HideByScale;

    public void Hide()
    {
        if (HideByScale) Transform.LocalScale = Vector3.Zero;
        else GameObject.SetActive(false);
    }

    public void Show()
    {
        if (HideByScale) Transform.LocalScale = Vector3.One;
        else GameObject.SetActive(true);
    }
}
