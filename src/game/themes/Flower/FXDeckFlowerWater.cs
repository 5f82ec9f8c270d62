/*
 * Stretches a water sprite to the board's width at start and on each screen rotation, and keeps
 * the floating leaves hidden until ShowAndMoveLeaves is called. That call may come before Start,
 * because the _showLeaves flag remembers it.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The strip of water at the foot of the Flower board, with sparkles and floating leaves.</summary>
public class FXDeckFlowerWater : Component
{
    public SpriteRenderer BG;
    public Transform TwinkleWater;
    public GameObject LeavesRoot;
    public Transform[] Leaves = Array.Empty<Transform>();
    private bool _showLeaves;

    public bool ShowsLeaves => _showLeaves;

    protected override void Start()
    {
        Reposition();
        if (LeavesRoot != null) LeavesRoot.SetActive(_showLeaves);
    }

    public void OnScreenRotated(ScreenAspect aspect) => Reposition();

    /// <summary>Spans the board plus five units each side.</summary>
    public void Reposition()
    {
        if (BG == null || BG.Sprite == null) return;
        float spriteW = BG.Sprite.Rect.Width / BG.Sprite.PixelsPerUnit;
        // Dividing by the sprite's width in units turns a wanted width into a scale: a board of 10
        // and a sprite 4 wide give 20 / 4 = 5.
        BG.Transform.LocalScale = new Vector3((GameBoardBound.Width + 10) / spriteW, 3, 1);
        BG.Transform.LocalPosition = new Vector3(0, 0.5f, BG.Transform.LocalPosition.Z);
        if (TwinkleWater != null) TwinkleWater.LocalPosition = new Vector3(0, 1.5f, 0.1f);
    }

    public void ShowAndMoveLeaves()
    {
        _showLeaves = true;
        if (LeavesRoot != null) LeavesRoot.SetActive(true);
        foreach (var leaf in Leaves)
        {
            if (leaf == null) continue;
            float dx = Sample.FlipACoin() ? 0.1f : -0.1f;
            // Random direction, duration and delay keep the leaves from swaying in step; the yoyo
            // loop has no end.
            leaf.DOLocalMoveX(leaf.LocalPosition.X + dx, GameRandom.Range(2f, 4f)).SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo).SetDelay(GameRandom.Range(0f, 2f));
        }
    }
}
