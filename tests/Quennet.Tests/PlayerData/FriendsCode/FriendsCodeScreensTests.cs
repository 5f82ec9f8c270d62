/*
 * Drives the friends-code scene and the my-code popup through a stepped UI host and a scripted
 * server, then checks labels, toasts, sent requests and deck contents. A test opens a screen with
 * OpenScene or TryGenerateAndOpen, acts through Click and Type, and pumps frames until the server
 * traffic is idle before asserting. The code under test keeps its clock, reward scene and
 * item-detail hook in static members, so the constructor swaps in fakes and Dispose puts the usual
 * ones back. Tests that need accounts add them after OpenScene, because starting the scene loads
 * the player file.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class FriendsCodeScreensTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the shell exists before the server scope.
    /// Dispose releases the two in the reverse order.
    /// </summary>
    private readonly ShellScope _shell = new();
    private readonly ServerScope _s = new();
    private readonly FakeRewardScene _rewards = new();
    /// <summary>
    /// Captured before the constructor body installs the fake, so Dispose can hand the previous
    /// scene back.
    /// </summary>
    private readonly IFriendsCodeRewardScene _oldRewards = FriendsCode.Helper.RewardScene;
    private readonly Action<DeckItemData> _oldDetail = FriendsCode.MyCodePopup.OpenItemDetail;
    /// <summary>
    /// The manager's clock in seconds. The constructor's lambda reads the field on each call, so
    /// adding to it moves time on without waiting.
    /// </summary>
    private int _now = 1_700_000_000;

    public FriendsCodeScreensTests()
    {
        FriendsCode.Manager.NowProvider = () => _now;
        FriendsCode.Helper.RewardScene = _rewards;
        MyDeck.LoadDefault();
    }

    /// <summary>
    /// xUnit builds a new instance for each case, but the static hooks outlive it. Whatever a test
    /// replaces in them has to be undone here, or the next test in the collection inherits it.
    /// </summary>
    public void Dispose()
    {
        FriendsCode.Helper.RewardScene = _oldRewards;
        FriendsCode.Manager.NowProvider = () => TimeHelper.UtcEpoch();
        FriendsCode.MyCodePopup.OpenItemDetail = _oldDetail;
        FriendsCode.Main.CloseAction = null;
        MyDeck.LoadDefault();
        _s.Dispose();
        _shell.Dispose();
    }

    /// <summary>
    /// Loading takes effect over frames, so the host is stepped twice before Current is read. A
    /// test that skips this would find no scene to work on.
    /// </summary>
    private FriendsCode.Main OpenScene(DeckId deck = DeckId.Space)
    {
        SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, deck);
        _shell.Host.Step(2);
        Assert.NotNull(FriendsCode.Main.Current);
        return FriendsCode.Main.Current;
    }

    /// <summary>
    /// Goes through the real pointer path: the widget's position is projected by the camera of its
    /// own UI root, then press and release happen in separate frames. A widget hidden behind
    /// another one therefore cannot be reached this way.
    /// </summary>
    private void Click(Component widget)
    {
        var cam = UIRoot.FindFor(widget.Transform).UICamera.Camera;
        var p = cam.WorldToScreenPoint(widget.Transform.Position);
        _shell.Host.Mouse.Press(new System.Numerics.Vector2(p.X, p.Y));
        _shell.Host.Step();
        _shell.Host.Mouse.Release();
        _shell.Host.Step();
    }

    /// <summary>
    /// The buttons are ordered 1 to 9 with 0 last, so digit 6 is at index 5 and digit 0 at index 9.
    /// </summary>
    private void Type(FriendsCode.Input input, params int[] digits)
    {
        foreach (var d in digits) Click(input.NumButtons[d == 0 ? 9 : d - 1]);
    }

    /// <summary>
    /// Signs in as a second account, has the server issue a code to it, then leaves "dev-1" signed
    /// in. Clear must come before the switch, or the friend's code would remain stored as this
    /// player's own.
    /// </summary>
    private int FriendsCodeOfAnotherPlayer()
    {
        var friend = _s.Server.AddAccount("dev-2");
        SyncInfo.SetAccessKey(friend.AccessKey);
        var code = 0;
        FriendsCode.Manager.RequestGenerate((_, c) => code = c);
        _s.FramesUntilIdle();
        FriendsCode.Manager.Clear();
        SyncInfo.SetAccessKey(_s.Server.AddAccount("dev-1").AccessKey);
        return code;
    }

    /// <summary>
    /// Padding to six places keeps leading zeros: 908 becomes 0, 0, 0, 9, 0, 8, which is what the
    /// keypad needs.
    /// </summary>
    private static int[] Digits(int code) => code.ToString("D6").Select(c => c - '0').ToArray();

    [Fact]
    public void TheKeypadTypesSixRanksAndIgnoresWhatDoesNotFit()
    {
        var input = OpenScene().Input;
        // Delete and Clear on an empty entry must do nothing, so the count stays at 0 rather than
        // going negative.
        input.Delete();
        input.Clear();
        Assert.Equal(0, input.EnteredCount);
        // The first six digits fill the entry and the trailing 9 is dropped. The digits 060606
        // read as the number 60606, because the leading zero has no weight.
        Type(input, 0, 6, 0, 6, 0, 6, 9);
        Assert.Equal(6, input.EnteredCount);
        Assert.Equal(60606, (int)input.CurrentCode());
        var theme = input.Theme;
        // The sprites run from A to K, so digit 6 uses index 5 and digit 0 uses the last one,
        // index 9, shown as K.
        Assert.Equal(new[] { 9, 5, 9, 5, 9, 5 }, input.EnteredCodes.Select(e => Array.IndexOf(theme.SpriteNumAToK, e.Letter.Sprite)));
        Assert.Equal("K6K6K6", string.Concat(input.EnteredCodes.Select(e => e.Rank.Text)));
        Click(input.DeleteButton);
        Assert.Equal(5, input.EnteredCount);
        Assert.Null(input.EnteredCodes[5].Letter.Sprite);
        Click(input.ClearButton);
        Assert.Equal(0, input.EnteredCount);
        // A digit of -1 marks an empty cell, because 0 is a valid entry.
        Assert.All(input.EnteredCodes, e => Assert.Equal(-1, e.Digit));
    }

    [Fact]
    public void AShortCodeIsRefusedOnTheSpotAndNothingIsSent()
    {
        var input = OpenScene().Input;
        Type(input, 1, 2, 3);
        input.Enter();
        Assert.Equal(GameText.Get("friends_code_noti_invalid_code"), Noti.Current?.Text);
        Assert.Equal(1.5f, Noti.TimeToStay);
        Assert.Equal(0, _s.Server.CountOf("invite/accept"));
        // The refusal leaves the typed digits in place, so the player can go on from them.
        Assert.Equal(3, input.EnteredCount);
    }

    /// <summary>
    /// The case name selects the code to type and the server's behaviour. "valid" matches none of
    /// the branches and so uses the friend's code unchanged.
    /// </summary>
    [Theory]
    [InlineData("valid")]
    [InlineData("unknown code")]
    [InlineData("own code")]
    [InlineData("server error")]
    [InlineData("used twice")]
    public void AnEnteredCodeGoesToTheServerAndEachAnswerIsShown(string which)
    {
        // The scene starts the application, which loads the player file: the accounts come after it.
        var input = OpenScene().Input;
        var friends = FriendsCodeOfAnotherPlayer();
        var code = friends;
        // The remainder keeps the neighbouring number within six digits: 999999 wraps to 0.
        if (which == "unknown code") code = (friends + 1) % 1_000_000;
        if (which == "own code")
        {
            // "dev-1" is signed in by now, so this code belongs to the player who is about to
            // enter it.
            FriendsCode.Manager.RequestGenerate((_, c) => code = c);
            _s.FramesUntilIdle();
        }
        if (which == "server error") _s.Server.Script("invite/accept", new ScriptedReply { Status = 500, Body = "oops" });
        Type(input, Digits(code));
        Click(input.EnterButton);
        _s.FramesUntilIdle();
        if (which == "used twice")
        {
            // The first reward's banner now covers the keypad: the second try goes straight to the keypad.
            input.Clear();
            foreach (var d in Digits(code)) input.EnterDigit(d);
            input.Enter();
            _s.FramesUntilIdle();
        }

        Assert.False(LoadingPanel.IsOpen);
        // Both tries reach the server, so the refusal of a used code comes from its answer and not
        // from a local check.
        Assert.Equal(which == "used twice" ? 2 : 1, _s.Server.CountOf("invite/accept"));
        // Null stands for success, where a reward is shown instead of a toast. The unknown code
        // and the player's own code share the last arm, as they give the same text.
        var expected = which switch
        {
            "valid" => null,
            "server error" => GameText.Get("common_no_internet_connection"),
            "used twice" => GameText.Get("friends_code_noti_already_accepted"),
            _ => GameText.Get("friends_code_noti_invalid_code"),
        };
        if (expected == null)
        {
            Assert.True(MyDeck.HasDeck(DeckId.Space));
            Assert.True(Assert.Single(_rewards.Shown).IsDeck);
            // A shown reward uses up the preparation, so nothing may be cleaned up here.
            Assert.Equal(0, _rewards.CleanedUp);
            return;
        }
        Assert.Equal(expected, Noti.Current?.Text);
        Assert.Equal(which == "used twice" ? 1 : 0, _rewards.Shown.Count);
        Assert.True(_rewards.CleanedUp >= 1);
        // Every preparation has to end in either a shown reward or a clean-up. With one reward
        // shown, one prepared load is accounted for by it and the rest must have been cleaned up.
        Assert.Equal(_rewards.Prepared, _rewards.CleanedUp + _rewards.Shown.Count);
        // The used-twice case is left out because its first try has already granted the deck.
        if (which != "used twice") Assert.False(MyDeck.HasDeck(DeckId.Space));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingOrTheBackKeyReturnsToTheDecksPage(bool backKey)
    {
        var main = OpenScene(DeckId.Space);
        if (backKey) _shell.PressBack();
        else Click(main.CloseButtons[0]);
        _shell.Host.Step(2);
        Assert.Equal(SceneLoader.DeckDetailScene, SceneManager.ActiveSceneName);
        // The deck given when the scene was opened must come back as the detail page's starting
        // deck, whichever way the player leaves.
        Assert.Equal(DeckId.Space, DeckDetailMain.StartDeckId);
    }

    [Fact]
    public void TheRequestButtonSharesAPaintedPictureWithTheRequestText()
    {
        var main = OpenScene();
        var previous = NativeShareQuennet.Sheet;
        var shares = new List<(string Subject, string Text, string Path)>();
        // Dispose does not cover the static sheet, so this test restores it itself in the finally
        // block, even when an assertion fails.
        NativeShareQuennet.Sheet = new RecordingSheet(shares);
        try
        {
            Click(main.RequestButton);
            var share = Assert.Single(shares);
            Assert.Equal(GameText.Get("friends_code_request_dialog_title"), share.Subject);
            // These are the first four bytes of the PNG signature, so the path must point to a
            // picture already written to disk.
            Assert.Equal(new byte[] { 137, 80, 78, 71 }, File.ReadAllBytes(share.Path).Take(4).ToArray());
            // Text templates mark their slots with double braces, as in {{TimeLeft}}. A leftover
            // pair would mean a slot was not filled.
            Assert.DoesNotContain("{{", share.Text);
        }
        finally
        {
            NativeShareQuennet.Sheet = previous;
        }
    }

    /// <summary>
    /// Answers at once, inside the call. Only picture shares are recorded, so a text share would
    /// leave the list empty and fail the test's Assert.Single.
    /// </summary>
    private sealed class RecordingSheet : IShareSheet
    {
        private readonly List<(string, string, string)> _shares;

        public RecordingSheet(List<(string, string, string)> shares) => _shares = shares;

        public void Share(string subject, string text, string picturePath, Action<bool> shared)
        {
            _shares.Add((subject, text, picturePath));
            shared(true);
        }

        public void ShareText(string subject, string text, string link, Action<bool> shared) => shared(false);
    }

    /// <summary>
    /// Writes the stored code directly, without the server, and then drops the manager's caches so
    /// that it reads these values. A negative argument gives a code that has already expired.
    /// </summary>
    private void OwnCode(int secondsLeft)
    {
        Prefs.SetInt("FriendsCode_Code", 123450);
        Prefs.SetInt("FriendsCode_ValidUntil", _now + secondsLeft);
        FriendsCode.Manager.ClearCaches();
    }

    [Fact]
    public void MyCodeOpensAtOnceWithAValidCodeAndCountsDownToTheExpiredLookAndBack()
    {
        OwnCode(3);
        FriendsCode.MyCodePopup.TryGenerateAndOpen(DeckId.Default);
        var popup = FriendsCode.MyCodePopup.Current;
        Assert.NotNull(popup);
        // A code that is still valid is taken from storage, so opening the popup sends no request.
        Assert.Equal(0, _s.Server.CountOf("invite/generate"));
        _shell.Host.Step(20);
        Assert.Equal("A2345K", popup.CodeLabel.Text);
        Assert.Equal(GameText.Get("my_code_expires_in").Replace("{{TimeLeft}}", StringHelper.DisplayTime(3)), popup.ExpireLabel.Text);
        Assert.False(popup.LooksExpired);
        Assert.False(popup.RefreshButton.GameObject.ActiveSelf);

        // This lands exactly on the stored end time. Zero seconds left already counts as expired.
        _now += 3;
        _shell.Host.Step(20);
        Assert.True(popup.LooksExpired);
        Assert.Equal(0.7f, popup.CodeLabel.Alpha, 3);
        Assert.Equal(-16f, popup.CodeLabel.Transform.LocalPosition.X);
        Assert.False(popup.SendButton.GetComponent<BoxCollider2D>().Enabled);
        Assert.True(popup.RefreshButton.GameObject.ActiveSelf);
        // The code's printed text ends a clear gap left of the refresh key, inside the plate.
        var code = popup.CodeLabel;
        // The label's position is its centre, so half the printed width on either side gives the
        // edges of the text.
        float codeRight = code.Transform.LocalPosition.X + code.PrintedSize.X / 2f;
        var key = popup.RefreshButton;
        Assert.True(codeRight + 16 <= key.Transform.LocalPosition.X - key.Width / 2f, $"code ends at {codeRight}");
        Assert.True(code.Transform.LocalPosition.X - code.PrintedSize.X / 2f > -FriendsCode.MyCodePopup.PlateWidth / 2f);

        // Generating a code needs an account, and this test has had none until now.
        SyncInfo.SetAccessKey(_s.Server.AddAccount("dev-1").AccessKey);
        popup.Refresh();
        _s.FramesUntilIdle();
        _shell.Host.Step();
        Assert.False(popup.LooksExpired);
        Assert.Equal(FriendsCode.Manager.GetCodeForDisplay(), popup.CodeLabel.Text);
        // The comparison above would also hold if both sides still showed the expired mask, so the
        // mask is ruled out separately.
        Assert.NotEqual("??????", popup.CodeLabel.Text);
        Assert.True(popup.SendButton.GetComponent<BoxCollider2D>().Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithAnExpiredCodeANewOneIsAskedForFirstAndAFailureOpensNothing(bool serverAnswers)
    {
        OwnCode(-5);
        if (serverAnswers) SyncInfo.SetAccessKey(_s.Server.AddAccount("dev-1").AccessKey);
        else _s.Server.Script("invite/generate", new ScriptedReply { Status = 503, Body = "down" });
        // Keeps the key set above, or signs in a new account for the failing case. Without a key
        // the request would be refused locally and the scripted 503 would never be reached.
        SyncInfo.SetAccessKey(SyncInfo.AccessKey.Length > 0 ? SyncInfo.AccessKey : _s.Server.AddAccount("dev-3").AccessKey);
        FriendsCode.MyCodePopup.TryGenerateAndOpen(DeckId.Space);
        // Checked before any frame is pumped: the loading panel opens at once, while the popup has
        // to wait for the answer.
        Assert.True(LoadingPanel.IsOpen);
        Assert.Null(FriendsCode.MyCodePopup.Current);
        _s.FramesUntilIdle();
        Assert.False(LoadingPanel.IsOpen);
        Assert.Equal(serverAnswers, FriendsCode.MyCodePopup.Current != null);
        if (!serverAnswers) Assert.Equal(GameText.Get("common_no_internet_connection"), Noti.Current?.Text);
    }

    [Fact]
    public void TheHiddenItemIsAMysteryUntilOwnedThenOpensItsDetail()
    {
        OwnCode(600);
        FriendsCode.MyCodePopup.TryGenerateAndOpen(DeckId.Space);
        var popup = FriendsCode.MyCodePopup.Current;
        Assert.True(popup.HiddenItemRoot.GameObject.ActiveSelf);
        Assert.Equal("???? ????", popup.HiddenItemTitle.Text);
        Assert.Equal(GameText.Get("friends_code_hidden_item_before_unlock"), popup.HiddenItemDesc.Text);
        popup.Close();
        _shell.Host.Step();

        var item = DeckDB.Find(FriendsCode.Reward.MakeKey("space_anim_ufocrash"));
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        MyDeckHelper.ObtainItem(item);
        var opened = new List<DeckItemData>();
        FriendsCode.MyCodePopup.OpenItemDetail = opened.Add;
        // The popup is opened again after the item is granted, so that its title and description
        // are built from the new ownership.
        FriendsCode.MyCodePopup.TryGenerateAndOpen(DeckId.Space);
        popup = FriendsCode.MyCodePopup.Current;
        Assert.Equal(DeckText.ItemName(item.Key), popup.HiddenItemTitle.Text);
        Assert.Equal(GameText.Get("friends_code_hidden_item_after_unlock"), popup.HiddenItemDesc.Text);
        Click(popup.HiddenItemRoot);
        Assert.Equal(new[] { item }, opened);
        _shell.Host.Step();
        Assert.Null(FriendsCode.MyCodePopup.Current);

        // Any other deck has no hidden item.
        FriendsCode.MyCodePopup.TryGenerateAndOpen(DeckId.Default);
        Assert.Null(FriendsCode.MyCodePopup.Current.HiddenItemRoot);
    }

    /// <summary>
    /// Counts the calls instead of loading anything. Comparing Prepared with CleanedUp plus Shown
    /// reveals a preparation that was left hanging.
    /// </summary>
    private sealed class FakeRewardScene : IFriendsCodeRewardScene
    {
        public int Prepared, CleanedUp;
        public readonly List<DeckGasha.Result> Shown = new();

        public void PrepareSceneLoad() => Prepared++;
        public void CleanUpPreparationForSceneLoad() => CleanedUp++;
        public void Show(DeckGasha.Result reward) => Shown.Add(reward);
    }
}
