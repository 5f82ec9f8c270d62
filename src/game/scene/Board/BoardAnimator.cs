/*
 * Makes the card views follow the core's piles. The Reposition methods place views at once, while
 * the handlers for draws, moves and undos start tweens and let the landing callbacks set shadows
 * or hide covered cards. The handlers read the piles as they stand after the change, so the core
 * must have applied or undone the result first. Piles may change again before a tween lands, so
 * the hiding callbacks compare a key with the pile before they act.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The board's card choreography for one game scene: it puts the card views where the deal has them, and turns
/// each result of the core (draw, recycle, move, face up, and their undos) into card motion, shadows and sounds.
/// It reads the scene's core, board, layout and sound player, and changes nothing of the game.
/// </summary>
public sealed class BoardAnimator
{
    private readonly GameManager _gm;

    public BoardAnimator(GameManager gm) => _gm = gm;

    private GameCore Core => _gm.Core;
    private GameBoard Board => _gm.Board;
    private LayoutManager Layout => _gm.Layout;
    private Camera MainCamera => _gm.MainCamera;
    private GameSoundPlayer SoundPlayer => _gm.SoundPlayer;

    /// <summary>
    /// Tweens are stopped before the piles are placed, since a running one could pull its card away
    /// from the new position.
    /// </summary>
    public void CardReposition()
    {
        foreach (var card in Core.Cards)
        {
            var view = Board[card.Key];
            view.SetFace(card.IsFaceUp);
            view.DisablePosTweens();
        }
        RepositionStockCards();
        RepositionWasteCards();
        RepositionFoundCards();
        RepositionTableauCards();
    }

    public void RepositionStockCards()
    {
        var stock = Core.Stock;
        for (var i = 0; i < stock.Count; i++)
        {
            var view = Board[stock[(PileIdx)i].Key];
            // The top of a pile is its last index, so only the uppermost stock card is active.
            view.GO.SetActive(i == stock.Count - 1);
            view.SetShowLeftShadow(false);
            view.SetShowTopShadow(false);
            view.Transform.Position = GameBoardLayout.Stock((PileIdx)i);
        }
    }

    public void RepositionWasteCards()
    {
        var waste = Core.Waste;
        var count = waste.Count;
        for (var i = 0; i < count; i++)
        {
            var view = Board[waste[(PileIdx)i].Key];
            // The top three are active: in a waste of 5 these are indices 2, 3 and 4. Smaller
            // piles are active throughout.
            view.GO.SetActive(i >= count - 3);
            view.SetShowTopShadow(false);
            view.Transform.Position = Layout.WasteFromBottom((PileIdx)i);
        }
        ShowLeftShadowInWaste();
    }

    /// <summary>
    /// Walks the whole waste from the top so that deeper cards lose their shadow too. Only the top
    /// two can have one, and never the lowest card of the fan or of the pile: with two cards, index
    /// 1 gets a shadow and index 0 does not.
    /// </summary>
    public void ShowLeftShadowInWaste()
    {
        var waste = Core.Waste;
        var shown = (int)Core.DrawRule + 2;
        var fromTop = 0;
        for (var i = waste.Count - 1; i >= 0; i--, fromTop++)
        {
            var view = Board[waste[(PileIdx)i].Key];
            var last = fromTop == shown - 1 || i == 0;
            view.SetShowLeftShadow(fromTop < shown && fromTop <= 1 && !last);
        }
    }

    public void RepositionFoundCards()
    {
        for (var f = 0; f < 4; f++)
        {
            var pile = Core.Foundation[(FoundIdx)f];
            var n = pile.Count;
            for (var k = 0; k < n; k++)
            {
                var view = Board[pile[(PileIdx)k].Key];
                view.GO.SetActive(k >= n - 3);
                view.SetShowTopShadow(false);
                view.SetShowLeftShadow(false);
                view.Transform.Position = GameBoardLayout.Found((FoundIdx)f, (PileIdx)k);
            }
        }
    }

    public void RepositionTableauCards()
    {
        for (var t = 0; t < 7; t++)
        {
            var pile = Core.Tableau[(TableauIdx)t];
            for (var k = 0; k < pile.Count; k++)
            {
                var view = Board[pile[(PileIdx)k].Key];
                view.GO.SetActive(true);
                // The card at index 0 has no card beneath it to cast a shadow on, the same rule as
                // in ShouldShowTopShadow.
                view.SetShowTopShadow(k != 0);
                view.SetShowLeftShadow(false);
                view.Transform.Position = Layout.CalculateTableau((TableauIdx)t, (PileIdx)k);
            }
        }
    }

    public void MoveCardsToBeforeDealPos()
    {
        // The orthographic size is half the view's height, so the cards wait one unit under the
        // lower edge of a camera centred on y = 0. With the fallback of 7.15 that is y = -8.15.
        var size = MainCamera != null ? MainCamera.OrthographicSize : 7.15f;
        var below = new Vector3(0, -1 - size, 0);
        foreach (var card in Core.Cards)
        {
            var view = Board[card.Key];
            view.DisablePosTweens();
            view.SetFace(card.IsFaceUp);
            view.Transform.Position = below;
        }
    }

    /// <summary>
    /// The stock is placed at once; only the tableau cards fly in, through the coroutine.
    /// </summary>
    public void MoveCardsToInitPos()
    {
        if (Board == null) return;
        RepositionStockCards();
        SoundPlayer.PlayNewGame();
        _gm.StartRoutine(MoveTableauCardToInitPos());
    }

    public IEnumerator MoveTableauCardToInitPos()
    {
        // Face-up tops are turned before the flight, so they already show their faces on the way.
        foreach (var top in Core.Tableau.EachTopCards())
            if (top.IsFaceUp) Board[top.Key].FaceUp();
        foreach (var item in Core.Tableau.EachItemsByLevel())
        {
            var view = Board[item.Card.Key];
            view.GO.SetActive(true);
            // The shadow is decided at landing from the card's location at that time, because the
            // card may have changed piles during the flight.
            MoveTween.Play(view, Layout.CalculateTableau(item.TableauIdx, item.PileIdx), GameConfig.Anim.CardMoveTimeDuration,
                false, () => view.SetShowTopShadow(ShouldShowTopShadow(Core.GetCardLoc(view.Key))));
            yield return new WaitForSeconds(0.02f);
        }
    }

    /// <summary>
    /// Drawn cards are switched on first, then glide to the waste with the line-up. The next stock
    /// card was inactive under the old top and has to be switched on as well.
    /// </summary>
    internal void Draw(DrawResult result)
    {
        foreach (var move in result.Moves) Board[move.Key].FaceUpAndActivateGO();
        AnimWasteLineUp();
        var top = Core.Stock.Top();
        if (top != null) Board[top.Key].GO.SetActive(true);
        SoundPlayer.PlayMove();
    }

    internal void UndoDraw(DrawResult result)
    {
        for (var i = 0; i < result.Moves.Length; i++)
        {
            var move = result.Moves[i];
            // Only the first move asks for hiding: the card drawn first is the one expected on top
            // of the stock again, and the callback checks this.
            AnimMoveToStock(move.Key, move.From, i == 0);
        }
        AnimWasteLineUp();
        SoundPlayer.PlayMove();
    }

    internal void Recycle(RecycleResult result)
    {
        var moves = result.Moves;
        for (var i = 0; i < moves.Count; i++)
        {
            var last = i == moves.Count - 1;
            // The last card to return may be hidden deep in the waste. It must be active to get a
            // tween, since only a landing tween hides the stock cards below it.
            if (last) Board[moves[i].Key].GO.SetActive(true);
            AnimMoveToStock(moves[i].Key, moves[i].To, last);
        }
        SoundPlayer.PlayRecycle();
    }

    internal void UndoRecycle(RecycleResult result)
    {
        var waste = Core.Waste;
        // Leaves DrawRule + 2 cards to the line-up and puts the rest in place hidden. With 10
        // cards and a rule value of 1 the limit is 6, so indices 0 to 6 are hidden and 7 to 9
        // glide. A negative limit hides nothing.
        var hideUpTo = waste.Count - (int)Core.DrawRule - 3;
        for (var i = 0; i <= hideUpTo && i < waste.Count; i++)
        {
            var view = Board[waste[(PileIdx)i].Key];
            view.DisablePosTweens();
            view.GO.SetActive(false);
            view.Transform.Position = Layout.WasteFromBottom((PileIdx)i);
        }
        AnimWasteLineUp();
        SoundPlayer.PlayRecycle();
    }

    internal void Move(MoveResult result)
    {
        // Columns are realigned first, because the destination already contains the moved cards.
        // Their own tween then starts last, with the move's duration.
        TweenTableauToHandleOverflow(result);
        // The first move stands for the whole run when the source and target piles are chosen, so
        // the result must hold at least one move.
        var first = result.Moves[0];
        if (first.From is WasteCardLoc)
        {
            var view = Board[first.Key];
            view.FaceUp();
            view.SetShowLeftShadow(false);
            view.GO.SetActive(true);
            AnimWasteLineUp();
        }
        else if (first.From is FoundCardLoc fromFound)
        {
            Board[first.Key].GO.SetActive(true);
            // A foundation landing hides the third card from the top. When the top leaves, that
            // card becomes the second and must be switched on again.
            ActivateFoundSecondFromTop(fromFound.FoundIdx);
        }
        if (first.To is FoundCardLoc toFound)
        {
            AnimMoveToFound(first.Key, toFound);
        }
        else
        {
            foreach (var move in result.Moves)
            {
                var view = Board[move.Key];
                var to = move.To;
                MoveTween.Play(view, Layout.GetPos(to), GameConfig.Anim.CardMoveTimeDuration, true,
                    () => view.SetShowTopShadow(ShouldShowTopShadow(to)));
            }
        }
        SoundPlayer.PlayMove();
    }

    internal void UndoMove(MoveResult result)
    {
        TweenTableauToHandleOverflow(result);
        var first = result.Moves[0];
        // After the undo the foundation has already lost its card, so the new second card is
        // looked up in the shortened pile.
        if (first.To is FoundCardLoc toFound) ActivateFoundSecondFromTop(toFound.FoundIdx);
        if (first.From is WasteCardLoc)
        {
            // The returned card is on the waste again, so the line-up moves it together with its
            // neighbours.
            AnimWasteLineUp();
        }
        else if (first.From is FoundCardLoc fromFound)
        {
            // The card goes back through the same path as a normal foundation move, including the
            // landing sound.
            AnimMoveToFound(first.Key, fromFound);
        }
        else
        {
            foreach (var move in result.Moves)
            {
                var view = Board[move.Key];
                view.SetShowTopShadow(ShouldShowTopShadow(move.From));
                MoveTween.Play(view, Layout.GetPos(move.From), GameConfig.Anim.CardMoveTimeDuration, true, null);
            }
        }
        SoundPlayer.PlayUndoMove();
    }

    internal void FaceUp(FaceUpResult result)
    {
        var view = Board[result.CardKey];
        // Read before the bonus is requested, so that the coin display can slide from the old
        // amount to the new one.
        var before = Wallet.Money;
        if (RandomBonus.TryReqeust(out var amount) && amount > 0)
        {
            var p = view.Transform.Position;
            _gm.StartRoutine(CoroutineRandomCoin(new Vector2(p.X, p.Y), amount));
            _gm.HUD?.HUDPanel?.PlaySlideCoin(before, Wallet.Money);
        }
        TurnOverTween.Play(view, true);
    }

    internal void UndoFaceUp(FaceUpResult result) => TurnOverTween.Play(Board[result.CardKey], false);

    /// <summary>
    /// Glides the top DrawRule + 2 waste cards to the places the layout gives them now, switching
    /// on those that were hidden.
    /// </summary>
    public void AnimWasteLineUp()
    {
        var waste = Core.Waste;
        var shown = (int)Core.DrawRule + 2;
        var fromTop = 0;
        for (var i = waste.Count - 1; i >= 0 && fromTop < shown; i--, fromTop++)
        {
            var card = waste[(PileIdx)i];
            var view = Board[card.Key];
            view.FaceUpAndActivateGO();
            view.SetShowTopShadow(false);
            var last = fromTop == shown - 1 || i == 0;
            view.SetShowLeftShadow(fromTop <= 1 && !last);
            var key = card.Key;
            // Hiding waits for the third card from the top, which then covers those below. With 10
            // cards and a rule value of 3, indices 5 to 9 glide, and the landing of index 7 hides
            // 0 to 6. With fewer than three cards there is no callback.
            Action callback = fromTop == 2 ? () => DeactivateWasteCardsBelowVisibleBase(key) : null;
            MoveTween.Play(view, Layout.GetPos(Core.GetCardLoc(key)), GameConfig.Anim.CardMoveTimeDuration, true, callback);
        }
    }

    public void DeactivateWasteCardsBelowVisibleBase(CardKey expectedBase)
    {
        var waste = Core.Waste;
        if (waste.Count <= 3) return;
        // If the waste changed during the glide, another card is third from the top and this late
        // callback hides nothing.
        if (waste[(PileIdx)(waste.Count - 3)].Key != expectedBase) return;
        for (var i = 0; i < waste.Count - 3; i++) HideCard(Board[waste[(PileIdx)i].Key]);
    }

    public void AnimMoveToStock(CardKey key, CardLoc loc, bool hideBelowCards)
    {
        var view = Board[key];
        view.FaceDown();
        view.SetShowLeftShadow(false);
        var target = GameBoardLayout.Stock(loc.PileIdx);
        // An active card glides to the stock; an inactive one is put there directly, and its
        // landing callback is never run.
        if (view.GO.ActiveSelf)
        {
            MoveTween.Play(view, target, GameConfig.Anim.CardMoveTimeDuration, true,
                hideBelowCards ? () => DeactivateStockCardsBelowTop(key) : null);
            return;
        }
        if (hideBelowCards) Log.Error("go is not active");
        view.DisablePosTweens();
        view.Transform.Position = target;
    }

    public void DeactivateStockCardsBelowTop(CardKey expectedTop)
    {
        var stock = Core.Stock;
        // An empty stock or a different top means the pile changed during the flight, so nothing
        // is hidden.
        if (stock.Top()?.Key != expectedTop) return;
        for (var i = 0; i < stock.Count - 1; i++) HideCard(Board[stock[(PileIdx)i].Key]);
    }

    public void AnimMoveToFound(CardKey key, FoundCardLoc to)
    {
        var view = Board[key];
        view.GO.SetActive(true);
        view.SetShowTopShadow(false);
        view.SetShowLeftShadow(false);
        MoveTween.Play(view, GameBoardLayout.Found(to), GameConfig.Anim.CardMoveTimeDuration, true, () =>
        {
            // Covered cards are hidden and the sound is played only at landing; until then the
            // pile beneath stays visible.
            DeactivateFoundCardThirdFromTop(to.FoundIdx, key);
            SoundPlayer.PlayUpToFound();
        });
    }

    public void DeactivateFoundCardThirdFromTop(FoundIdx foundIdx, CardKey expectedTop)
    {
        var pile = Core.Foundation[foundIdx];
        // Acts only if the landed card is still on top. In a pile of 5 it hides index 2 and leaves
        // 3 and 4 active.
        if (pile.Count < 3 || !pile.IsTop(expectedTop)) return;
        HideCard(Board[pile[(PileIdx)(pile.Count - 3)].Key]);
    }

    /// <summary>
    /// Hides a covered card. One still gliding is put at its target first: tweens that end in the same frame run in
    /// any order, and a hidden card's tween would otherwise never finish.
    /// </summary>
    private static void HideCard(CardGO view)
    {
        // The target is read while the tween is still in place, before the tweens are disabled.
        if (view.IsMoving) view.Transform.Position = view.MoveTween.TargetPos;
        view.DisablePosTweens();
        view.GO.SetActive(false);
    }

    public void ActivateFoundSecondFromTop(FoundIdx foundIdx)
    {
        var pile = Core.Foundation[foundIdx];
        if (pile.Count > 1) Board[pile[(PileIdx)(pile.Count - 2)].Key].GO.SetActive(true);
    }

    public void TweenTableauToHandleOverflow(MoveResult result)
    {
        if (result.Moves.Length == 0) return;
        var first = result.Moves[0];
        if (first.From is TableauCardLoc from) TweenTableauLineUp(from.TableauIdx);
        // A move within one column lines it up once. From column 2 to column 5 both are lined up;
        // from the waste or a foundation, only the target column is.
        if (first.To is TableauCardLoc to && !(first.From is TableauCardLoc f && f.TableauIdx == to.TableauIdx))
            TweenTableauLineUp(to.TableauIdx);
    }

    public void TweenTableauLineUp(TableauIdx idx)
    {
        var pile = Core.Tableau[idx];
        for (var k = 0; k < pile.Count; k++)
        {
            var view = Board[pile[(PileIdx)k].Key];
            var target = TableauAligner.CalculatePos(pile, idx, (PileIdx)k);
            // Cards already exactly at their place start no tween, so only those whose spacing
            // changed move.
            if (view.Transform.Position == target) continue;
            MoveTween.Play(view, target, GameConfig.Anim.TableauRepositionTimeDuration, false, null);
        }
    }

    public static bool ShouldShowTopShadow(CardLoc loc) => loc is TableauCardLoc && (int)loc.PileIdx != 0;

    /// <summary>
    /// Spawns one coin per unit of the amount, 0.04 seconds apart at the earliest: three coins
    /// start at about 0, 0.04 and 0.08 seconds. The sound plays once, with the first.
    /// </summary>
    public IEnumerator CoroutineRandomCoin(Vector2 start, int amount)
    {
        var offset = new Vector2(0.02f, 0.14f);
        var parent = _gm.HUD?.HUDPanel != null ? _gm.HUD.HUDPanel.Transform : null;
        for (var i = 0; i < amount; i++)
        {
            var coin = R.InGame.InstantiateFXRandomCoin();
            // The parent is set before the position, because attaching without keeping the world
            // position would shift a coin already placed.
            if (coin != null && parent != null) coin.Transform.SetParent(parent, false);
            if (coin != null)
            {
                var ui = GameCameras.WorldToUI(start - offset);
                coin.Transform.Position = new Vector3(ui.X, ui.Y, coin.Transform.Position.Z);
            }
            if (i == 0) SoundPlayer.PlayGetCoin();
            yield return new WaitForSeconds(0.04f);
        }
    }
}
