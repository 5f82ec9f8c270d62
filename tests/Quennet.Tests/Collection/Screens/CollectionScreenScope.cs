using System.Numerics;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

/// <summary>
/// A started application on a headless 600 × 1000 window with a desktop video service whose videos last a second, a
/// fresh player and catalogue, and helpers to open the collection screen and tap its widgets.
/// </summary>
public sealed class CollectionScreenScope : IDisposable
{
    public readonly ShellScope Shell = new();
    public readonly DesktopRewardedAdSdk Sdk = new() { VideoSeconds = 1f };
    public readonly List<string> Events = new();
    private readonly Money _price = Economy.PriceOfDeckGasha;

    public CollectionScreenScope()
    {
        DeploymentSettings.Override(new JObject());
        AdManager.Sdk = Sdk;
        DeckDB.Reset();
        CollectionTable.hasNotSeenYet.Clear();
        App.Init();
        Shell.Host.Step();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        Wallet.JustSet((Money)0);
        Quennet.Services.Analytics.Analytics.EventLogged += Events.Add;
    }

    public HeadlessHost Host => Shell.Host;

    public CollectionMain OpenCollection()
    {
        SceneLoader.LoadCollection();
        Assert.True(Host.StepUntil(() => CollectionMain.Current != null && CollectionMain.Current.Table.IsFilled, 600));
        Host.Step();
        return CollectionMain.Current;
    }

    /// <summary>Taps the middle of a widget through the window, as a player would.</summary>
    public void Tap(UIWidget widget)
    {
        var cam = UIRoot.FindFor(widget.Transform).UICamera.Camera;
        var s = cam.WorldToScreenPoint(widget.Transform.Position);
        Host.Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>Plays the video that is showing to its end and closes it; the desktop service pays as it ends.</summary>
    public void WatchVideo()
    {
        Assert.NotNull(RewardedVideoOverlay.Current);
        Host.StepSeconds(Sdk.VideoSeconds + 0.1f);
        // A purchase that the reward makes possible may already have left the scene, and the video with it.
        RewardedVideoOverlay.Current?.Close();
        Host.Step(3);
    }

    public void Dispose()
    {
        Quennet.Services.Analytics.Analytics.EventLogged -= Events.Add;
        CollectionTable.hasNotSeenYet.Clear();
        Economy.PriceOfDeckGasha = _price;
        DeploymentSettings.Override(null);
        Shell.Dispose();
        Wallet.JustSet((Money)0);
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
    }
}
