namespace Quennet;

/// <summary>The gallery popup's own texts, from their sheet family; the main sheet answers for the rest.</summary>
public static class GalleryPopupText
{
    public const string Family = "gallery_popup";

    private static readonly TextLoader _db = new(Family, true);

    public static string Get(string key) => _db.TryGet(key, out var text) ? text : GameText.Get(key) ?? "";
}
