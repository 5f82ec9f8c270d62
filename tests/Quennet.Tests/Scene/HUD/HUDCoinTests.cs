/*
 * Follows coin amounts as they count up, first on a lone HUDSignageCoin under a bare root, then on
 * the sliding counter inside the full HUD scene. Prepare sets the old and the new amount, and
 * playing then runs the count, which the tests read back from the label's text as the host steps.
 * The wallet and the daily bonus are static, so the scene tests set them before they prepare the
 * counter.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

/// <summary>The coin amount's count-up and the sliding coin counter, sampled frame by frame on the fixed clock.</summary>
[Collection("GlobalState")]
public class HUDCoinTests
{
    /// <summary>
    /// Hands over a running host that the caller must dispose. The label and the coin share one
    /// object, and the label is assigned before the first frame.
    /// </summary>
    private static (HeadlessHost host, HUDSignageCoin coin) Signage()
    {
        var host = HeadlessHost.Start(1080, 1920);
        var root = UIRoot.Create();
        var go = new GameObject("Signage", root.Transform) { Layer = LayerMask.UI };
        var label = go.AddComponent<UILabel>();
        var coin = go.AddComponent<HUDSignageCoin>();
        coin.Value = label;
        host.Step();
        return (host, coin);
    }

    [Fact]
    public void TheAmountCountsUpThroughEveryWholeNumberFlashesWhiteAndReturnsToGold()
    {
        var (host, coin) = Signage();
        using var _ = host;
        var label = coin.Value;
        // Prepare alone writes the old amount and works out the difference; nothing counts until
        // Play.
        coin.Prepare((Money)10, (Money)25);
        Assert.Equal("10", label.Text);
        Assert.Equal((Money)15, coin.Diff);
        Assert.Equal(HUDSignageCoin.RestingGold, label.Color);

        int completed = 0;
        var shown = new List<int> { 10 };
        coin.Play(0.6f, () => completed++);
        // Sixty frames are one second, well past the 0.6 s count, so a second completion would be
        // noticed. Frame 18 is half way: 10 + 15 × 0.5 = 17.5.
        for (int frame = 1; frame <= 60; frame++)
        {
            host.Step();
            int v = int.Parse(label.Text);
            if (v != shown[^1]) shown.Add(v);
            if (frame == 12) Assert.Equal(Color.White, label.Color);
            if (frame == 18) Assert.InRange(v, 16, 18);
        }
        // Linear and whole: each number once, in order, ending on the new amount.
        Assert.Equal(Enumerable.Range(10, 16), shown);
        Assert.Equal(1, completed);
        Assert.Equal(HUDSignageCoin.RestingGold, label.Color);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
    }

    [Fact]
    public void EqualAmountsNeverChangeTheLabelAndDisablingMidCountLeavesItGoldAtScaleOne()
    {
        var (host, coin) = Signage();
        using var _ = host;
        var label = coin.Value;
        coin.Prepare((Money)7, (Money)7);
        var before = label.Text;
        coin.Play(0.6f, null);
        int changes = 0;
        for (int i = 0; i < 50; i++)
        {
            host.Step();
            if (label.Text != before) changes++;
        }
        Assert.Equal(0, changes);

        coin.Prepare((Money)0, (Money)100);
        coin.Play(0.6f, null);
        // Nine frames are 0.15 s, in the middle of the flash, so there is a changed colour to put
        // back.
        host.Step(9);
        Assert.NotEqual(HUDSignageCoin.RestingGold, label.Color);
        coin.GameObject.SetActive(false);
        // No step lies between, so disabling itself must restore colour and scale.
        Assert.Equal(HUDSignageCoin.RestingGold, label.Color);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        var frozen = label.Text;
        host.Step(60);
        Assert.Equal(frozen, label.Text);
    }

    [Fact]
    public void TheBonusCoinCounterEntersCountsAndLeavesOnItsTimeline()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        // The wallet already holds the amount after the bonus, the same 100 the counter ends on.
        Wallet.JustSet((Money)100);
        fx.Play();
        var slide = fx.Panel.SlideCoin;
        var label = slide.Signage.Value;
        float X() => slide.Transform.LocalPosition.X;

        fx.Panel.PlaySlideCoin((Money)90, (Money)100);
        Assert.True(slide.GameObject.ActiveSelf);
        Assert.Equal(HUDSlideCoin.HiddenX, X());
        Assert.Equal("90", label.Text);
        Assert.Equal(GameText.Get("ingame_coin_bonus_txt"), slide.BonusLabel.Text);

        // Time since the start: hidden at 0.75 s, at rest but not yet counting at 1.35 s, counting
        // at 1.7 s, finished at 2.1 s and gone by 2.55 s.
        fx.Host.StepSeconds(0.75f);
        Assert.Equal(HUDSlideCoin.HiddenX, X());
        fx.Host.StepSeconds(0.6f);
        Assert.InRange(X(), HUDSlideCoin.RestX - 5f, HUDSlideCoin.RestX + 5f);
        Assert.Equal("90", label.Text);
        Assert.False(slide.BonusLabel.GameObject.ActiveSelf);

        fx.Host.StepSeconds(0.35f);
        Assert.InRange(int.Parse(label.Text), 91, 99);
        Assert.True(slide.BonusLabel.GameObject.ActiveSelf);
        Assert.True(slide.FXCoinPong.GameObject.ActiveSelf);

        fx.Host.StepSeconds(0.4f);
        Assert.Equal("100", label.Text);
        Assert.True(slide.GameObject.ActiveSelf);
        fx.Host.StepSeconds(0.45f);
        Assert.False(slide.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhileTheRewardedMultiplierRunsTheBonusLabelNamesItsFactor()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        // The multiplier must be running before Prepare, which puts the factor into the label
        // without waiting for a frame.
        DailyBonus.StartRVMultiplier(600);
        var slide = fx.Panel.SlideCoin;
        slide.Prepare((Money)1, (Money)4);
        Assert.Equal(GameText.Get("ingame_coin_bonus_txt") + " x3", slide.BonusLabel.Text);
    }
}
