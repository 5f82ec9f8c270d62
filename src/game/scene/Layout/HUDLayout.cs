using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// World sizes of the heads-up bars, measured from their widgets through the UI camera into the board's camera.
/// Without a heads-up panel the values set last stand as they are.
/// </summary>
public static class HUDLayout
{
    private static float _sideBarWorldWidth, _topBarWorldHeight, _bottomBarWorldHeight;

    /// <summary>Width of the side menu bar of wide screens.</summary>
    public static float SideBarWorldWidth
    {
        get => _sideBarWorldWidth;
        set => _sideBarWorldWidth = MathF.Abs(value);
    }

    /// <summary>Height of the top bar of tall screens.</summary>
    public static float TopBarWorldHeight
    {
        get => _topBarWorldHeight;
        set => _topBarWorldHeight = MathF.Abs(value);
    }

    /// <summary>Height of the bottom menu bar of tall screens.</summary>
    public static float BottomBarWorldHeight
    {
        get => _bottomBarWorldHeight;
        set => _bottomBarWorldHeight = MathF.Abs(value);
    }

    public static void ReCalculate(IHUDBarWidgets hud, Camera uiCamera, Camera worldCamera)
    {
        if (hud == null) return;
        SideBarWorldWidth = GetWorldWidth(hud.SideMenuBarAsWidget, uiCamera, worldCamera);
        TopBarWorldHeight = GetWorldHeight(hud.TopBarAsWidget, uiCamera, worldCamera);
        BottomBarWorldHeight = GetWorldHeight(hud.BottomMenuBarAsWidget, uiCamera, worldCamera);
    }

    /// <summary>The side bar's world width with the cameras as they are now, without storing it.</summary>
    public static float JustCalculateSideBarWorldWidth(IHUDBarWidgets hud, Camera uiCamera, Camera worldCamera) =>
        hud == null ? SideBarWorldWidth : GetWorldWidth(hud.SideMenuBarAsWidget, uiCamera, worldCamera);

    /// <summary>A UI rect's width carried into the world camera's units; 0 without the rect or a camera.</summary>
    public static float GetWorldWidth(UIRect rect, Camera uiCamera, Camera worldCamera)
    {
        if (rect == null || uiCamera == null || worldCamera == null) return 0f;
        var c = rect.WorldCorners; // bottom-left, top-left, top-right, bottom-right
        return MathF.Abs(uiCamera.ProjectX(worldCamera, c[3].X) - uiCamera.ProjectX(worldCamera, c[0].X));
    }

    public static float GetWorldHeight(UIRect rect, Camera uiCamera, Camera worldCamera)
    {
        if (rect == null || uiCamera == null || worldCamera == null) return 0f;
        var c = rect.WorldCorners;
        return MathF.Abs(uiCamera.ProjectY(worldCamera, c[1].Y) - uiCamera.ProjectY(worldCamera, c[0].Y));
    }
}
