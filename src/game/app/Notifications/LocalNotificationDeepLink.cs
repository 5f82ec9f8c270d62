using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The route of an opened notification and the choice of the first real scene: the announcement, the challenge
/// screen, the collection, a deck's detail, or else the game scene.
/// </summary>
public static class LocalNotificationDeepLink
{
    public enum Destination
    {
        Game = 0,
        Announcement = 1,
        Challenge = 2,
        Collection = 3,
        DeckDetail = 4,
    }

    /// <summary>The route of the last opened notification, empty when none.</summary>
    public static string current = "";

    /// <summary>The query parameters of that route.</summary>
    public static readonly Dictionary<string, string> collection = new();

    /// <summary>When set, the next opened notification is routed at once (raised on every return to the foreground).</summary>
    public static bool updateDeeplink;

    static LocalNotificationDeepLink() => Engine.Resetting += () =>
    {
        Clear();
        updateDeeplink = false;
    };

    /// <summary>Where the pending route leads, with the deck for a deck's detail.</summary>
    public static Destination Resolve(out DeckId deck)
    {
        deck = default;
        switch (current)
        {
            case "announcements":
                return collection.ContainsKey("title") && collection.ContainsKey("message") && collection.ContainsKey("image")
                    ? Destination.Announcement
                    : Destination.Game;
            case "achievements":
                return Destination.Challenge;
            case "collections":
                if (collection.Count == 0) return Destination.Collection;
                if (collection.TryGetValue("deck", out var name) && TryDeck(name, out deck)) return Destination.DeckDetail;
                return Destination.Game;
            default:
                return Destination.Game;
        }
    }

    /// <summary>A deck identity by its exact name or its decimal value.</summary>
    private static bool TryDeck(string text, out DeckId deck)
    {
        deck = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            deck = (DeckId)value;
            return Enum.IsDefined(deck);
        }
        return Enum.TryParse(text, false, out deck) && Enum.IsDefined(deck);
    }

    /// <summary>Loads the scene of the pending route; without one, the game scene unless it is already shown.</summary>
    public static void LoadStartScene()
    {
        switch (Resolve(out var deck))
        {
            case Destination.Announcement:
                GeneralAnnouncement.Open(collection["title"], collection["message"], collection["image"], SceneLoader.LoadGame);
                return;
            case Destination.Challenge:
                SceneLoader.LoadChallenge();
                return;
            case Destination.Collection:
                SceneLoader.LoadCollection();
                return;
            case Destination.DeckDetail:
                SceneLoader.LoadDeckDetail(deck);
                return;
        }
        if (SceneLoader.IsGameScene()) return;
        SceneLoader.LoadGame();
    }

    /// <summary>
    /// A notification the player opened. One delivered while the game was in front is ignored; a link waits for
    /// the start scene unless the game came back from the background.
    /// </summary>
    public static void OnLocalNotificationOpened(bool inForeground, IReadOnlyDictionary<string, string> userInfo)
    {
        Clear();
        if (inForeground || userInfo == null) return;
        if (!userInfo.TryGetValue(LocalNotificationSchedule.DeepLinkKey, out var link))
        {
            Log.Info("No deep link");
            return;
        }
        if (string.IsNullOrEmpty(link))
        {
            Log.Info("Deep link empty");
            return;
        }
        Analytics.LogEvent("tap_notification_deep_link_" + link);
        var q = link.IndexOf('?');
        if (q >= 0)
        {
            current = link.Substring(0, q);
            try
            {
                foreach (var pair in link.Substring(q).ParseQueryString() ?? new Dictionary<string, string>())
                    collection[pair.Key] = pair.Value;
            }
            catch (ArgumentException e)
            {
                // The route stays, without its parameters.
                Log.Error("deep link query rejected: " + e.Message);
                collection.Clear();
            }
        }
        else current = link;
        if (updateDeeplink)
        {
            updateDeeplink = false;
            LoadStartScene();
        }
    }

    public static void Clear()
    {
        current = "";
        collection.Clear();
    }
}
