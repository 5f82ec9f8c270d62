using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The board's anchor points in world coordinates for the current screen shape and hand: tableau columns,
/// foundations, stock, the three waste fan positions, the recycle slot and the two touch boxes.
/// </summary>
public static class GameBoardLayout
{
    public const float ColumnInterval = 1.05f;
    public const float SlotZ = 25f;
    private const float _designW = 7.5f;
    private const float _wasteInterval = 0.4f;

    private static readonly Vector2[] _tableauBases = new Vector2[7];
    private static readonly Vector2[] _foundBases = new Vector2[4];

    public static float TableauFirstX { get; private set; }
    public static float TableauBaseY { get; private set; }
    public static Vector2 StockBase { get; private set; }
    public static Vector2 WasteBase { get; private set; }
    public static Vector2 WasteMid { get; private set; }
    public static Vector2 WasteTop { get; private set; }
    public static Vector3 RecycleSlot { get; private set; }
    public static Vector3 DrawTouchBox { get; private set; }
    public static Vector3 WasteTouchBox { get; private set; }

    /// <summary>Visible world width of a tall board.</summary>
    public static float DesignW => _designW;

    public static float TableauLastX => TableauFirstX + 6 * ColumnInterval;
    public static Vector2 TableauFirstBase => _tableauBases[0];
    public static Vector2 TableauLastBase => _tableauBases[6];
    public static Vector2 FoundFirst => _foundBases[0];
    public static Vector2 FoundLast => _foundBases[3];

    public static void ReCalculate(Camera worldCamera, ScreenAspect aspect, bool isRightHand)
    {
        if (ScreenAspectHelper.IsTall(aspect)) ReCalForTall(worldCamera, isRightHand);
        else ReCalForWide(worldCamera, isRightHand);
        RecycleSlot = new Vector3(StockBase, SlotZ);
        DrawTouchBox = new Vector3(StockBase, GameConfig.Layout.DrawTouchBoxZLevel);
        WasteTouchBox = new Vector3(WasteMid, GameConfig.Layout.WasteTouchBoxZLevel);
    }

    /// <summary>Foundations and stock share the row above the columns; the stock stands over the hand's outer column.</summary>
    public static void ReCalForTall(Camera worldCamera, bool isRightHand)
    {
        TableauFirstX = GameBoardBound.CenterX - 3 * ColumnInterval + 0.02f;
        TableauBaseY = GameBoardBound.Top - 2.16f - 0.44f;
        SetColumns();
        float rowY = TableauBaseY + 1.44f + 0.26f;
        for (int j = 0; j < 4; j++)
            _foundBases[j] = new Vector2(TableauX((TableauIdx)(isRightHand ? j : 3 + j)), rowY);
        StockBase = new Vector2(isRightHand ? TableauLastX : TableauFirstX, rowY);
        WasteTop = new Vector2(StockBase.X + (isRightHand ? -1.14f : 1.14f), rowY);
        SetWasteFan(isRightHand);
    }

    /// <summary>Foundations in a column at the edge away from the side bar; stock and waste at the side bar's edge.</summary>
    public static void ReCalForWide(Camera worldCamera, bool isRightHand)
    {
        var b = GameBoardBound.CenterX;
        TableauFirstX = isRightHand ? b + 0.1f - 3.5f * ColumnInterval : b - 0.1f - 2.5f * ColumnInterval;
        TableauBaseY = GameBoardBound.Top - 0.72f - 0.13f;
        SetColumns();
        float foundX = isRightHand ? GameBoardBound.Left + 0.75f : GameBoardBound.Right - 0.75f;
        for (int j = 0; j < 4; j++)
            _foundBases[j] = new Vector2(foundX, GameBoardBound.CenterY + 2.15f - 1.44f * j);
        StockBase = new Vector2(isRightHand ? GameBoardBound.Right - 1.15f : GameBoardBound.Left + 1.15f, -1.4f);
        WasteTop = new Vector2(isRightHand ? GameBoardBound.Right - 0.8f : GameBoardBound.Left + 0.8f, 0.5f);
        SetWasteFan(isRightHand);
    }

    private static void SetColumns()
    {
        for (int i = 0; i < 7; i++) _tableauBases[i] = new Vector2(TableauFirstX + ColumnInterval * i, TableauBaseY);
    }

    // The left hand mirrors the right: the top card lies beside the stock and the fan runs away from it.
    private static void SetWasteFan(bool isRightHand)
    {
        var step = isRightHand ? -_wasteInterval : _wasteInterval;
        WasteMid = new Vector2(WasteTop.X + step, WasteTop.Y);
        WasteBase = new Vector2(WasteTop.X + 2 * step, WasteTop.Y);
    }

    public static Vector2 Tableau(TableauIdx tableauIdx) => _tableauBases[(int)tableauIdx];
    public static float TableauX(TableauIdx tableauIdx) => TableauFirstX + ColumnInterval * (int)tableauIdx;
    public static Vector3 TableauSlot(TableauIdx tableauIdx) => new(Tableau(tableauIdx), SlotZ);

    public static Vector2 Found(FoundIdx foundIdx) => _foundBases[(int)foundIdx];
    public static Vector3 Found(FoundIdx foundIdx, PileIdx pileIdx) => new(Found(foundIdx), -(int)pileIdx);
    public static Vector3 Found(FoundCardLoc loc) => Found(loc.FoundIdx, loc.PileIdx);
    public static Vector3 FoundSlot(FoundIdx foundIdx) => new(Found(foundIdx), SlotZ);

    public static Vector3 Stock(PileIdx pileIdx) => new(StockBase, -(int)pileIdx);

    /// <summary>Fan position of the waste card with that many cards above it.</summary>
    public static Vector2 WasteFromTop(int numOfAboveCards) => numOfAboveCards switch
    {
        0 => WasteTop,
        1 => WasteMid,
        _ => WasteBase,
    };

    /// <summary>An empty waste answers the top position at z 26, where the next drawn card lands.</summary>
    public static Vector3 WasteFromBottom(int totalCards, PileIdx pileIdx)
    {
        int idx = totalCards == 0 ? -1 : (int)pileIdx;
        return new Vector3(WasteFromTop(totalCards - 1 - idx), SlotZ - idx);
    }
}
