using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The route of an opened notification and the choice of the first real scene. Until notifications are delivered
/// no route is ever pending, so the first scene is the game scene.
/// </summary>
public static class LocalNotificationDeepLink
{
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

    /// <summary>Loads the scene of the pending route; without one, the game scene unless it is already shown.</summary>
    public static void LoadStartScene()
    {
        if (SceneLoader.IsGameScene()) return;
        SceneLoader.LoadGame();
    }

    public static void Clear()
    {
        current = "";
        collection.Clear();
    }
}
