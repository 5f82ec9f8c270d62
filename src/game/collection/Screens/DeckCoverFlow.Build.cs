using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

public partial class DeckCoverFlow
{
    /// <summary>The row's height in UI units (a cover with its shadow and shine).</summary>
    public const int RowHeight = 470;

    /// <summary>The clipped region is taller than the row, so the shine around the middle cover is never cut.</summary>
    public const int ClipHeight = 760;

    /// <summary>How far from the middle the arrows sit: in the gap between the middle cover and its neighbours.</summary>
    public const int ArrowX = 212;

    /// <summary>
    /// Builds the row under the parent, centred on the parent's origin: the clipped, scrolled panel with its grid,
    /// the tap area over the row (drags on it scroll the row) and the two arrows. The panel draws at
    /// <paramref name="depth"/>, the arrows above it.
    /// </summary>
    public static DeckCoverFlow Create(Transform parent, int depth)
    {
        var root = UIKit.NewUI("DeckCoverFlow", parent);
        var flow = root.AddComponent<DeckCoverFlow>();

        var panelGo = UIKit.NewUI("Panel", root.Transform);
        var panel = UIKit.Panel(panelGo, depth);
        // Soft edges: where the row is cut (the wide layout's column, the halo's reach) it fades out.
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSoftness = new Vector2(48, 48);
        // Wider than any screen: the row runs off both edges.
        panel.BaseClipRegion = new Vector4(0, 0, 6000, ClipHeight);
        var sv = panelGo.AddComponent<UIScrollView>();
        sv.Movement = UIScrollMovement.Horizontal;
        sv.DragEffect = UIScrollDragEffect.MomentumAndSpring;
        // The centring spring keeps the row in range; bounds would fight it at the ends.
        sv.RestrictWithinPanel = false;

        var gridGo = UIKit.NewUI("Grid", panelGo.Transform);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.MaxPerLine = 0;
        grid.CellWidth = CellWidthTall;
        grid.CellHeight = RowHeight;
        var centre = gridGo.AddComponent<UICenterOnChild>();
        centre.SpringStrength = 10f;
        // A flick of a quarter cover is enough to go on to the neighbour.
        centre.NextPageThreshold = 60f;

        var touchGo = UIKit.NewUI("TouchArea", root.Transform);
        touchGo.AddComponent<UIPanel>().Depth = depth + 1;
        var touch = touchGo.AddComponent<UIWidget>();
        touch.SetDimensions(2000, RowHeight);
        touch.Depth = 0;
        touchGo.AddComponent<BoxCollider2D>();
        touchGo.AddComponent<UIDragScrollView>().ScrollView = sv;

        var arrows = UIKit.NewUI("Arrows", root.Transform);
        UIKit.Panel(arrows, depth + 2);
        flow.LeftFade = EdgeFade(arrows.Transform, "LeftFade");
        flow.RightFade = EdgeFade(arrows.Transform, "RightFade");
        flow.LeftArrow = Arrow(arrows.Transform, "LeftArrow", -1);
        flow.RightArrow = Arrow(arrows.Transform, "RightArrow", 1);

        flow.Panel = panel;
        flow.Grid = grid;
        flow.ScrollView = sv;
        flow.CenterOnChild = centre;
        flow.TouchArea = touch;
        return flow;
    }

    /// <summary>Width of the soft bands over the row's cut ends.</summary>
    public const int FadeWidth = 120;

    private static UISprite EdgeFade(Transform parent, string name)
    {
        // Darker than the ground: a band of its own colour would show where the deck's glow tints the ground.
        var fade = UIKit.Sprite(parent, name, DeckScreenPictures.EdgeFade(), Color.FromBytes(18, 12, 6, 235), 0);
        fade.SetDimensions(FadeWidth, RowHeight);
        fade.GameObject.SetActive(false);
        return fade;
    }

    /// <summary>Lays the soft bands over the cut ends of a row <paramref name="rowWidth"/> wide, or hides them.</summary>
    public void PlaceFades(float rowWidth, bool show)
    {
        foreach (var (fade, side) in new[] { (LeftFade, -1), (RightFade, 1) })
        {
            if (fade == null) continue;
            fade.GameObject.SetActive(show);
            fade.Transform.LocalPosition = new Vector3(side * rowWidth / 2f, 0, 0);
        }
    }

    private static UISprite Arrow(Transform parent, string name, int side)
    {
        var disc = UIKit.Sprite(parent, name, KitSprites.Circle, Color.White.WithAlpha(0.92f), 1);
        disc.SetDimensions(72, 72);
        disc.Transform.LocalPosition = new Vector3(side * ArrowX, 0, 0);
        var shadow = UIKit.Sprite(disc.Transform, "Shadow", KitSprites.Circle, UIPalette.Shadow.WithAlpha(0.25f), 0);
        shadow.SetDimensions(76, 76);
        shadow.Transform.LocalPosition = new Vector3(3, -5, 0);
        var icon = UIKit.Icon(disc.Transform, "Icon", KitIcon.Back, 40, UIPalette.Text, 2);
        if (side > 0) icon.Flip = UIFlip.Horizontally;
        disc.GameObject.AddComponent<BoxCollider2D>();
        disc.GameObject.AddComponent<UIButtonScale>();
        return disc;
    }
}
