using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Draws one message of the won ceremony at the win (its index goes into the share link) and shows it line by line
/// over an animated ceremony, pinned on screen to the ceremony root.
/// </summary>
public static class CeremonyMessageSelector
{
    private static CeremonyKey _ceremonyKey;
    private static int _messageIdx = -1;

    static CeremonyMessageSelector() => Engine.Resetting += () =>
    {
        _ceremonyKey = default;
        _messageIdx = -1;
    };

    /// <summary>The drawn message's index in the item's list, −1 when there is none.</summary>
    public static int MessageIdx => _messageIdx;

    public static CeremonyKey Picked => _ceremonyKey;

    public static void PickToPlay(CeremonyKey key)
    {
        _ceremonyKey = key;
        var db = CeremonyTextCache.TryLoad(key.DeckId);
        _messageIdx = db != null ? db.TryPickRandom(key.ItemId) : -1;
    }

    public static HUDCeremonyTextShower PlaySelected(CeremonyKey key, Transform effectRoot, float wideZoom = 1f)
    {
        if ((int)_ceremonyKey.Type == -1)
        {
            Log.Error("pick before play: " + key);
            return null;
        }
        if (_messageIdx == -1) return null;
        if (key != _ceremonyKey)
        {
            Log.Error("ceremony key is different: " + _ceremonyKey + ", " + key);
            return null;
        }
        var db = CeremonyTextCache.TryLoad(key.DeckId);
        if (db == null)
        {
            Log.Error("db is null: " + DeckIdHelper.Serialize(key.DeckId));
            return null;
        }
        var message = db.Get(key.ItemId, _messageIdx);
        if (message == null) return null;
        var effect = R.DeckLoad.Ceremony(key);
        return PlayMessage(UIRootTransform(), effectRoot, message, effect?.MessageAppearance, wideZoom);
    }

    public static HUDCeremonyTextShower PlayMessage(Transform parent, Transform effectRoot, string message, WinningCeremonyMessageAppearance appearance, float wideZoom = 1f)
    {
        appearance ??= new WinningCeremonyMessageAppearance();
        var shower = HUDCeremonyTextShower.Play(message, appearance, parent);
        var binder = shower.GameObject.AddComponent<ViewportPositionBinder>();
        binder.Init(GameCameras.World, effectRoot, GameCameras.UI);
        // The places were set on a 3:5 tall view and a wide one, where a world unit is the kit's UiPerWorld; a wide
        // picture grown to cover the view carries its message's place with it.
        binder.SetLocalOffset(appearance.PositionTall.X, appearance.PositionTall.Y, appearance.PositionWide.X * wideZoom, appearance.PositionWide.Y * wideZoom, AnimCeremonyKit.UiPerWorld);
        // Carried to the view's edge with its picture (beside the result on a wide screen), the message stays whole.
        binder.KeepInsideHalfWidth = shower.HalfWidth;
        return shower;
    }

    private static Transform UIRootTransform()
    {
        var root = Quennet.Platform.UI.UIRoot.Current;
        return root != null ? root.Transform : null;
    }
}
