/*
 * Builds a playable board without the game's own scene flow and sets it still for a picture. Build
 * creates the camera, the dealt core, the board views, the bars and the layout, in that order
 * because each step uses what the earlier ones made. It leaves the cards unplaced: LayOut must
 * follow, measuring first and then setting every card through Place. The options kept in _o steer
 * both halves, so the hand side used for the bars and for the layout stays the same.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.BoardPreview;

/// <summary>
/// A dealt game (from a seed, with some moves played) on the board views, with plain heads-up bars whose
/// measured sizes feed the layout, placed the way the scene controller places a settled board.
/// </summary>
public sealed class PreviewScene : Component, IHUDBarWidgets
{
    private BoardOptions _o;
    private GameManager _gm;
    private UIRoot _root;

    /// <summary>
    /// The three bars are null until BuildBars has run, which Build does before it hands the scene
    /// to the LayoutManager.
    /// </summary>
    public UIWidget TopBarAsWidget { get; private set; }
    public UIWidget BottomMenuBarAsWidget { get; private set; }
    public UIWidget SideMenuBarAsWidget { get; private set; }

    public static PreviewScene Build(BoardOptions o)
    {
        UserSettings.IsLeftHand.Set(o.LeftHand);
        var theme = DeckThemeDB.Get(o.Deck);

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -300);
        var cam = camGo.AddComponent<Camera>();
        // The mask has every bit set except the UI layer's, so this camera leaves out the bars,
        // which BuildBars puts on that layer.
        cam.CullingMask = ~(1 << LayerMask.UI);
        DeckThemeHelper.Apply(theme, cam);

        var gmGo = new GameObject("GameManager");
        var scene = gmGo.AddComponent<PreviewScene>();
        // Must be set before BuildBars and LayOut, since both read the hand side from it.
        scene._o = o;
        var gm = gmGo.AddComponent<GameManager>();
        scene._gm = gm;
        gm.MainCamera = cam;
        gm.Core = Deal(o);
        gm.Board = GameBoardBuilder.Build(gmGo.Transform, gm);
        scene.BuildBars(theme);
        // Needs BuildBars first: that is where _root, and with it the UI camera passed here, comes
        // from.
        gm.Layout = new LayoutManager(gm, scene._root.UICamera.Camera, scene);
        var tem = gmGo.AddComponent<TouchEventManager>();
        tem.WorldCamera = cam;
        gm.TouchEventManager = tem;

        var atlas = R.DeckLoad.CardAtlas(o.Deck);
        gm.Board.PopulateCards(atlas, theme);
        gm.Board.PopulateSlots(atlas, theme);
        return scene;
    }

    public GameManager Manager => _gm;

    public void LayOut()
    {
        var aspect = ScreenAspectHandler.Cur;
        // Recalculation comes first because Place asks the layout for the waste and tableau
        // positions. The second argument is true when the side bar stands on the right.
        _gm.Layout.ReCalculate(aspect, !_o.LeftHand);
        _gm.Board.RepositionSlots();
        Place(_gm);
        Log.Info($"layout {aspect}: camera {_gm.MainCamera.OrthographicSize:0.###}, bound L{GameBoardBound.Left:0.###} R{GameBoardBound.Right:0.###} " +
            $"T{GameBoardBound.Top:0.###} B{GameBoardBound.Bottom:0.###}, bars side {HUDLayout.SideBarWorldWidth:0.###} " +
            $"top {HUDLayout.TopBarWorldHeight:0.###} bottom {HUDLayout.BottomBarWorldHeight:0.###}");
    }

    /// <summary>The bars leave as the game's heads-up display's do when a ceremony starts: the bottom and side bars go.</summary>
    public void HideBarsForCeremony()
    {
        BottomMenuBarAsWidget.GameObject.SetActive(false);
        SideMenuBarAsWidget.GameObject.SetActive(false);
    }

    private static GameCore Deal(BoardOptions o)
    {
        var core = new GameCore(DrawRule.Three);
        core.LayoutInitDeal(DealGenerator.Generate(o.Seed));
        for (int i = 0; i < o.Moves; i++)
        {
            // With no move left to recommend the loop stops early, so the board may show fewer
            // moves than were asked for.
            var c = GameHeuristicSolver.RecommendCommand(core, true);
            if (c == null) break;
            core.DoCommand(c);
        }
        // Empties the queue after the last move, so the board is built from a core with no
        // commands waiting.
        core.CommandQueue.Clear();
        return core;
    }

    // Bars like the heads-up display's: top and bottom on tall screens, a side bar on the hand side on wide ones.
    private void BuildBars(DeckTheme theme)
    {
        _root = UIRoot.Create();
        var white = Sprite.Create(Texture2D.WhiteTexture, 1);
        UIWidget Bar(string name, Color color)
        {
            var go = new GameObject(name, _root.Transform) { Layer = LayerMask.UI };
            var s = go.AddComponent<UISprite>();
            s.Sprite = white;
            s.Color = color;
            return s;
        }
        var barColor = (Color)theme.Get(ColorTag.MenuBarBG);
        TopBarAsWidget = Bar("TopBar", barColor.WithAlpha(0.55f));
        BottomMenuBarAsWidget = Bar("BottomMenuBar", barColor);
        SideMenuBarAsWidget = Bar("SideMenuBar", barColor);
        // All three bars exist in either shape and only their active state differs, so code such
        // as HideBarsForCeremony can use them without a null check.
        bool tall = ScreenAspectHandler.IsTall();
        TopBarAsWidget.GameObject.SetActive(tall);
        BottomMenuBarAsWidget.GameObject.SetActive(tall);
        SideMenuBarAsWidget.GameObject.SetActive(!tall);
        var t = _root.Transform;
        // The numbers go in pairs of edge fraction and offset, for left, bottom, right and top.
        // Here the bottom edge is at 1 with -100, which makes a strip 100 high along the top; the
        // next call makes one 140 high along the bottom.
        TopBarAsWidget.SetAnchor(t, 0, 0, 1, -100, 1, 0, 1, 0);
        BottomMenuBarAsWidget.SetAnchor(t, 0, 0, 0, 0, 1, 0, 0, 140);
        if (_o.LeftHand) SideMenuBarAsWidget.SetAnchor(t, 0, 0, 0, 0, 0, 170, 1, 0);
        else SideMenuBarAsWidget.SetAnchor(t, 1, -170, 0, 0, 1, 0, 1, 0);
    }

    /// <summary>A settled board: one stock card, three waste cards, the top three of each foundation, every tableau card.</summary>
    private static void Place(GameManager gm)
    {
        var core = gm.Core;
        var board = gm.Board;
        foreach (var card in core.Cards)
        {
            var view = board[card.Key];
            view.SetFace(card.IsFaceUp);
            // Tweens go off before any position is set below, so the cards don't slide into place.
            // Shadows are cleared on every card too, and the pile loops turn on only those that
            // are needed.
            view.DisablePosTweens();
            view.SetShowTopShadow(false);
            view.SetShowLeftShadow(false);
        }
        int n = core.Stock.Count;
        foreach (var item in core.Stock)
        {
            var view = board[item.Card.Key];
            // Only the last card of the stock is active: with 24 cards that is index 23. The
            // hidden ones still get their positions.
            view.GO.SetActive((int)item.PileIdx == n - 1);
            view.Transform.Position = GameBoardLayout.Stock(item.PileIdx);
        }
        n = core.Waste.Count;
        // Deal uses the draw-three rule, so this is 3 + 2 = 5.
        int shadowed = (int)core.DrawRule + 2;
        foreach (var item in core.Waste)
        {
            var view = board[item.Card.Key];
            // Counts down from the top card, which is 0. In a waste of 10, indexes 9, 8 and 7 give
            // 0, 1 and 2 and are shown, and index 6 gives 3 and is hidden.
            int fromTop = n - 1 - (int)item.PileIdx;
            view.GO.SetActive(fromTop < 3);
            view.Transform.Position = gm.Layout.WasteFromBottom(item.PileIdx);
            // At most the top two cards get a left shadow, and the lowest card of a short waste
            // gets none. With 3 cards the values 0 and 1 pass; with 2 cards only 0 does, as
            // Math.Min(5, 2) - 1 rules out 1; a single card has no shadow.
            view.SetShowLeftShadow(fromTop < shadowed && fromTop <= 1 && fromTop != Math.Min(shadowed, n) - 1);
        }
        for (int f = 0; f < 4; f++)
        {
            var pile = core.Foundation[(FoundIdx)f];
            for (int k = 0; k < pile.Count; k++)
            {
                var view = board[pile[(PileIdx)k].Key];
                // For 5 cards this shows indexes 2, 3 and 4; for fewer than three the bound is
                // negative or zero and all are shown.
                view.GO.SetActive(k >= pile.Count - 3);
                view.Transform.Position = GameBoardLayout.Found((FoundIdx)f, (PileIdx)k);
            }
        }
        for (int t = 0; t < 7; t++)
        {
            var pile = core.Tableau[(TableauIdx)t];
            for (int k = 0; k < pile.Count; k++)
            {
                var view = board[pile[(PileIdx)k].Key];
                view.GO.SetActive(true);
                // The first card of a column has no card above it to cast a shadow on.
                view.SetShowTopShadow(k != 0);
                view.Transform.Position = gm.Layout.CalculateTableau((TableauIdx)t, (PileIdx)k);
            }
        }
    }
}
