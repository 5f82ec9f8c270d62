/*
 * Exercises the result screen's share button and its platform buttons by building them under a
 * UIRoot, stepping a test host and asserting on UI state, money and statistics. The share sheet,
 * the share delegate, the rewarded flag and the sharing switch are static state, so both test
 * classes put back what they change in Dispose and join one xUnit collection, whose tests do not
 * run in parallel. Sheet and flag must be in place before a group is built and clicked. The button
 * tests go through Group, which returns a button that has finished its intro.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class ResultShareButtonGroupTests : IDisposable
{
    private readonly ShellScope _s = new();
    private readonly ProgressScope _p = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sheet that was
    /// installed before AnswerSheet replaces it.
    /// </summary>
    private readonly IShareSheet _oldSheet = NativeShareQuennet.Sheet;
    private readonly AnswerSheet _sheet = new();

    private static readonly CeremonyKey Whale = CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_whale");
    private static readonly CeremonyKey Bloom = CeremonyKey.Anim(DeckId.Flower, "flower_anim_bloom");

    public ResultShareButtonGroupTests()
    {
        // xUnit makes a new instance per test case, so each one starts with its own sheet and an
        // unrewarded player, whatever ran before.
        NativeShareQuennet.Sheet = _sheet;
        CeremonyShare.HasRewarded = false;
    }

    public void Dispose()
    {
        NativeShareQuennet.Sheet = _oldSheet;
        // One test swaps this static delegate for a recording lambda; left in place, later shares
        // would end in that test's list.
        ResultShareButtonGroup.ShareCeremony = CeremonyShare.Share;
        CeremonyShare.HasRewarded = false;
        // Scopes close in reverse order of creation, so the progress state is put back while the
        // shell scope is still open.
        _p.Dispose();
        _s.Dispose();
    }

    /// <summary>
    /// Builds a group for the given ceremony with a best score of 777 and steps past the intro, so
    /// callers see settled icons, glow and scale. Static state that affects the look, such as
    /// HasRewarded, has to be set before this call.
    /// </summary>
    private ResultShareButtonGroup Group(CeremonyKey key)
    {
        var root = UIRoot.Create();
        var group = ResultShareButtonGroup.Build(root.Transform, 10);
        group.PrepareIntro(new GameResult { CeremonyToShow = key, Record = new GameRecordResult { IsBestScore = true, Score = 777 } });
        group.PlayIntro();
        _s.Host.Step(90);
        return group;
    }

    [Fact]
    public void TheFirstCompletedShareCountsAndPaysTheBadgesBonusOnceAFailedOneNothing()
    {
        var group = Group(Whale);
        var paid = new List<int>();
        group.Shared += paid.Add;
        // Payment is measured as a difference from here, so the test does not depend on the
        // starting balance.
        var before = (int)Wallet.Money;

        // A refused share must leave no trace: same money, no count, no rewarded flag, and the
        // glow still on to offer the bonus. It raises no Shared event either, since the list
        // checked below holds just the two later results.
        _sheet.Answer = false;
        group.ShareButton.OnClick();
        _s.Host.Step();
        Assert.Equal(before, (int)Wallet.Money);
        Assert.Equal(0, StatDB.Total.GetOrDefault(StatId.SocialShareCeremony, 0));
        Assert.False(CeremonyShare.HasRewarded);
        Assert.True(group.ShareButton.Glow.GameObject.ActiveSelf);

        // Two successful shares follow. The first pays EarnByShare and the second reports 0, yet
        // both are counted, so the statistic reaches 2 while the money rises once.
        _sheet.Answer = true;
        group.ShareButton.OnClick();
        _s.Host.Step();
        group.ShareButton.OnClick();
        _s.Host.Step();

        Assert.Equal(new[] { (int)Economy.EarnByShare, 0 }, paid);
        Assert.Equal(before + (int)Economy.EarnByShare, (int)Wallet.Money);
        Assert.Equal(2, StatDB.Total.GetOrDefault(StatId.SocialShareCeremony, 0));
        Assert.True(CeremonyShare.HasRewarded);
        Assert.True(SyncInfo.NeedUpdate);
        Assert.False(group.ShareButton.Glow.GameObject.ActiveSelf);
        Assert.False(group.ShareButton.Bonus.GameObject.ActiveSelf);
        // The share text names the record the group was given.
        Assert.Contains("777", _sheet.Texts[^1]);
    }

    [Fact]
    public void TheShareGoesOutFromAFrameWithoutTheButtonAndCarriesTheWonGame()
    {
        var group = Group(Whale);
        var calls = new List<(CeremonyKey, DeckId, int, GameRecordResult, bool)>();
        // The button's visibility is read inside the delegate because it is back one step later.
        // The lambda never calls done, so that return does not wait for a share result.
        ResultShareButtonGroup.ShareCeremony = (key, deck, idx, record, done) =>
            calls.Add((key, deck, idx, record, group.ShareButton.GameObject.ActiveSelf));
        group.OnClickShare();
        // The call is already recorded without a host step, so OnClickShare reaches the delegate
        // before it returns.
        var call = Assert.Single(calls);
        Assert.Equal((Whale, UserEquip.Deck, CeremonyMessageSelector.MessageIdx), (call.Item1, call.Item2, call.Item3));
        Assert.Equal(777, call.Item4.Score);
        Assert.False(call.Item5);
        _s.Host.Step();
        Assert.True(group.ShareButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The flower look needs both the Flower deck and an animated key: the whale is animated but
    /// from Ocean, and the flower card is from the right deck but not animated, so both get the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("bloom", true)]
    [InlineData("whale", false)]
    [InlineData("flower card", false)]
    public void TheFlowerDecksAnimatedCeremonyShowsTheFlowerIconAndText(string which, bool flower)
    {
        // Attribute arguments must be compile-time constants, so the rows carry a word and the key
        // is built here.
        var key = which switch { "bloom" => Bloom, "whale" => Whale, _ => CeremonyKey.Card(DeckId.Flower, "flower_card_petals") };
        var button = Group(key).ShareButton;
        Assert.Same(flower ? button.IconFlower : button.IconDefault, button.Icon.Sprite);
        Assert.Equal(GameText.Get(flower ? "result_btn_share_flower" : "result_btn_share"), button.Label.Text);
        Assert.True(button.Container.GameObject.ActiveSelf);
        Assert.Equal(1f, button.Button.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void ARewardedPlayerSeesNoGlowAndTheBlockerOutsideTheChoiceDoesNothing()
    {
        // Set before Group builds the button, so that the intro already runs for a rewarded
        // player.
        CeremonyShare.HasRewarded = true;
        var group = Group(Whale);
        Assert.False(group.ShareButton.Glow.GameObject.ActiveSelf);
        Assert.False(group.ShareButton.Bonus.GameObject.ActiveSelf);
        // Hiding first makes the next check meaningful: if TransferToShareState acted outside
        // platform selection, the container would become active again.
        group.ShareButton.PlayHide();
        _s.Host.Step(30);
        Assert.False(group.ShareButton.Container.GameObject.ActiveSelf);
        group.TransferToShareState();
        Assert.False(group.ShareButton.Container.GameObject.ActiveSelf);
        Assert.False(group.IsPlatformSelectState);
    }

    [Fact]
    public void TheBadgeShowsTheEconomysShareAmount()
    {
        var bonus = Group(Whale).ShareButton.Bonus;
        Assert.Equal("+" + (int)Economy.EarnByShare, bonus.Label.Text);
    }

    /// <summary>
    /// Calls back before the share method returns, so a test sees the outcome at once. Changing
    /// Answer affects later shares only.
    /// </summary>
    private sealed class AnswerSheet : IShareSheet
    {
        public bool Answer = true;
        public readonly List<string> Texts = new();

        /// <summary>
        /// Records no text, so the check for 777 in Texts holds only if the share went through
        /// ShareText.
        /// </summary>
        public void Share(string subject, string text, string picturePath, Action<bool> shared) => shared(Answer);

        public void ShareText(string subject, string text, string link, Action<bool> shared)
        {
            Texts.Add(text);
            shared(Answer);
        }
    }
}

[Collection("GlobalState")]
public class ResultSharePlatformButtonsTests : IDisposable
{
    private readonly ShellScope _s = new();
    /// <summary>
    /// Read before the test body changes the switch, so Dispose can restore the value found at the
    /// start.
    /// </summary>
    private readonly bool _sharing = Config.App.SharingEnabled;

    public void Dispose()
    {
        Config.App.SharingEnabled = _sharing;
        _s.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOtherAppsButtonComesOnlyWithSharingOnAndTheButtonsTuckAwayAgain(bool sharing)
    {
        // Set before Build and PlayShow, so the result holds whichever of the two reads the
        // switch.
        Config.App.SharingEnabled = sharing;
        var buttons = ResultSharePlatformButtons.Build(UIRoot.Create().Transform, 10);
        _s.Host.Step();
        buttons.PlayShow();
        _s.Host.Step(80);
        Assert.True(buttons.FBButton.GameObject.ActiveSelf && buttons.TwitterButton.GameObject.ActiveSelf);
        // The two named platform buttons appear in both rows; this one follows the switch.
        Assert.Equal(sharing, buttons.OthersButton.GameObject.ActiveSelf);
        Assert.Equal(-150f, buttons.FBButton.Transform.LocalPosition.X, 1);
        Assert.True(buttons.FBButton.HasComponent<UIButtonScale>());
        Assert.False(buttons.TwitterBonus.GameObject.ActiveSelf); // shrinks away from 0.6 s to 1.1 s

        // Hiding must also take off the UIButtonScale component that was present while shown, not
        // just deactivate the button.
        buttons.PlayHide();
        _s.Host.Step(20);
        Assert.False(buttons.FBButton.GameObject.ActiveSelf);
        Assert.False(buttons.FBButton.HasComponent<UIButtonScale>());
    }
}
