/*
 * Connects the core's result queue to the board animator. The controller's Update calls
 * ProcessResult before it updates the state machine, so the play step of the same frame already
 * knows whether a move was shown. Taps and draws only command the core, which makes the rules run
 * ahead of the picture until the queue is drained. The remaining methods place the views or pass
 * straight on to the animator.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

// The view side of the controller: every queued result of the core becomes card motion, one result per frame;
// the motion itself is the board animator's.
public partial class GameManager
{
    /// <summary>Animates at most one queued result; true when it was a draw, recycle or move.</summary>
    public bool ProcessResult()
    {
        if (Core.CommandQueue.Count == 0) return false;
        var item = Core.CommandQueue.Dequeue();
        // The views are about to move, so a touch still in progress is cancelled before the
        // animation starts.
        TouchEventManager?.ForceCancelTouch();
        var result = item.Result;
        switch (result)
        {
            case DrawResult draw:
                if (item.IsDo) Animator.Draw(draw);
                else Animator.UndoDraw(draw);
                break;
            case RecycleResult recycle:
                if (item.IsDo) Animator.Recycle(recycle);
                else Animator.UndoRecycle(recycle);
                break;
            case MoveResult move:
                if (item.IsDo) Animator.Move(move);
                else Animator.UndoMove(move);
                break;
            case FaceUpResult faceUp:
                if (item.IsDo) Animator.FaceUp(faceUp);
                else Animator.UndoFaceUp(faceUp);
                // A turned card is a side effect of a move, not a move itself: false keeps the
                // play step from running its after-move work for it, and the achievement call
                // below is skipped too.
                return false;
            default:
                throw new InvalidOperationException("Invalid Result Type");
        }
        // Undone results are left out, so taking a move back does not reach the achievements.
        if (item.IsDo) AchievementProcessor.AfterInGameProcessResult(result);
        return true;
    }

    /// <summary>Where a tapped card goes; false, with nothing changed, when it has nowhere to go.</summary>
    public bool MoveByTap(CardKey card)
    {
        // Null means there is no recommended move; the core is left untouched and the caller
        // learns it from the false.
        var command = GameTapMove.RecommendMove(Core, card);
        if (command == null) return false;
        Core.DoCommand(command);
        return true;
    }

    public void DrawOrRecycle() => Core.DrawOrRecycle();

    public void CardAndSlotReposition()
    {
        // Once the ceremony has begun the cards are no longer put back to their places, so a turn
        // of the screen cannot disturb them.
        if (_hasPlayedCeremony || Board == null) return;
        // Before play starts, a deal that is to be animated waits in its before-deal position; in
        // the other cases the cards go straight to where the core has them.
        if (_hasStartedPlay || !CurrentDef.ShouldPlaceCardWithAnim) CardReposition();
        else MoveCardsToBeforeDealPos();
        Board.RepositionSlots();
    }

    public void CardReposition() => Animator.CardReposition();
    public void RepositionStockCards() => Animator.RepositionStockCards();
    public void RepositionWasteCards() => Animator.RepositionWasteCards();
    public void ShowLeftShadowInWaste() => Animator.ShowLeftShadowInWaste();
    public void RepositionFoundCards() => Animator.RepositionFoundCards();
    public void RepositionTableauCards() => Animator.RepositionTableauCards();
    public void MoveCardsToBeforeDealPos() => Animator.MoveCardsToBeforeDealPos();
    public void MoveCardsToInitPos() => Animator.MoveCardsToInitPos();
    public IEnumerator MoveTableauCardToInitPos() => Animator.MoveTableauCardToInitPos();
    public void AnimWasteLineUp() => Animator.AnimWasteLineUp();
    public void DeactivateWasteCardsBelowVisibleBase(CardKey expectedBase) => Animator.DeactivateWasteCardsBelowVisibleBase(expectedBase);
    public void AnimMoveToStock(CardKey key, CardLoc loc, bool hideBelowCards) => Animator.AnimMoveToStock(key, loc, hideBelowCards);
    public void DeactivateStockCardsBelowTop(CardKey expectedTop) => Animator.DeactivateStockCardsBelowTop(expectedTop);
    public void AnimMoveToFound(CardKey key, FoundCardLoc to) => Animator.AnimMoveToFound(key, to);
    public void DeactivateFoundCardThirdFromTop(FoundIdx foundIdx, CardKey expectedTop) => Animator.DeactivateFoundCardThirdFromTop(foundIdx, expectedTop);
    public void ActivateFoundSecondFromTop(FoundIdx foundIdx) => Animator.ActivateFoundSecondFromTop(foundIdx);
    public void TweenTableauToHandleOverflow(MoveResult result) => Animator.TweenTableauToHandleOverflow(result);
    public void TweenTableauLineUp(TableauIdx idx) => Animator.TweenTableauLineUp(idx);
    public static bool ShouldShowTopShadow(CardLoc loc) => BoardAnimator.ShouldShowTopShadow(loc);
    public IEnumerator CoroutineRandomCoin(Vector2 start, int amount) => Animator.CoroutineRandomCoin(start, amount);
}
