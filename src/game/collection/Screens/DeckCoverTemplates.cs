/*
 * Builds the prefab-like objects from which deck covers are made. Each builder carries a
 * ResourceBuilder attribute with its registry path and returns a template GameObject, not a
 * finished cover. The two big covers start from BigBase and the two small ones from SmallBase,
 * which make the sized root, the view component, the shadow and the picture; the builder then adds
 * its own layers and stores them in the view's public fields. The last number given to
 * UIKit.Sprite and UIKit.Box orders the layers, higher over lower, so a new layer must fit between
 * its neighbours.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The templates of the big and small deck covers, built in code under their registry paths.</summary>
public static class DeckCoverTemplates
{
    public const int BigWidth = 300, BigHeight = 400;
    /// <summary>
    /// The halo keeps the painted art's ratio of halo to cover, so it stays in step when the
    /// cover's size changes. The cast truncates the finished product: a ratio of 1.25 would give
    /// 375 by 500.
    /// </summary>
    public const int HaloWidth = (int)(BigWidth * DeckCoverArt.HaloW / DeckCoverArt.W), HaloHeight = (int)(BigHeight * DeckCoverArt.HaloH / DeckCoverArt.H);

    [ResourceBuilder(R.DeckUI.CoverBig)]
    private static GameObject BuildCoverBig()
    {
        var go = BigBase("CoverBig", out var cover);
        var flash = UIKit.Sprite(go.Transform, "Flash", DeckCoverArt.Shine, Color.White, 0);
        flash.SetDimensions(HaloWidth, HaloHeight);
        flash.GameObject.SetActive(false);
        cover.Flash = flash.GameObject;
        var tape = UIKit.Sprite(go.Transform, "Tape", DeckCoverArt.Tape, Color.White, 4);
        tape.SetDimensions(BigWidth + 40, 64);
        tape.Transform.LocalPosition = new Vector3(0, -BigHeight * 0.18f, 0);
        tape.Transform.LocalEulerAngles = new Vector3(0, 0, 14);
        tape.GameObject.SetActive(false);
        cover.Tape = tape;
        return go;
    }

    [ResourceBuilder(R.DeckUI.ComingSoonCoverBig)]
    private static GameObject BuildComingSoonCoverBig()
    {
        var go = BigBase("ComingSoonCoverBig", out var cover);
        var listener = go.AddComponent<DeckCoverFlowEventListener_ComingSoon>();
        var glow = UIKit.Sprite(go.Transform, "Glow", DeckCoverArt.ComingSoonGlow, Color.White, 0);
        glow.SetDimensions(HaloWidth, HaloHeight);
        // The glow stays active but fully transparent, unlike the flash of the other big cover,
        // which is switched off; raising Alpha is enough to show it.
        glow.Alpha = 0f;
        listener.Glow = glow;
        cover.CoverFlowEventListner = listener;
        return go;
    }

    private static GameObject BigBase(string name, out DeckCoverBig cover)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = LayerMask.UI;
        var size = go.AddComponent<UIWidget>();
        size.SetDimensions(BigWidth, BigHeight);
        cover = go.AddComponent<DeckCoverBig>();
        // The picture and its shadow stay hidden until the picture is loaded.
        var picture = UIKit.Sprite(go.Transform, "Cover", null, Color.White, 2);
        picture.SetDimensions(BigWidth, BigHeight);
        // The shadow is a child of the picture, so switching the picture off below hides both. Its
        // layer, 1, still puts it behind the picture's 2.
        var shadow = UIKit.Sprite(picture.Transform, "Shadow", KitSprites.Shadow, UIPalette.Shadow.WithAlpha(0.4f), 1);
        shadow.Type = UISpriteType.Sliced;
        shadow.SetDimensions(BigWidth + 44, BigHeight + 44);
        shadow.Transform.LocalPosition = new Vector3(6, -12, 0);
        picture.GameObject.SetActive(false);
        cover.Cover = picture;
        return go;
    }

    [ResourceBuilder(R.DeckUI.CoverSmall)]
    private static GameObject BuildCoverSmall()
    {
        var go = SmallBase("CoverSmall", null, out DeckCoverSmall small, out var cover, out var drag);
        small.DragScrollView = drag;
        small.Cover = cover;
        float coverY = SmallCoverY;

        small.Tape = UIKit.Sprite(go.Transform, "Tape", DeckCoverArt.Tape, Color.White, 3);
        small.Tape.SetDimensions(DeckCoverSmall.CoverWidth + 24, 42);
        small.Tape.Transform.LocalPosition = new Vector3(0, coverY - 40, 0);
        small.Tape.Transform.LocalEulerAngles = new Vector3(0, 0, 14);

        // The bar under the cover: a sunken frame and its fill, growing from the left.
        float barY = -DeckCoverSmall.Height / 2f + 18;
        small.Progress = UIKit.Box(go.Transform, "Progress", DeckCoverSmall.BarWidth + 8, 26, Color.FromBytes(58, 52, 70, 230), 2);
        small.Progress.Transform.LocalPosition = new Vector3(0, barY, 0);
        // The template must give the fill its full width, because DeckCoverSmall.SetProgressBar
        // reads that width once and multiplies it by each ratio. As a child of Progress, the fill
        // also disappears with the frame.
        small.ProgressBar = UIKit.Box(small.Progress.Transform, "Bar", DeckCoverSmall.BarWidth, 18, UIPalette.Accent, 3);
        small.ProgressBar.Pivot = UIPivot.Left;
        // Set after the pivot, since it places the left edge: x is -84, so at half progress the
        // fill runs from -84 to 0.
        small.ProgressBar.Transform.LocalPosition = new Vector3(-DeckCoverSmall.BarWidth / 2f, 0, 0);
        var gloss = UIKit.Box(small.ProgressBar.Transform, "Gloss", DeckCoverSmall.BarWidth - 8, 6, Color.White.WithAlpha(0.45f), 4);
        gloss.Pivot = UIPivot.Left;
        // Anchored to the fill, the gloss shrinks with it. The offsets leave 4 units at each end,
        // 10 below and 2 above, which gives the 6 units of height in an 18-unit bar.
        gloss.SetAnchor(small.ProgressBar.GameObject, 4, 10, -4, -2);

        small.CompleteBadge = UIKit.Sprite(go.Transform, "CompleteBadge", DeckCoverArt.CompleteBadge, Color.White, 5);
        small.CompleteBadge.SetDimensions(112, 52);
        small.CompleteBadge.Transform.LocalPosition = new Vector3(0, barY + 6, 0);
        small.CompleteBadge.GameObject.SetActive(false);

        small.NewBadge = SmallNewBadge(go);
        return go;
    }

    [ResourceBuilder(R.DeckUI.CoverSmallSprite)]
    private static GameObject BuildCoverSmallSprite()
    {
        var go = SmallBase("CoverSmallSprite", DeckCoverArt.ComingSoon(false), out DeckCoverSmallSprite view, out var cover, out var drag);
        view.DragScrollView = drag;
        view.Cover = cover;
        view.NewBadge = SmallNewBadge(go);
        return go;
    }

    /// <summary>
    /// Works out to (318 - 266) / 2 = 26, so the cover's top edge, 26 + 133 = 159, meets the cell's
    /// top and 52 units stay free below for the bar.
    /// </summary>
    private const float SmallCoverY = (DeckCoverSmall.Height - DeckCoverSmall.CoverHeight) / 2f;

    /// <summary>
    /// What every small cover has: a tappable cell that drags the list it is in, the view component, and the cover
    /// picture on its soft shadow at the cell's top.
    /// </summary>
    private static GameObject SmallBase<T>(string name, Sprite picture, out T view, out UISprite cover, out UIDragScrollView drag)
        where T : Component, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = LayerMask.UI;
        var size = go.AddComponent<UIWidget>();
        size.SetDimensions(DeckCoverSmall.Width, DeckCoverSmall.Height);
        go.AddComponent<BoxCollider2D>();
        view = go.AddComponent<T>();
        // T is known here only as a Component, so the drag handler and the cover go back as out
        // parameters for the caller to store in its view.
        drag = go.AddComponent<UIDragScrollView>();
        go.AddComponent<UIButtonScale>();
        var shadow = UIKit.Sprite(go.Transform, "Shadow", KitSprites.Shadow, UIPalette.Shadow.WithAlpha(0.35f), 0);
        shadow.Type = UISpriteType.Sliced;
        shadow.SetDimensions(DeckCoverSmall.CoverWidth + 28, DeckCoverSmall.CoverHeight + 28);
        shadow.Transform.LocalPosition = new Vector3(4, SmallCoverY - 8, 0);
        cover = UIKit.Sprite(go.Transform, "Cover", picture, Color.White, 1);
        cover.SetDimensions(DeckCoverSmall.CoverWidth, DeckCoverSmall.CoverHeight);
        cover.Transform.LocalPosition = new Vector3(0, SmallCoverY, 0);
        return go;
    }

    /// <summary>The NEW badge on a small cover's top-right corner, hidden until the deck is new.</summary>
    private static UISprite SmallNewBadge(GameObject go)
    {
        var badge = UIKit.Sprite(go.Transform, "NewBadge", DeckCoverArt.NewBadge, Color.White, 6);
        badge.SetDimensions(92, 56);
        badge.Transform.LocalPosition = new Vector3(DeckCoverSmall.CoverWidth / 2f - 22, SmallCoverY + DeckCoverSmall.CoverHeight / 2f - 10, 0);
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, -12);
        badge.GameObject.SetActive(false);
        return badge;
    }
}
