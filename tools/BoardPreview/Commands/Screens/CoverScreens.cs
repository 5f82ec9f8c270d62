/*
 * Shows deck art and deck pages without loading the game's scenes. Staged ties a name to a build
 * routine; Open makes the camera, UI root and backdrop, then steps through that routine, which
 * fills the root. The grids work out their rows from the number of pictures and their columns from
 * whether the window is wide or tall, centred on the root. Decks, items and new marks are granted
 * before the covers or pages that show them are built.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.BoardPreview;

/// <summary>
/// The deck covers and the deck detail screen's own pages, each on a plain stage with a UI root: the cover row on a
/// deck, one big cover at its size, every big cover, a sample of the small covers, the story pictures and the pages.
/// </summary>
public sealed class CoverScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        Staged("coverflow", CoverFlow),
        Staged("cover", OneCover),
        Staged("covers", (root, _) => AllCovers(root)),
        Staged("covers-small", (root, _) => SmallCovers(root)),
        Staged("story-picture", Story),
        Staged("story-pictures", (root, _) => Stories(root)),
        Staged("deckpage-comingsoon", (root, _) => Page(root, DeckId.ComingSoon)),
        Staged("deckpage-promotion", (root, _) => Page(root, DeckId.Promotion)),
        Staged("deckpage-space", (root, _) => Page(root, DeckId.Space)),
        Staged("deckpage-space-owned", (root, _) => SpacePage(root, false)),
        Staged("deckpage-space-complete", (root, _) => SpacePage(root, true)),
        Staged("deckpage-jack", (root, _) => Jack(root)),
    };

    /// <summary>
    /// Wraps the build routine so that it receives a ready root; the stage is made anew each time
    /// the entry is opened.
    /// </summary>
    private static ScreenEntry Staged(string name, Func<Transform, DeckId, IEnumerator> build) => new(name, deck => Open(build, deck));

    /// <summary>A camera and a UI root over a soft backdrop in the deck detail screen's colours.</summary>
    private static IEnumerator Open(Func<Transform, DeckId, IEnumerator> build, DeckId deck)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Every layer's bit is set except the UI layer's, so this camera leaves the interface out.
        cam.CullingMask = ~(1 << LayerMask.UI);
        cam.BackgroundColor = ArtKit.Hex("2b2348");
        var root = UIRoot.Create();
        var bg = UIKit.FullScreen(root.Transform, "Backdrop", Color.White, false);
        bg.Sprite = Backdrop();
        // Lies below the covers and pictures, which are placed at depth 2.
        bg.Depth = -10;
        yield return null;
        // The routine is stepped by hand and its yields are passed on, so its waits still hold. A
        // null routine counts as one with nothing to do.
        var inner = build(root.Transform, deck);
        while (inner != null && inner.MoveNext()) yield return inner.Current;
    }

    /// <summary>
    /// Painted on first use and kept for later stages.
    /// </summary>
    private static Sprite _backdrop;

    private static Sprite Backdrop()
    {
        if (_backdrop != null) return _backdrop;
        var c = new PaintCanvas(64, 256);
        // The colour depends on height alone: the first colour at y 0, an even mix at 128, nearly
        // the second at the far edge. A narrow canvas is therefore enough to stretch over the
        // screen.
        c.FillRect(new Rect(0, 0, 64, 256), (_, y) => Color.Lerp(ArtKit.Hex("1f1838"), ArtKit.Hex("4a3d7a"), y / 256f));
        c.Apply();
        return _backdrop = Sprite.Create(c.Texture, 100f);
    }

    private static IEnumerator CoverFlow(Transform root, DeckId deck)
    {
        PreviewEnvironment.EquipWithEffects(deck);
        var flow = DeckCoverFlow.Create(root, 5);
        flow.Transform.LocalPosition = new Vector3(0, 180, 0);
        // The time logged covers Init and the fitting to the screen's shape, not the creation of
        // the row.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        flow.Init(deck);
        flow.OnScreenAspectChange(ScreenAspectHandler.Cur);
        Log.Info("cover row ready in " + clock.ElapsedMilliseconds + " ms");
        yield return ScreenSets.Wait(1.6f);
    }

    private static IEnumerator OneCover(Transform root, DeckId deck)
    {
        var s = UIKit.Sprite(root, "Cover", DeckCoverArt.Big(deck), Color.White, 2);
        // Twice the row's size, so that the picture shows pixel for pixel on a 1000-pixel-tall window.
        s.SetDimensions(DeckCoverTemplates.BigWidth * 2, DeckCoverTemplates.BigHeight * 2);
        yield return null;
    }

    private static IEnumerator AllCovers(Transform root)
    {
        // The default deck comes first and is filtered out of the ordered list, so it appears once
        // wherever that list has it. The coming-soon cover closes the grid.
        var decks = new List<DeckId> { DeckId.Default };
        decks.AddRange(DeckDB.Order.Where(d => d != DeckId.Default));
        decks.Add(DeckId.ComingSoon);
        var wide = Screen.Width > Screen.Height;
        int cols = wide ? 7 : 4;
        float cw = 180, ch = 240, gap = 16;
        // Division rounded up: 13 covers in 4 columns give (13 + 3) / 4 = 4 rows, the last one
        // holding a single cover.
        int rows = (decks.Count + cols - 1) / cols;
        for (int i = 0; i < decks.Count; i++)
        {
            int col = i % cols, row = i / cols;
            var sprite = decks[i] == DeckId.ComingSoon ? DeckCoverArt.ComingSoon(false) : DeckCoverArt.Big(decks[i]);
            var s = UIKit.Sprite(root, "Cover" + i, sprite, Color.White, 2);
            s.SetDimensions((int)cw, (int)ch);
            // Offsets count from the grid's middle. With 4 columns, column 0 sits at -1.5 * 196 =
            // -294 and column 3 at 294; row 0 is the highest, because the row is subtracted.
            s.Transform.LocalPosition = new Vector3((col - (cols - 1) / 2f) * (cw + gap), ((rows - 1) / 2f - row) * (ch + gap), 0);
        }
        yield return null;
    }

    private static IEnumerator SmallCovers(Transform root)
    {
        PreviewEnvironment.Prepare();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Called for its painting, so the sheet's cost is measured apart from the cells built
        // below.
        GamePictures.SmallCoverSheet();
        Log.Info("small covers painted in " + clock.ElapsedMilliseconds + " ms");
        // A spread of states: owned with some, none and all items; not owned; Space locked; NEW on two.
        var owned = new[] { DeckId.Default, DeckId.Penguin, DeckId.Ocean, DeckId.Flower };
        foreach (var d in owned) MyDeckHelper.ObtainDeckIfNotHas(d);
        foreach (var item in DeckDB.EachItems().Where(i => i.DeckId == DeckId.Penguin).Take(3)) MyDeckHelper.ObtainItem(item);
        foreach (var item in DeckDB.EachItems().Where(i => i.DeckId == DeckId.Flower)) MyDeckHelper.ObtainItem(item);
        MyNewMarkers.Deck.Mark(DeckId.Ocean);
        MyNewMarkers.Deck.Mark(DeckId.Night);
        // The states granted above show up just for decks among the first twelve in order.
        var decks = DeckDB.Order.Take(12).ToArray();
        bool wide = Screen.Width > Screen.Height;
        int cols = wide ? 6 : 3;
        float cw = DeckCoverSmall.Width + 24, ch = DeckCoverSmall.Height + 24;
        // One cell more than there are decks, for the coming-soon cover: 12 decks in 3 columns
        // need (13 + 2) / 3 = 5 rows.
        int rows = (decks.Length + 1 + cols - 1) / cols;
        // The bound is inclusive on purpose: the extra pass, with i equal to the deck count, takes
        // the else branch and must not index decks.
        for (int i = 0; i <= decks.Length; i++)
        {
            int col = i % cols, row = i / cols;
            Component cell;
            if (i < decks.Length)
            {
                var small = R.DeckUI.InstantiateCoverSmall();
                small.Transform.SetParent(root, false);
                small.Show(decks[i]);
                cell = small;
            }
            else
            {
                var soon = R.DeckUI.InstantiateCoverSmallSprite();
                soon.Transform.SetParent(root, false);
                cell = soon;
            }
            cell.Transform.LocalPosition = new Vector3((col - (cols - 1) / 2f) * cw, ((rows - 1) / 2f - row) * ch, 0);
        }
        yield return null;
    }

    private static IEnumerator Story(Transform root, DeckId deck)
    {
        var s = UIKit.Sprite(root, "Story", DeckStoryPictures.Get(deck), Color.White, 2);
        // Four times the size used in the grid of all stories, in the same 4:3 shape.
        s.SetDimensions(960, 720);
        yield return null;
    }

    private static IEnumerator Stories(Transform root)
    {
        var decks = DeckDB.Order;
        bool wide = Screen.Width > Screen.Height;
        int cols = wide ? 4 : 3;
        float cw = 240, ch = 180, gap = 14;
        // Rounded up, so a last row that is not full still counts when the grid is centred.
        int rows = (decks.Length + cols - 1) / cols;
        for (int i = 0; i < decks.Length; i++)
        {
            int col = i % cols, row = i / cols;
            var s = UIKit.Sprite(root, "Story" + i, DeckStoryPictures.Get(decks[i]), Color.White, 2);
            s.SetDimensions((int)cw, (int)ch);
            s.Transform.LocalPosition = new Vector3((col - (cols - 1) / 2f) * (cw + gap), ((rows - 1) / 2f - row) * (ch + gap), 0);
        }
        yield return null;
    }

    /// <summary>The page where the deck detail screen puts it: under the cover row on a tall screen, beside it on a wide one.</summary>
    private static IEnumerator Page(Transform root, DeckId deck)
    {
        var go = R.DeckDetail.Content.Instantitate(deck);
        // With false the page keeps its local values under the new parent; its position is then
        // set outright for the window's shape.
        go.Transform.SetParent(root, false);
        bool wide = Screen.Width > Screen.Height;
        // Hung from the top centre of the item table's place, as the deck detail screen hangs it.
        go.Transform.LocalPosition = wide ? new Vector3(330, 330, 0) : new Vector3(0, 40, 0);
        var flow = DeckCoverFlow.Create(root, 2);
        flow.Transform.LocalPosition = wide ? new Vector3(-300, 0, 0) : new Vector3(0, 330, 0);
        // A wide screen gives the row the left part only, as the deck detail screen does.
        if (wide) flow.Panel.BaseClipRegion = new Vector4(0, 0, 640, DeckCoverFlow.ClipHeight);
        flow.Init(deck);
        yield return ScreenSets.Wait(1.2f);
    }

    /// <summary>
    /// Not an iterator itself: the grants run as soon as it is called, before the first step of the
    /// Page routine it returns, so the page is built for a player who already owns the deck.
    /// </summary>
    private static IEnumerator SpacePage(Transform root, bool complete)
    {
        PreviewEnvironment.Prepare();
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        if (complete)
        {
            var item = DeckDB.Find(new DeckItemKey(DeckId.Space, DeckDetailContentSpace.SolarSystemItem));
            // If the item is not found the page simply shows the deck as owned without it.
            if (item != null) MyDeckHelper.ObtainItem(item);
        }
        return Page(root, DeckId.Space);
    }

    /// <summary>Jack with every face he makes, the steam rising from his cup.</summary>
    private static IEnumerator Jack(Transform root)
    {
        var faces = Enum.GetValues<DeckPageArt.JackFace>();
        for (int i = 0; i < faces.Length; i++)
        {
            var jack = DeckDetailJack.Build(root, 4);
            // Two rows of three: index 4 gives x 0 and y -180. The second row takes everything
            // from index 3 on, so a seventh face would land on the fourth and needs a new layout.
            jack.Transform.LocalPosition = new Vector3((i % 3 - 1) * 260, i < 3 ? 180 : -180, 0);
            jack.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
            var face = faces[i];
            // A single sprite and a pick that returns 0 make the click below show exactly this
            // face instead of a varying one.
            jack.PickFace = _ => 0;
            jack.FaceSprites = new[] { DeckPageArt.Face(face) };
            // Jack with open eyes is left unclicked, so he appears in his state at rest.
            if (face != DeckPageArt.JackFace.EyesOpen) jack.OnClickJack();
        }
        yield return ScreenSets.Wait(0.3f);
    }

}
