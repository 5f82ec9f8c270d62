using System.Collections;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The gallery's screens for "screen NAME": the popup over the board on a frame with some pieces, a completed frame,
/// a locked one, and moments of its effects (a piece popping in, a frame unlocking, a picture completing).
/// </summary>
public sealed class GalleryShots : IScreenShots
{
    private sealed record Shot(string Name, string Gallery, Func<GalleryPopup, IEnumerator> Then, bool Newly = false);

    private static readonly Shot[] Shots =
    {
        // Frame 0 of 9 with pieces 0, 2, 4, 5 and 7 owned.
        new("gallery", "{\"D\":{\"0\":\"tQA=\"}}", null),
        new("gallery-complete", "{\"D\":{\"0\":\"\",\"1\":\"\",\"2\":\"\"}}", null),
        new("gallery-locked", "{}", p => Do(() => p.Step(true))),
        new("gallery-frame", "{\"D\":{\"0\":\"\",\"1\":\"\",\"2\":\"" + Bits(100, 61) + "\"}}", p => Buy(p, 0.5f)),
        new("gallery-piece", "{\"D\":{\"0\":\"tQA=\"}}", p => Buy(p, 0.5f)),
        new("gallery-unlock", "{\"D\":{\"0\":\"\"}}", p => Wait(0.45f), Newly: true),
        new("gallery-burst", "{\"D\":{\"0\":\"/wA=\"}}", p => Buy(p, 0.857f + 1.2f + 3.25f)),
    };

    public IEnumerable<string> Names => Shots.Select(s => s.Name);

    public IEnumerator Open(string name, Component host, DeckId deck)
    {
        var shot = Shots.FirstOrDefault(s => s.Name == name);
        if (shot == null) return null;
        return Show(shot, host, deck == DeckId.Ocean ? DeckId.Default : deck);
    }

    private static IEnumerator Show(Shot shot, Component host, DeckId deck)
    {
        // The board of a dealt game stands behind the popup, as the collection's screens would.
        var board = PreviewScene.Build(new BoardOptions { Deck = DeckId.Default, Moves = 20 });
        yield return null;
        board.LayOut();

        GalleryPatch.PatchAsync();
        MyDeckHelper.ObtainDeckIfNotHas(deck);
        foreach (var item in DeckDB.EachItems().Where(i => i.DeckId == deck)) MyDeckHelper.ObtainItem(item);
        MyGallery.Load(JObject.Parse(shot.Gallery.Replace("\"D\"", "\"" + DeckIdHelper.Serialize(deck) + "\"")));
        MyNewMarkers.ClearGallery();
        if (shot.Newly) MyNewMarkers.GalleryFrame.Mark(new GalleryFrameKey(deck, 1));
        Wallet.ForceSet((Money)1250);

        var popup = GalleryPopup.Open(deck);
        yield return new WaitForSeconds(0.4f);
        if (shot.Then != null) yield return host.StartRoutine(shot.Then(popup));
        if (Environment.GetEnvironmentVariable("GALLERY_DUMP") == "1") Dump(popup.Transform, 0);
    }

    private static void Dump(Transform t, int depth)
    {
        var w = t.GameObject.GetComponent<Quennet.Platform.UI.UIWidget>();
        Console.WriteLine(new string(' ', depth * 2) + t.GameObject.Name + " active=" + t.GameObject.ActiveSelf + " pos=" + t.LocalPosition + " scale=" + t.LocalScale +
            (w != null ? " depth=" + w.Depth + " alpha=" + w.Alpha + " size=" + w.Width + "x" + w.Height : ""));
        for (int i = 0; i < t.ChildCount; i++) Dump(t.GetChild(i), depth + 1);
    }

    private static IEnumerator Do(Action action)
    {
        action();
        yield return new WaitForSeconds(0.5f);
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    private static IEnumerator Buy(GalleryPopup p, float seconds)
    {
        p.Buy();
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>The saved text of a frame of n pieces with the first k owned.</summary>
    private static string Bits(int n, int k)
    {
        var bytes = new byte[(n - 1) / 8 + 1];
        for (int i = 0; i < k; i++) bytes[i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(bytes);
    }
}
