/*
 * Starts a one-card deal in the running app, opens an overlay by its own entry point, clicks where
 * the stock lies and compares stock and waste counts from before and after.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

/// <summary>A panel or popup over the board keeps its touches: a click on its cover never reaches the cards.</summary>
[Collection("GlobalState")]
public class OverlayTouchBlockTests
{
    [Theory]
    [InlineData("exit question")]
    [InlineData("how to play")]
    [InlineData("settings")]
    public void AClickOnAnOverlaysCoverOverTheStockDrawsNoCard(string overlay)
    {
        using var d = new GameSceneDriver();
        d.StartApp(new DealKey(DealDBs.OneCardGroup, (DealSeed)5u));
        d.Settle();
        // The game must be in play first, or an ignored click would prove nothing.
        Assert.True(d.GM.Fsm.IsPlay());
        var stock = d.GM.Core.Stock.Count;
        var waste = d.GM.Core.Waste.Count;
        var stockAt = d.ScreenOf(d.GM.Layout.GetPos(new StockCardLoc((PileIdx)0)));

        switch (overlay)
        {
            case "exit question": d.GM.OnClickBackKey(); break;
            case "how to play": TutorialPopup.Open(); break;
            default: d.GM.OnClickSettingsButton(); break;
        }
        // Thirty frames give the overlay time to open before the click.
        d.Host.Step(30);
        d.Click(stockAt);
        d.Settle();
        Assert.Equal((stock, waste), (d.GM.Core.Stock.Count, d.GM.Core.Waste.Count));
    }
}
