using System.Collections;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The gallery popup over the game: a frame with some pieces, a completed frame, a locked one, and moments of its
/// effects (a piece popping in on the 10 × 10 frame view, a frame unlocking, a picture completing). The deck is
/// Default unless one is named.
/// </summary>
public sealed class GalleryScreens : IScreenSet
{
    // Saved frame texts: "tQA=" owns pieces 0, 2, 4, 5 and 7 of nine; "/wA=" all but the last; "" complete.
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("gallery", d => Show(d, "{\"D\":{\"0\":\"tQA=\"}}", null, false)),
        new ScreenEntry("gallery-complete", d => Show(d, "{\"D\":{\"0\":\"\",\"1\":\"\",\"2\":\"\"}}", null, false)),
        new ScreenEntry("gallery-locked", d => Show(d, "{}", p => p.Step(true), false)),
        new ScreenEntry("gallery-frame", d => Show(d, "{\"D\":{\"0\":\"\",\"1\":\"\",\"2\":\"" + Bits(100, 61) + "\"}}", p => p.Buy(), false, 0.5f)),
        new ScreenEntry("gallery-piece", d => Show(d, "{\"D\":{\"0\":\"tQA=\"}}", p => p.Buy(), false, 0.5f)),
        new ScreenEntry("gallery-unlock", d => Show(d, "{\"D\":{\"0\":\"\"}}", null, true, 0.5f)),
        new ScreenEntry("gallery-nocoin", d => Show(d, "{\"D\":{\"0\":\"tQA=\"}}", p => p.Buy(), false, 0.3f, coins: 120)),
        new ScreenEntry("gallery-burst", d => Show(d, "{\"D\":{\"0\":\"/wA=\"}}", p => p.Buy(), false, 0.857f + 1.2f + 3.25f)),
    };

    private static IEnumerator Show(DeckId deck, string gallery, Action<GalleryPopup> then, bool newFrame, float wait = 0f, int coins = 1250)
    {
        // The screen command's default deck is Ocean, for the chest; the gallery's is Default.
        if (deck == DeckId.Ocean) deck = DeckId.Default;
        SceneLoader.LoadGame();
        while (SceneManager.ActiveSceneName != SceneLoader.InGameScene) yield return null;
        yield return ScreenSets.Wait(1f);

        GalleryPatch.PatchAsync();
        MyDeckHelper.ObtainDeckIfNotHas(deck);
        foreach (var item in DeckDB.EachItems().Where(i => i.DeckId == deck)) MyDeckHelper.ObtainItem(item);
        MyGallery.Load(JObject.Parse(gallery.Replace("\"D\"", "\"" + DeckIdHelper.Serialize(deck) + "\"")));
        MyNewMarkers.ClearGallery();
        if (newFrame) MyNewMarkers.GalleryFrame.Mark(new GalleryFrameKey(deck, 1));
        Wallet.ForceSet((Money)coins);

        // The first opening completes an achievement; its banner would cover the popup's buttons.
        AchievementNotificationQueue.AddPause("GalleryPreview");
        var popup = GalleryPopup.Open(deck);
        if (then != null)
        {
            yield return ScreenSets.Wait(0.4f);
            then(popup);
        }
        yield return ScreenSets.Wait(wait > 0 ? wait : 0.5f);
    }

    /// <summary>The saved text of a frame of n pieces with the first k owned.</summary>
    private static string Bits(int n, int k)
    {
        var bytes = new byte[(n - 1) / 8 + 1];
        for (int i = 0; i < k; i++) bytes[i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(bytes);
    }
}
