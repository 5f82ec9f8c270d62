using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The lucky-box entry points that also open the chest scene. The scenes are set by the shell at start-up
/// through <see cref="Scenes"/>, so the box itself knows no screen.
/// </summary>
public static class DeckGashaHelper
{
    public enum Source
    {
        Cli = 0,
        Collection = 1,
        Result = 2,
        Luckybox = 3,
    }

    /// <summary>What the shell does for the box: hold banners, load the chest scene, load the game.</summary>
    public sealed class SceneHooks
    {
        /// <summary>Holds achievement banners back until the chest scene starts.</summary>
        public Action PrepareSceneLoad;

        /// <summary>Releases that hold when no scene opens after all.</summary>
        public Action CleanUpPreparationForSceneLoad;

        /// <summary>Outcome, skip the intro, show More, the OK button's action (null: the default way back).</summary>
        public Action<DeckGasha.Result, bool, bool, Action> LoadOpenChest;

        public Action LoadGame;

        /// <summary>Runs the action once after the next scene load.</summary>
        public Action<Action> AfterNextLoad;
    }

    public static SceneHooks Scenes { get; set; } = new();

    public static string AnalyticsName(Source source) => source switch
    {
        Source.Cli => "cli",
        Source.Collection => "collection",
        Source.Result => "game_result",
        Source.Luckybox => "lucky_box",
        _ => "",
    };

    public static void Setup(Source source)
    {
        CollectionAnalytics.LogEvent("open_lucky_box", "source", AnalyticsName(source));
        Scenes.PrepareSceneLoad?.Invoke();
    }

    /// <summary>A draw paid with coins, then the chest scene with More while coins and candidates remain.</summary>
    public static bool BuyGashaWithCoinAndLoadScene(bool skipIntro, Source source)
    {
        Setup(source);
        if (!DeckGasha.BuyGashaWithCoin(out var result))
        {
            Log.Error("gasha failed");
            Scenes.CleanUpPreparationForSceneLoad?.Invoke();
            return false;
        }
        var showMore = Wallet.CanBuyDeckGasha() && DeckGasha.HasAtLeastOneCanditate();
        Scenes.LoadOpenChest?.Invoke(result, skipIntro, showMore, null);
        return true;
    }

    /// <summary>A free grant of the deck or item named; OK equips it when asked and loads the game.</summary>
    public static bool BuyGashaForFreeAndLoadScene(Source source, DeckId deckId, DeckItemData item, bool isNew, bool autoEquip) =>
        Free(source, deckId, null, item, isNew, autoEquip);

    /// <summary>The same, with a callback run after the game scene has loaded.</summary>
    public static bool BuyGashaForFreeAndLoadScene(Source source, DeckId deckId, Action callback, DeckItemData item, bool isNew, bool autoEquip) =>
        Free(source, deckId, callback, item, isNew, autoEquip);

    private static bool Free(Source source, DeckId deckId, Action callback, DeckItemData item, bool isNew, bool autoEquip)
    {
        Setup(source);
        var outcome = item != null ? new DeckGasha.Result(item.DeckId, item, isNew) : new DeckGasha.Result(deckId, null, isNew);
        DeckGasha.Apply(outcome, false);
        DeckGashaEvent.AfterApplyResult(outcome);
        var equip = item != null ? item.DeckId : deckId;
        Scenes.LoadOpenChest?.Invoke(outcome, false, false, () =>
        {
            if (autoEquip) UserEquip.SetDeck(equip);
            if (callback != null) Scenes.AfterNextLoad?.Invoke(callback);
            Scenes.LoadGame?.Invoke();
        });
        return true;
    }
}
