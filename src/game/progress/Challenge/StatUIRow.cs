/*
 * Builds and lays out one table row as a small widget tree. Create makes the parts with
 * placeholder sizes and white bars, so a new row needs Resize for its geometry and RefreshDark for
 * its shading before it looks right. Each value label sits in a column holder with its optional
 * win rate, and Resize moves the holders. Whether the win rates exist is settled in Create and
 * decides the value layout from then on.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One row of the statistics table: its title and the draw-one and draw-three values, shaded on odd rows.</summary>
public sealed class StatUIRow : Component
{
    /// <summary>The row's rectangle (draws nothing itself, so its parts keep their own alpha).</summary>
    public UIWidget BG;
    public GameObject BGDark;
    public UISprite BarLeft, BarRight;
    public UILabel Title, OneCard, ThreeCard;
    /// <summary>The win rates under the values (the total-wins row only).</summary>
    public UILabel OneCardWinRate, ThreeCardWinRate;

    public bool IsDark { get; private set; }

    public static StatUIRow Create(Transform parent, string name, bool withWinRate, int depth)
    {
        var bg = UIKit.NewUI(name, parent).AddComponent<UIWidget>();
        bg.Depth = depth;
        // The collider gives the pointer something to hit, so that a drag begun on the row can
        // reach the scroll view.
        bg.GameObject.AddComponent<BoxCollider2D>();
        bg.GameObject.AddComponent<UIDragScrollView>();
        var row = bg.GameObject.AddComponent<StatUIRow>();
        row.BG = bg;
        var dark = UIKit.Box(bg.Transform, "BGDark", 100, 100, Color.Black.WithAlpha(0.05f), depth + 1);
        row.BGDark = dark.GameObject;
        row.BarLeft = UIKit.Box(bg.Transform, "BarLeft", 100, 100, Color.White, depth + 2);
        row.BarRight = UIKit.Box(bg.Transform, "BarRight", 100, 100, Color.White, depth + 2);
        row.Title = UIKit.Label(bg.Transform, "Title", "", UITextSize.Body, UIPalette.Text, depth + 3);
        row.Title.Font = Font.Bold;
        row.Title.FontSize = 38;
        row.Title.Pivot = UIPivot.Left;
        row.Title.Alignment = UILabelAlignment.Left;
        row.Title.Overflow = UILabelOverflow.ShrinkContent;
        var one = UIKit.NewUI("1_Card", bg.Transform).Transform;
        var three = UIKit.NewUI("3_Card", bg.Transform).Transform;
        row.OneCard = ValueLabel(one, depth + 3);
        row.ThreeCard = ValueLabel(three, depth + 3);
        // Both rate labels are made or neither is; Resize relies on this when it tests
        // OneCardWinRate alone for both columns.
        if (withWinRate)
        {
            row.OneCardWinRate = RateLabel(one, depth + 3);
            row.ThreeCardWinRate = RateLabel(three, depth + 3);
        }
        return row;
    }

    private static UILabel ValueLabel(Transform parent, int depth)
    {
        var label = UIKit.Label(parent, "Value", "0", UITextSize.Body, UIPalette.Text, depth);
        label.Font = Font.Bold;
        label.FontSize = 42;
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    private static UILabel RateLabel(Transform parent, int depth)
    {
        var label = UIKit.Label(parent, "$WinRate", "0.0%", UITextSize.Caption, UIPalette.TextMuted, depth);
        label.FontSize = 26;
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>Lays the row out across the width: the title on the left, two value columns on the right.</summary>
    public void Resize(int width, int height)
    {
        BG.SetDimensions(width, height);
        var dark = BGDark.GetComponent<UISprite>();
        dark.SetDimensions(width - 8, height - 6);
        // Width 1000 gives 240, so rightX is 500 - 16 - 120 = 364 and leftX is 364 - 240 - 12 =
        // 112: a 16 margin at the right edge and 12 between the bars.
        int col = Math.Clamp((int)(width * 0.24f), 120, 260);
        float rightX = width / 2f - 16 - col / 2f, leftX = rightX - col - 12;
        foreach (var (bar, x) in new[] { (BarLeft, leftX), (BarRight, rightX) })
        {
            bar.SetDimensions(col, height - 16);
            bar.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        // The title runs from its 28 inset to 16 before the left bar, hence 44: at width 1000, 112
        // - 120 + 500 - 44 = 448. At width 300 the sum is -12, so the floor of 40 applies.
        Title.SetDimensions(Math.Max(40, (int)(leftX - col / 2f + width / 2f - 44)), height - 20);
        Title.Transform.LocalPosition = new Vector3(-width / 2f + 28, 0, 0);
        // Moving the holder carries the value and its win rate together; the labels' own positions
        // are offsets inside the column.
        OneCard.Transform.Parent.LocalPosition = new Vector3(leftX, 0, 0);
        ThreeCard.Transform.Parent.LocalPosition = new Vector3(rightX, 0, 0);
        foreach (var label in new[] { OneCard, ThreeCard })
        {
            // With a rate below, the centres lie 14 + 26 = 40 apart, half of 48 plus half of 32,
            // so the two boxes meet without overlapping.
            label.SetDimensions(col - 16, OneCardWinRate != null ? 48 : 56);
            label.Transform.LocalPosition = new Vector3(0, OneCardWinRate != null ? 14 : 0, 0);
        }
        foreach (var rate in new[] { OneCardWinRate, ThreeCardWinRate })
        {
            if (rate == null) continue;
            rate.SetDimensions(col - 16, 32);
            rate.Transform.LocalPosition = new Vector3(0, -26, 0);
        }
    }

    /// <summary>
    /// Overwrites any colour given through SetBarColor, so a special bar colour must be set after
    /// this call.
    /// </summary>
    public void RefreshDark(bool dark, DeckTheme theme)
    {
        IsDark = dark;
        BGDark.SetActive(dark);
        SetBarColor(dark ? theme.Get(ColorTag.StatsTableBG) : Color.Black.WithAlpha(0.1f));
    }

    public void SetBarColor(Color color)
    {
        BarLeft.Color = color;
        BarRight.Color = color;
    }
}
