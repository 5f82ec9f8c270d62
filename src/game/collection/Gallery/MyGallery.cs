using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// The gallery's saved state. Until the gallery model reads it, the saved object is kept as it was loaded
/// and written back unchanged, so nothing from another device is lost.
/// </summary>
public static class MyGallery
{
    private static JObject _saved = new();

    public static JObject Save() => (JObject)_saved.DeepClone();

    public static void Load(JObject data) => _saved = (JObject)data.DeepClone();

    public static void Clear() => _saved = new JObject();

    /// <summary>The frame to show: 0, then 1, then 2 as the earlier frames complete. No frame is complete yet.</summary>
    public static int FindOnProgress(DeckId deck) => 0;

    public static bool IsEmpty(GalleryFrameKey key) => true;
}
