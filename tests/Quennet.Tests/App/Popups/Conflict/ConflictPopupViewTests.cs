/*
 * Runs a real ConflictPopupView in a headless 600 by 1000 host and plays the player's part by
 * calling its click methods. Progress, Save and Member build the data to offer, Open creates the
 * popup, and a recorded callback shows which choice came out. Most tests hand the saves straight
 * to a Show method; the last two start a sync or a settings lookup against the loopback server and
 * find the popup that opens. The popup factory, scene table, sync keys and device name provider
 * are static, so the class sits in the GlobalState collection and each test sets the hooks it
 * relies on first.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Shell;

/// <summary>
/// The conflict popup: what each slot shows, choosing and confirming, the login conflict's cases, the back key and the
/// layout, and a conflict with the loopback server settled both ways with the save not chosen kept beside the player file.
/// </summary>
[Collection("GlobalState")]
public class ConflictPopupViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host is already running when the server
    /// scope is built; Dispose takes the two down in reverse.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start(600, 1000);
    private readonly ServerScope s = new();

    public void Dispose()
    {
        s.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The deck figure a slot shows is the number of entries in Decks, not their values: decks 3
    /// gives [0, 1, 2] and the slot reads "3".
    /// </summary>
    private static JObject Progress(int coins, int decks) => new()
    {
        ["Wallet"] = new JObject { ["Money"] = coins },
        ["MyDeck"] = new JObject { ["Decks"] = new JArray(Enumerable.Range(0, decks)) },
    };

    private static ServerApi.Member.SaveData Save(int coins, int decks, string device = "tablet", string user = null) =>
        new(new ServerApi.Member.MetaInfo { DeviceName = device, StoreUserName = user, LastSyncTime = "2024-05-01T10:00:00Z" },
            Progress(coins, decks));

    /// <summary>
    /// The sync key is derived from the access key, so "store" comes with "store-sync" and a test
    /// can tell that both keys were taken from the same account.
    /// </summary>
    private static ServerApi.Member.LoginMember Member(string access, ServerApi.Member.SaveData save)
    {
        var m = new ServerApi.Member.LoginMember { AccessKey = access, SyncKey = access + "-sync" };
        m.ForceSetData(save);
        return m;
    }

    /// <summary>
    /// One frame runs before the popup is handed over, so whatever a test then sees after a further
    /// Step belongs to its own Show call and not to the opening.
    /// </summary>
    private ConflictPopupView Open()
    {
        var popup = (ConflictPopupView)ConflictPopupView.OpenNew();
        Assert.NotNull(popup);
        host.Step();
        return popup;
    }

    /// <summary>
    /// The second key names the save that would be lost, not the one picked: taking the local save
    /// in an update conflict asks with sure_2_latest, taking the server's asks with sure_2_cur.
    /// </summary>
    private static string Q(string second) => ConflictPopupView.Question("sure_1", second);

    [Fact]
    public void AnUpdateConflictShowsBothSavesAndConfirmsTheChoiceBeforeContinuing()
    {
        // The local slot gets its device name from this provider, while the other slot reads its
        // name from the save's metadata, with the store user on the line above the device.
        UserStateHelper.DeviceNameProvider = () => "my laptop";
        var popup = Open();
        var choices = new List<bool>();
        popup.ShowUpdateConflict(Progress(120, 3), Save(480, 6, "tablet", "Mira"), choices.Add);

        Assert.Equal(ConflictText.Get("title_update_conflict"), popup.TitleMain.Text);
        Assert.Equal(ConflictText.Get("sub_update_conflict"), popup.TitleSub.Text);
        Assert.Equal(ConflictText.Get("list_data_cur"), popup.LocalSlot.Title.Text);
        Assert.Equal(ConflictText.Get("list_data_latest"), popup.OtherSlot.Title.Text);
        Assert.Equal(("120", "3"), (popup.LocalSlot.ProgressCoin.Text, popup.LocalSlot.ProgressDeck.Text));
        Assert.Equal(("480", "6"), (popup.OtherSlot.ProgressCoin.Text, popup.OtherSlot.ProgressDeck.Text));
        Assert.Equal("my laptop", popup.LocalSlot.DeviceName.Text);
        Assert.Equal("Mira\ntablet", popup.OtherSlot.DeviceName.Text);
        // The popup shows the time in the machine's own zone, so the expected text is converted
        // from the same UTC instant instead of being written out. The hour is on a twelve-hour
        // clock: at UTC+5 the 10:00 stamp becomes 15:00 and reads 03:00:00.
        var local = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(local.ToString("MM/dd/yyyy\nhh:mm:ss", System.Globalization.CultureInfo.InvariantCulture), popup.OtherSlot.LastSyncTime.Text);
        Assert.False(popup.ButtonRoot.ActiveSelf);

        // A click only moves the popup to its confirming state: the other slot is marked for
        // deletion and the button row appears, but the callback has to wait for OK.
        popup.LocalSlot.ClickContinue();
        Assert.True(popup.LocalSlot.IsChosen);
        Assert.True(popup.OtherSlot.IsShowingDelete);
        Assert.Equal(Q("sure_2_latest"), popup.TitleSub.Text);
        Assert.True(popup.ButtonRoot.ActiveSelf);

        // Choosing again must restore everything the click changed, subtitle included, without
        // having told the caller anything.
        popup.OnClickReSelect();
        Assert.False(popup.ButtonRoot.ActiveSelf);
        Assert.True(popup.LocalSlot.CanChoose && popup.OtherSlot.CanChoose);
        Assert.False(popup.OtherSlot.IsShowingDelete);
        Assert.Equal(ConflictText.Get("sub_update_conflict"), popup.TitleSub.Text);
        Assert.Empty(choices);

        popup.OtherSlot.ClickContinue();
        Assert.Equal(Q("sure_2_cur"), popup.TitleSub.Text);
        Assert.True(popup.LocalSlot.IsShowingDelete);
        popup.OnClickOk();
        // The value passed on says whether the local save is kept, so picking the other slot
        // yields false.
        Assert.Equal(new[] { false }, choices);
        Assert.False(popup.IsDestroyed);   // the caller's continuation ends it
        popup.OnClickOk();   // a second OK has nothing to run
        Assert.Single(choices);
        Assert.True(s.Files.Logged("no callback"));
    }

    [Fact]
    public void ASaveWithoutMetadataOrWithUnreadableProgressStillShowsAndCanBeChosen()
    {
        var popup = Open();
        var choices = new List<bool>();
        // Money is an object here and can't be read as a number. Decks is sound and has one entry,
        // yet both figures are expected as NONE, so one bad field blanks the pair.
        var damaged = new JObject { ["Wallet"] = new JObject { ["Money"] = new JObject() }, ["MyDeck"] = new JObject { ["Decks"] = new JArray(1) } };
        popup.ShowUpdateConflict(damaged, new ServerApi.Member.SaveData(null, Progress(5, 1)), choices.Add);
        // With null metadata the name and time fall back to fixed texts, and the slot must remain
        // choosable all the same.
        Assert.Equal(ConflictPopupSaveSlot.EmptySlot, popup.OtherSlot.DeviceName.Text);
        Assert.Equal(ConflictPopupSaveSlot.NewData, popup.OtherSlot.LastSyncTime.Text);
        Assert.Equal(("NONE", "NONE"), (popup.LocalSlot.ProgressCoin.Text, popup.LocalSlot.ProgressDeck.Text));
        popup.OtherSlot.ClickContinue();
        popup.OnClickOk();
        Assert.Equal(new[] { false }, choices);
    }

    /// <summary>
    /// Login conflicts: which saves are offered (L local, D device account, S games-service account), whether the
    /// device is logged in, the slot picked in each choice ("L" local slot, "O" other slot), and what the
    /// continuation receives (access key, and the coins of the data taken or "-" for none).
    /// </summary>
    [Theory]
    [InlineData("LS", true, "L", "held", "-", null)]
    [InlineData("LS", false, "L", "store", "-", null)]
    [InlineData("LS", true, "O", "store", "30", "sure_2_cur")]
    [InlineData("LD", true, "L", "held", "-", "sure_2_prev")]
    [InlineData("LD", false, "L", "device", "-", "sure_2_prev")]
    [InlineData("LD", true, "O", "device", "20", "sure_2_cur")]
    [InlineData("DS", true, "L", "device", "20", "sure_2_store")]
    [InlineData("DS", true, "O", "store", "30", "sure_2_prev")]
    [InlineData("LDS", true, "LL", "held", "-", "sure_2_store")]
    [InlineData("LDS", true, "LO", "store", "30", "sure_2_cur")]
    [InlineData("LDS", true, "OL", "device", "20", "sure_2_store")]
    [InlineData("LDS", true, "OO", "store", "30", "sure_2_prev")]
    public void LoginConflictsOfferTheRightSavesAndContinueWithTheChosenKeys(string offered, bool loggedIn, string picks,
        string access, string coins, string lastQuestion)
    {
        // Keeping the local save continues with the held keys when logged in. When logged out the
        // keys come from the offered account instead, still with null data: "LD" and "L" give
        // "device" and "-".
        if (loggedIn)
        {
            SyncInfo.SetAccessKey("held");
            SyncInfo.SetSyncKey("held-sync");
        }
        var popup = Open();
        var got = new List<(string Access, string Sync, JObject Data)>();
        // A null member means that account offers no save. The coins differ by source, 10 local,
        // 20 device and 30 store, so the figure received tells which save was taken.
        var members = new ServerApi.Member.LoginResponse.AllMember
        {
            Device = offered.Contains('D') ? Member("device", Save(20, 2)) : null,
            Store = offered.Contains('S') ? Member("store", Save(30, 3)) : null,
        };
        popup.ShowLoginConflict(offered.Contains('L') ? Progress(10, 1) : null, members, (a, k, d) => got.Add((a, k, d)));
        // Each letter of picks is one round of click and OK. For "LDS" with "OL", round one takes
        // the device save over the local one; round two shows that winner in the local slot
        // against the store save, and "L" keeps it, giving "device", 20 and the question
        // sure_2_store.
        for (var i = 0; i < picks.Length; i++)
        {
            if (i == 1)
            {
                // The second choice: the first one's winner against the games-service save.
                Assert.Equal(TextFormatter.Replace(ConflictText.Get("list_data_store")), popup.OtherSlot.Title.Text);
                Assert.Equal("30", popup.OtherSlot.ProgressCoin.Text);
            }
            (picks[i] == 'L' ? popup.LocalSlot : popup.OtherSlot).ClickContinue();
            if (i == picks.Length - 1) Assert.Equal(Q(lastQuestion), popup.TitleSub.Text);
            // Checked before every OK, so in a two-round case this also proves that the first OK
            // led to the second choice and did not continue early.
            Assert.Empty(got);
            popup.OnClickOk();
        }
        var (gotAccess, gotSync, data) = Assert.Single(got);
        Assert.Equal(access, gotAccess);
        Assert.Equal(access + "-sync", gotSync);
        // Null data tells the caller to stay with the progress it already has, which the table
        // writes as "-".
        Assert.Equal(coins, data == null ? "-" : (string)data["Wallet"]["Money"]);
    }

    [Theory]
    [InlineData("S", "store", "30")]
    [InlineData("D", "device", "20")]
    [InlineData("L", "held", "-")]
    public void ALoginConflictWithOneSaveShowsNoChoiceAndContinuesOnTheNextUpdate(string offered, string access, string coins)
    {
        SyncInfo.SetAccessKey("held");
        SyncInfo.SetSyncKey("held-sync");
        var popup = Open();
        var got = new List<(string, JObject)>();
        popup.ShowLoginConflict(offered == "L" ? Progress(10, 1) : null, new ServerApi.Member.LoginResponse.AllMember
        {
            Device = offered == "D" ? Member("device", Save(20, 2)) : null,
            Store = offered == "S" ? Member("store", Save(30, 3)) : null,
        }, (a, _, d) => got.Add((a, d)));
        // Even with nothing to choose, the continuation does not run inside ShowLoginConflict; a
        // caller that expects it to have run on return would find nothing yet.
        Assert.Empty(got);
        host.Step();
        var (a, d) = Assert.Single(got);
        Assert.Equal(access, a);
        Assert.Equal(coins, d == null ? "-" : (string)d["Wallet"]["Money"]);
    }

    [Fact]
    public void TheBackKeyReselectsWhileConfirmingAndClosesOnlyAnOtherSavesChoice()
    {
        var popup = Open();
        popup.ShowUpdateConflict(Progress(1, 1), Save(2, 2), _ => { });
        // The key counts as handled although nothing visible happens, so a true result doesn't
        // mean that the popup closed.
        Assert.True(BackKeyBinder.OnBackKey());
        Assert.False(popup.IsDestroyed);   // choosing in a sync conflict: nothing
        popup.OtherSlot.ClickContinue();
        BackKeyBinder.OnBackKey();
        Assert.False(popup.IsConfirming);
        Assert.True(popup.OtherSlot.CanChoose);

        // This popup opens while the first is still up, and it alone is given SetAllowClose.
        var other = Open();
        ServerApi.Member.LoginMember taken = null;
        other.SetAllowClose();
        var member = Member("other", Save(9, 9));
        other.ShowOtherGameData(Progress(1, 1), member, m => taken = m);
        // The local slot is there for comparison only; the one thing a player can pick is the
        // other account's save, and the continuation gets that very member object back.
        Assert.False(other.LocalSlot.CanChoose);
        other.OtherSlot.ClickContinue();
        Assert.True(other.LocalSlot.IsShowingDelete);
        Assert.Equal(Q("sure_2_cur"), other.TitleSub.Text);
        other.OnClickOk();
        Assert.Same(member, taken);
        BackKeyBinder.OnBackKey();
        host.Step();
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void TurningTheScreenMovesAndScalesTheSlotsAtOnce()
    {
        var popup = Open();
        popup.ShowUpdateConflict(Progress(1, 1), Save(2, 2), _ => { });
        // In portrait the slots stand in one column, 290 units apart (80 down to -210).
        Assert.Equal(new System.Numerics.Vector3(0, 80, 0), popup.LocalSlot.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0, -210, 0), popup.OtherSlot.Transform.LocalPosition);
        // In landscape they sit side by side, mirrored about the centre at -322 and 322 and scaled
        // to 0.9. The exact positions are compared after only two frames, so a slow slide into
        // place would fail here.
        host.Backend.Resize(1000, 600);
        host.Step(2);
        Assert.Equal(new System.Numerics.Vector3(-322, -77, 0), popup.LocalSlot.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(322, -77, 0), popup.OtherSlot.Transform.LocalPosition);
        Assert.Equal(0.9f, popup.OtherSlot.Transform.LocalScale.X);
        Assert.Equal(new System.Numerics.Vector3(0, -272, 0), popup.ButtonRoot.Transform.LocalPosition);
        AssertTheButtonsClearTheNoteInsideTheFrame(popup);
        host.Backend.Resize(600, 1000);
        host.Step(2);
        AssertTheButtonsClearTheNoteInsideTheFrame(popup);
    }

    /// <summary>In the popup's units: the confirm row (with its lip) above the note, and the note inside the card.</summary>
    private static void AssertTheButtonsClearTheNoteInsideTheFrame(ConflictPopupView popup)
    {
        var note = popup.Transform.Find("KeptNote").GetComponent<Quennet.Platform.UI.UIWidget>();
        var ok = popup.OkButton;
        // Y grows upwards and heights are halved, so the sums hold only while these widgets are
        // centred on their positions and share one parent space. With the row at -272 and a button
        // 60 high, the bottom is -302 less the lip.
        float buttonsBottom = popup.ButtonRoot.Transform.LocalPosition.Y - ok.Height / 2f - KitButton.LipHeight;
        float noteTop = note.Transform.LocalPosition.Y + note.Height / 2f;
        float frameBottom = popup.Frame.Transform.LocalPosition.Y - popup.Frame.Height / 2f;
        Assert.True(buttonsBottom >= noteTop + UIKit.Grid, $"the buttons end at {buttonsBottom}, the note starts at {noteTop}");
        Assert.True(note.Transform.LocalPosition.Y - note.Height / 2f >= frameBottom, "the note runs out of the card");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewerServerCopyIsSettledThroughThePopupAndTheSaveNotChosenIsKeptAside(bool keepLocal)
    {
        GameScenes.RegisterAll();
        var loads = 0;
        // Registered after RegisterAll so that this counter replaces the real in-game scene; a
        // reload is then counted without being built.
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => loads++);
        // These two hooks are the path under test: the sync calls ResolveUpdateConflict, which
        // gets its popup from the factory. Both must be set before the sync starts.
        ConflictPopup.Factory = ConflictPopupView.OpenNew;
        UserStateRemote.PleaseResolveUpdateConflict = ConflictPopupFlow.ResolveUpdateConflict;
        s.LoginAndUpload();
        var mine = (int)Wallet.Money;
        var account = s.MyAccount;
        // After the client's own upload, the account's data and sync key are changed directly on
        // the server, as if another device had saved meanwhile. The client still holds the earlier
        // key, so its next sync runs into the conflict.
        account.Data = ServerScope.SaveText(55, "OTHER;", "other phone");
        account.SyncKey = "S-other";
        UserStateRemote.SetNeedUpdate();
        UserStateRemote.RequestTrySync();
        s.FramesUntilIdle();

        var popup = GameObject.FindObjectOfType<ConflictPopupView>();
        Assert.NotNull(popup);
        host.Step();
        Assert.Equal(mine.ToString(), popup.LocalSlot.ProgressCoin.Text);
        Assert.Equal("55", popup.OtherSlot.ProgressCoin.Text);
        Assert.Equal("other phone", popup.OtherSlot.DeviceName.Text);
        (keepLocal ? popup.LocalSlot : popup.OtherSlot).ClickContinue();
        popup.OnClickOk();
        host.Step(2);
        // Either choice must reload the game scene, and exactly once.
        Assert.Equal(1, loads);

        var folder = Path.GetDirectoryName(UserStateLocal.Path);
        // The suffix names the side that lost: keeping the local save leaves the server's 55 coins
        // in save.dat.server, and taking the server's leaves the player's own in save.dat.local.
        var aside = Path.Combine(folder, keepLocal ? "save.dat.server" : "save.dat.local");
        Assert.True(File.Exists(aside), aside);
        Assert.True(s.Files.Logged("kept as " + aside));
        var kept = JObject.Parse(File.ReadAllText(aside));
        Assert.Equal(keepLocal ? 55 : mine, (int)kept["Wallet"]["Money"]);
        Assert.Equal(keepLocal ? mine : 55, (int)Wallet.Money);
        if (keepLocal)
        {
            // The local save goes up over the server's copy, which stays on disk here.
            Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestUpdateIfNeeded());
            s.FramesUntilIdle();
            Assert.Equal(mine, (int)ServerApi.Member.SaveData.Parse(s.MyAccount.Data).Data["Wallet"]["Money"]);
        }
        else
        {
            Assert.Equal(55, (int)JObject.Parse(File.ReadAllText(UserStateLocal.Path))["Wallet"]["Money"]);
        }
    }

    /// <summary>The settings' other-saves action against the loopback server: signed out, no other save, another save taken.</summary>
    [Theory]
    [InlineData("not logged in")]
    [InlineData("no other save")]
    [InlineData("other save")]
    public void OtherSavesFromTheSettingsAskTheServerAndOfferOnlyAnotherAccountsSave(string scenario)
    {
        GameScenes.RegisterAll();
        var loads = 0;
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => loads++);
        ConflictPopup.Factory = ConflictPopupView.OpenNew;
        if (scenario != "not logged in") s.LoginAndUpload();
        var mine = (int)Wallet.Money;
        s.Social.IsAuthenticated = true;
        s.Social.UserId = "g-1";
        // A second account tied to the same social id, g-1, exists in each scenario; the scenario
        // decides only whether it carries the 77-coin save.
        s.Server.AddAccount("dev-x", "g-1", scenario == "other save" ? ServerScope.SaveText(77, "X;", "old phone") : "");
        var reasons = new List<string>();
        OtherGameDataHelper.CheckAndOpen(reasons.Add);
        s.FramesUntilIdle();
        host.Step();
        var popup = GameObject.FindObjectOfType<ConflictPopupView>();
        if (scenario == "not logged in")
        {
            // Signed out, the action must stop before it sends any request, so the server's call
            // count is checked as well as the missing popup.
            Assert.Equal(0, s.Server.CountOf("member/linked_accounts"));
            Assert.Null(popup);
            return;
        }
        Assert.Equal(1, s.Server.CountOf("member/linked_accounts"));
        if (scenario == "no other save")
        {
            Assert.Null(popup);
            // With nothing to offer, the player gets a single reason through the callback in place
            // of a popup.
            Assert.Equal(GameText.Get("settings_other_data_no_other"), Assert.Single(reasons));
            return;
        }
        Assert.NotNull(popup);
        // Unlike a sync conflict, this choice was asked for by the player and may be left without
        // deciding.
        Assert.True(popup.AllowClose);
        Assert.Equal("old phone", popup.OtherSlot.DeviceName.Text);
        popup.OtherSlot.ClickContinue();
        popup.OnClickOk();
        host.Step(2);
        // Taking the other save replaces the wallet, reloads the scene once and puts the player's
        // former progress aside.
        Assert.Equal(77, (int)Wallet.Money);
        Assert.Equal(1, loads);
        var aside = Path.Combine(Path.GetDirectoryName(UserStateLocal.Path), "save.dat.local");
        Assert.Equal(mine, (int)JObject.Parse(File.ReadAllText(aside))["Wallet"]["Money"]);
    }
}
