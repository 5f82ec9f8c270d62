namespace Quennet.Tests.Layers;

/// <summary>
/// The layers of the game assembly, bottom up, the shell services every layer above the foundation may call, and the
/// edges kept on purpose. A folder may use its own layer and the layers below it; a use of a higher layer is a
/// violation unless it is a listed service or a listed edge.
/// </summary>
public static class LayerRules
{
    public const int Foundation = 1, RulesAndPlayerData = 2, Models = 3, Themes = 4, Scene = 5, Shell = 6;

    public static readonly string[] Names =
        { "", "foundation", "rules core and player data", "collection and progress models", "themes and ceremonies", "in-game scene", "shell screens and start-up" };

    /// <summary>The layer of a folder of src/game ("scene/HUD", "collection/Screens").</summary>
    public static int LayerOf(string folder)
    {
        var parts = folder.Split('/');
        var top = parts[0];
        var sub = parts.Length > 1 ? parts[1] : "";
        return top switch
        {
            "foundation" => Foundation,
            "cardgame" or "playerdata" => RulesAndPlayerData,
            "collection" => sub == "Screens" ? Shell : Models,
            "progress" => sub is "Result" or "Challenge" ? Shell : Models,
            "themes" => Themes,
            "scene" => Scene,
            _ => Shell,
        };
    }

    /// <summary>
    /// Shell services that live with the shell (they reach its screens and the models) yet are called from every
    /// layer above the foundation: type name → why.
    /// </summary>
    public static readonly Dictionary<string, string> SharedServices = new()
    {
        ["R"] = "the resource registry: every layer reads its data, pictures and templates by path through it",
        ["PerPath"] = "the registry's persistent-file paths, where saves and caches live",
        ["GameAssets"] = "the registry's code-made assets, asked for by the card atlases",
        ["GameText"] = "the one text lookup in the player's language",
        ["MyLang"] = "the player's language",
        ["LanguageHelper"] = "language names and codes",
        ["TextLoader"] = "the loader of a text family other than the main one (ceremonies, achievements)",
        ["SoundPlayer"] = "sound playback",
        ["SoundHelper"] = "sound playback shortcuts",
        ["AudioUrl"] = "sound keys",
        ["SoundResourceLoader"] = "sound loading",
        ["SoundResourceManager"] = "sound groups",
        ["Analytics"] = "analytics events are sent from where things happen",
        ["RemoteConfigManager"] = "remote configuration values",
        ["AdManager"] = "rewarded and interstitial videos",
        ["AdCallbacks"] = "the outcome callbacks of a rewarded video",
        ["SceneLoader"] = "scene routing: any layer may ask for a scene change",
        ["SceneKey"] = "the scene names of the routing",
        ["LoadingPanel"] = "the generic loading panel over a request",
        ["Noti"] = "the generic toasts",
        ["OkPopup"] = "the generic message popup",
        ["YesNoPopup"] = "the generic question popup",
        ["BackKeyBinder"] = "the back-key stack every panel registers on",
        ["App"] = "the application's focus and background events",
        ["Toggle"] = "the shell's reference-counted switch",
        ["SetFlag"] = "the shell's set of holder ids",
        ["ScreenAspectHandler"] = "the screen-shape announcements",
        ["ScreenOrientationLock"] = "orientation locks held by screens and the ceremony",
        ["SafeAreaUtils"] = "the device's safe area",
        ["UIRootLayout"] = "the interface root of a scene",
        ["FpsSmooth"] = "frame-rate claims of moving things",
        ["FpsThrift"] = "frame-rate claims of still screens",
        ["RateGameChecker"] = "the rating prompt counts games and wins",
        ["NativeShareQuennet"] = "the share sheet",
        ["IShareSheet"] = "the share sheet's interface",
    };

    /// <summary>
    /// Edges from a lower layer's folder to a higher one's kept on purpose: (from, to) → why. Each side names a folder
    /// and every folder under it.
    /// </summary>
    public static readonly Dictionary<(string From, string To), string> KeptEdges = new()
    {
        [("playerdata/State", "collection/Decks")] = State,
        [("playerdata/State", "collection/Gallery")] = State,
        [("playerdata/State", "collection/Items")] = State,
        [("playerdata/State", "collection/LuckyBox")] = State,
        [("playerdata/State", "collection/Wallet")] = State,
        [("playerdata/State", "progress/Achievements")] = State,
        [("playerdata/State", "progress/DailyBonus")] = State,
        [("playerdata/State", "progress/Stats")] = State,
        [("playerdata/FriendsCode", "collection/Decks")] = FriendsCode,
        [("playerdata/FriendsCode", "collection/Items")] = FriendsCode,
        [("playerdata/FriendsCode", "collection/LuckyBox")] = FriendsCode,
        [("playerdata/FriendsCode", "progress/Achievements")] = FriendsCode,
        [("playerdata/FriendsCode", "progress/Stats")] = FriendsCode,
        [("themes", "scene/Layout")] = "themes and ceremonies place their scenery by the board's world rectangle, layout and cameras, which the scene lays out",
        [("themes", "scene/Cards")] = "object ceremonies and deck effects dance sprites of the deck's card atlas",
        [("themes/Ceremony", "scene/HUD")] = "the ceremony's message shows through the heads-up ceremony text",
        [("themes/Effects/Coins", "scene/HUD")] = "the coin effects fly the heads-up coin picture to the heads-up coin counter",
        [("scene/HUD", "collection/Screens")] = "the heads-up display opens the first-deck choice and the deck offers over the board",
        [("scene/HUD", "progress/Result")] = "the heads-up display shows the result screen and its coin multiplier over the won board",
        [("scene/HUD", "app")] = "the heads-up display shows the settings panel over the board, and its tutorial button opens the tutorial popup",
    };

    private const string State = "the saved player state lists, saves and loads every part of it (decks, items, gallery, wallet, statistics, achievements, daily bonus)";
    private const string FriendsCode = "a friend's code pays a lucky-box reward and counts in the statistics and achievements";
}
