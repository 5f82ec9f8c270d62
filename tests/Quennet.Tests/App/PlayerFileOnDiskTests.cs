using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.Services;

namespace Quennet.Tests.Shell;

/// <summary>A killed process must not take the player's coins, decks or records with it.</summary>
[Collection("GlobalState")]
public class PlayerFileOnDiskTests
{
    private static JObject ReadFile(ShellScope s) => JObject.Parse(File.ReadAllText(s.PlayerFile));

    [Fact]
    public void WhatAFrameChangesIsOnDiskAfterItWithoutGoingToTheBackground()
    {
        using var s = new ShellScope();
        App.Init();
        s.Host.Step();
        var startCoins = (int)Wallet.Money;

        // A win's pay, a deck from the lucky box and the win's record, all in one frame.
        Wallet.Plus((Money)10);
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Forest);
        StatDB.IncBaseAndRule(DrawRule.One, StatId.InGameWin);
        s.Host.Step();

        Assert.False(App.IsInBackground);
        Assert.False(UserStateLocal.HasUnsavedChanges);
        var file = ReadFile(s);
        Assert.Equal(startCoins + 10, (int)file["Wallet"]["Money"]);
        Assert.Contains((int)DeckId.Forest, file["MyDeck"]["Decks"].Select(d => (int)d["Id"]));

        // Read back as the next start would.
        UserStateManager.LoadDefault();
        UserStateLocal.Load();
        Assert.Equal(startCoins + 10, (int)Wallet.Money);
        Assert.True(MyDeck.HasDeck(DeckId.Forest));
        Assert.Equal(1, StatDB.OneCard.GetOrDefault(StatId.InGameWin, 0));
    }

    /// <summary>Pays once from its late update, after the application's own update of the frame has run.</summary>
    private sealed class LatePayer : Component
    {
        public bool Paid;

        protected override void LateUpdate()
        {
            if (Paid) return;
            Paid = true;
            Wallet.Plus((Money)7);
        }
    }

    [Fact]
    public void AChangeMadeLateInAFrameIsOnDiskAfterThatFrame()
    {
        using var s = new ShellScope();
        App.Init();
        s.Host.Step();
        var startCoins = (int)Wallet.Money;
        var payer = new GameObject("payer").AddComponent<LatePayer>();
        s.Host.Step();
        Assert.True(payer.Paid);
        Assert.False(UserStateLocal.HasUnsavedChanges);
        Assert.Equal(startCoins + 7, (int)ReadFile(s)["Wallet"]["Money"]);
    }

    [Fact]
    public void ThePreferencesChangedWithThePlayerStateAreOnDiskAfterTheFrame()
    {
        using var s = new ShellScope();
        var file = Path.Combine(s.Folder, "prefs.json");
        Prefs.Store = new FilePrefsStore(file);
        App.Init();
        s.Host.Step();

        // A game starts: it is counted, and the next of the first deals moves on.
        StatDB.IncBaseAndRule(DrawRule.Three, StatId.InGamePlay);
        DealUserState.NextThreeCardInitial.Set(DealUserState.NextThreeCardInitial.Get() + 1);
        var next = DealUserState.NextThreeCardInitial.Get();
        s.Host.Step();

        Assert.Equal(next, new FilePrefsStore(file).GetInt(DealUserState.NextThreeCardInitial.Key, -1));
    }

    [Fact]
    public void AChoiceThatReloadsTheSceneIsOnDiskOnceTheSceneIsUp()
    {
        using var s = new ShellScope();
        var file = Path.Combine(s.Folder, "prefs.json");
        Prefs.Store = new FilePrefsStore(file);
        App.Init();
        s.Host.Step();

        // The language choice stores its key and reloads the game, as the settings' language popup does.
        MyLang.Set(Language.Thai);
        SceneLoader.LoadGame();
        s.Host.Step(2);

        Assert.Equal((int)Language.Thai, new FilePrefsStore(file).GetInt(MyLang.PrefKey, -1));
    }

    [Fact]
    public void AStillFrameWritesNothingAndNothingIsWrittenBeforeTheFileIsRead()
    {
        using var s = new ShellScope();
        // The player's own file, not yet read: a change marked now must not put a new player over it.
        Directory.CreateDirectory(Path.GetDirectoryName(s.PlayerFile)!);
        UserStateManager.LoadDefault();
        Wallet.Plus((Money)900);
        var own = UserStateManager.Serialize();
        UserStateManager.LoadDefault();
        File.WriteAllText(s.PlayerFile, own.ToString());
        UserStateLocal.MarkChanged();
        UserStateLocal.SaveIfChanged();
        Assert.Equal(own.ToString(), File.ReadAllText(s.PlayerFile));

        App.Init();
        s.Host.Step();
        Assert.Equal((int)own["Wallet"]["Money"], (int)Wallet.Money);
        File.Delete(s.PlayerFile);
        s.Host.Step();
        s.Host.Step();
        Assert.False(File.Exists(s.PlayerFile));
    }
}
