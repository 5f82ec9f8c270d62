using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The world rectangle that the heads-up bars leave to the board, from the last layout pass.</summary>
public static class GameBoardBound
{
    public static float Left { get; set; }
    public static float Right { get; set; }
    public static float Top { get; set; }
    public static float Bottom { get; set; }
    public static float CenterX { get; set; }
    public static float CenterY { get; set; }
    public static Vector2 Center { get; set; }
    public static float Width { get; set; }
    public static float Height { get; set; }
    public static Vector2 BL { get; set; }
    public static Vector2 BR { get; set; }
    public static Vector2 TL { get; set; }
    public static Vector2 TR { get; set; }

    /// <summary>The camera's view less the bars: the side bar on the player's hand side, or the top and bottom bars.</summary>
    public static void ReCalculate(Camera worldCamera, ScreenAspect aspect, bool isRightHand)
    {
        float s = worldCamera.OrthographicSize;
        float a = s * worldCamera.Aspect;
        float left = -a, right = a, top = s, bottom = -s;
        if (ScreenAspectHelper.IsWide(aspect))
        {
            if (isRightHand) right -= HUDLayout.SideBarWorldWidth;
            else left += HUDLayout.SideBarWorldWidth;
        }
        else
        {
            top -= HUDLayout.TopBarWorldHeight;
            bottom += HUDLayout.BottomBarWorldHeight;
        }
        Set(left, right, top, bottom);
    }

    /// <summary>Sets the four edges and everything derived from them.</summary>
    public static void Set(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
        CenterX = (left + right) / 2f;
        CenterY = (top + bottom) / 2f;
        Center = new Vector2(CenterX, CenterY);
        Width = right - left;
        Height = top - bottom;
        BL = new Vector2(left, bottom);
        BR = new Vector2(right, bottom);
        TL = new Vector2(left, top);
        TR = new Vector2(right, top);
    }

    /// <summary>Edges count as inside.</summary>
    public static bool CheckInside(Vector2 point) =>
        Left <= point.X && point.X <= Right && Bottom <= point.Y && point.Y <= Top;
}
