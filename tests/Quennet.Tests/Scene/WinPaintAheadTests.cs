/*
 * Checks when the win artwork starts to be painted: not while the game still has a hidden card,
 * but as soon as it can be finished automatically, before it is won. The test reserves a ceremony
 * for the equipped deck, builds a board one move short of that point, and compares the paint state
 * of the textures before and after the move.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class WinPaintAheadTests
{
    /// <summary>
    /// Inactive children are included, and Distinct is needed because many sprites can share one
    /// sheet texture.
    /// </summary>
    private static IEnumerable<Texture2D> SheetsUnder(GameObject root) =>
        root.GetComponentsInChildren<ClipPlayer>(true).Where(c => c.Asset?.Sheet != null)
            .SelectMany(c => c.Asset.Sheet.Sprites).Select(s => s.Texture).Where(t => t != null).Distinct();

    [Fact]
    public void TheEquippedDecksCeremonyAndTheResultPanelArePaintingOnceTheGameCanBeFinished()
    {
        using var d = new GameSceneDriver();
        try
        {
            UserEquip.SetDeck(DeckId.Ocean);
            var item = DeckDB.Find(new DeckItemKey(DeckId.Ocean, "ocean_anim_whale"));
            // The deck, the reserved ceremony and the sample request are set before the scene is
            // built, so that the scene finds this ceremony as the next one.
            Assert.True(CeremonyReserved.TryPush(item));
            CeremonyNext.SetNeedSample();
            // Moving the jack home turns the queen up: from then on the game can be finished, not before.
            var core = Board.Make(new[] { "HK+", "HQ HJ+" },
                found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 10) });
            InGameScene.Register();
            var gm = InGameScene.Build(g => g.Core = core);
            d.Host.Step();
            if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
            d.Settle();
            Assert.Equal(CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_whale"), CeremonyNext.Next);
            var ceremony = CeremonyNext.LoadedEffectPrefab(DeckId.Ocean);
            Assert.NotNull(ceremony);
            var sheets = SheetsUnder(ceremony).ToList();
            Assert.NotEmpty(sheets);
            // Without this check, sheets painted at load would also satisfy the final one.
            Assert.All(sheets, t => Assert.False(t.IsPaintStarted, t.Name + " was painted before the game could be finished"));

            Assert.True(gm.MoveByTap(Board.K("HJ")));
            d.Settle();
            Assert.False(gm.HasWin);
            Assert.True(gm.Core.IsAutoCompletable());
            Assert.All(sheets.Append(ResultArt.Trophy.Texture),
                t => Assert.True(t.IsPaintStarted, t.Name + " was not painted ahead"));
        }
        finally
        {
            // The reservation and the equipped deck are shared state that would carry over into
            // other tests.
            CeremonyReserved.Clear();
            UserEquip.SetDeck(DeckId.Default);
        }
    }
}
