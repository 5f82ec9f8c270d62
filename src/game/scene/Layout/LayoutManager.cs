using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One layout pass of the game scene: sizes the world camera, measures the heads-up bars, finds the board's free
/// rectangle and places the board's anchors. Card positions are then read from the results for the current game.
/// </summary>
public class LayoutManager : IBoardLayout
{
    private const int WideIterations = 4;
    private const float WideConvergence = 0.0001f;
    // World width the wide board needs besides the side bar: seven columns and the foundation and stock sides.
    private const float WideBoardWidth = 10.5f + 0.5f;
    private const float MinWideOrthographicSize = 3f;

    private readonly GameManager _gm;
    private readonly Camera _uiCamera;
    private readonly IHUDBarWidgets _hudPanel;

    public LayoutManager(GameManager gm, Camera uiCamera, IHUDBarWidgets hudPanel)
    {
        _gm = gm;
        _uiCamera = uiCamera;
        _hudPanel = hudPanel;
    }

    private GameCore _core => _gm.Core;
    private Camera _mainCamera => _gm.MainCamera;

    public void ReCalculate(ScreenAspect aspect, bool isRightHand)
    {
        CameraSizeAdjust(aspect);
        HUDLayout.ReCalculate(_hudPanel, _uiCamera, _mainCamera);
        GameBoardBound.ReCalculate(_mainCamera, aspect, isRightHand);
        GameBoardLayout.ReCalculate(_mainCamera, aspect, isRightHand);
    }

    /// <summary>
    /// Tall: the safe area shows exactly the design width. Wide: the height that fits the board beside the side
    /// bar, searched as a fixed point because the bar's world width depends on the camera's size.
    /// </summary>
    public void CameraSizeAdjust(ScreenAspect aspect)
    {
        var camera = _mainCamera;
        float screenW = Math.Max(1, Screen.Width), screenH = Math.Max(1, Screen.Height);
        var safe = SafeAreaUtils.GetSafeArea();
        // A minimised window reports no area at all; it is sized as the whole (one-pixel) screen.
        if (safe.Width < 1 || safe.Height < 1) safe = new Rect(0, 0, screenW, screenH);
        float r = safe.Height / safe.Width;
        float f = safe.Width / screenW * (safe.Height / screenH);

        camera.Rect = new Rect(safe.X / screenW, safe.Y / screenH, safe.Width / screenW, safe.Height / screenH);
        if (ScreenAspectHelper.IsTall(aspect))
        {
            camera.OrthographicSize = r * GameBoardLayout.DesignW * 0.5f;
            return;
        }
        for (int i = 0; i < WideIterations; i++)
        {
            float side = HUDLayout.JustCalculateSideBarWorldWidth(_hudPanel, _uiCamera, camera);
            float s = MathF.Max(MinWideOrthographicSize, r * (side + WideBoardWidth) * 0.5f / f / f);
            if (MathF.Abs(s - camera.OrthographicSize) < WideConvergence) break;
            camera.OrthographicSize = s;
        }
    }

    public Vector3 GetPos(CardLoc loc) => loc switch
    {
        StockCardLoc s => GameBoardLayout.Stock(s.PileIdx),
        WasteCardLoc w => WasteFromBottom(w.PileIdx),
        FoundCardLoc f => GameBoardLayout.Found(f),
        TableauCardLoc t => CalculateTableau(t),
        _ => throw new ArgumentException("Invalid CardLcc"),
    };

    public Vector3 WasteFromBottom(PileIdx pileIdx) => GameBoardLayout.WasteFromBottom(_core.Waste.Count, pileIdx);

    public Vector3 CalculateTableau(TableauCardLoc loc) => CalculateTableau(loc.TableauIdx, loc.PileIdx);

    public Vector3 CalculateTableau(TableauIdx tableauIdx, PileIdx pileIdx) =>
        TableauAligner.CalculatePos(_core.Tableau[tableauIdx], tableauIdx, pileIdx);
}
