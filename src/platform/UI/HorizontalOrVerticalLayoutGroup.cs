/*
 * Sizes and places children along one main axis, which the subclass picks through IsVertical.
 * Preferred answers what size the group wants, and a parent layout or size fitter may ask for it
 * without any child being moved. Arrange, run by the base class's Rebuild, first works out a width
 * and height per child, then shares spare room along the main axis, and finally pins each child by
 * its left and top insets.
 */
using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>A row or a column of children with Spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The layout sets the children's width (their preferred width, or all of it when forced to expand).</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>
    /// Has an effect only while ChildControlWidth is on.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public override float PreferredWidth => Preferred(0);
    public override float PreferredHeight => Preferred(1);

    private float Preferred(int axis)
    {
        var children = Children();
        // True when the axis asked for is the one the children follow: width in a row, height in a
        // column.
        bool along = (axis == 1) == IsVertical;
        float size = 0f;
        foreach (var c in children)
        {
            float p = LayoutUtility.GetPreferredSize(c, axis);
            // Widths 50 and 70 with Spacing 10 give 130 in a row but 70 in a column, before
            // padding.
            size = along ? size + p : MathF.Max(size, p);
        }
        if (along && children.Count > 1) size += Spacing * (children.Count - 1);
        return size + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
    }

    protected override void Arrange()
    {
        var children = Children();
        if (children.Count == 0) return;
        // Children() builds a new list on each call, so reversing it leaves the hierarchy's order
        // alone.
        if (ReverseArrangement) children.Reverse();
        UIWidget own = RectTransform.Widget;
        float availW = own.Width - Padding.Horizontal, availH = own.Height - Padding.Vertical;
        int n = children.Count;
        var w = new float[n];
        var h = new float[n];
        for (int i = 0; i < n; i++)
        {
            UIWidget cw = children[i].Widget;
            // Forced expansion fills the width here only in a column; a row needs every child's
            // preferred width first, to find what is left to share.
            w[i] = ChildControlWidth ? (ChildForceExpandWidth && IsVertical ? availW : LayoutUtility.GetPreferredWidth(children[i])) : cw.Width;
            h[i] = ChildControlHeight ? (ChildForceExpandHeight && !IsVertical ? availH : LayoutUtility.GetPreferredHeight(children[i])) : cw.Height;
        }
        float total = Spacing * (n - 1);
        for (int i = 0; i < n; i++) total += IsVertical ? h[i] : w[i];
        float avail = IsVertical ? availH : availW;
        bool control = IsVertical ? ChildControlHeight : ChildControlWidth;
        bool expand = IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        // Children only grow here: with 320 available, three of 60 and Spacing 10 total 200, so
        // each gains 40. When they overflow, they keep their sizes.
        if (control && expand && total < avail)
        {
            float extra = (avail - total) / n;
            for (int i = 0; i < n; i++)
            {
                if (IsVertical) h[i] += extra;
                else w[i] += extra;
            }
            // With no free space left, AlignedInset starts the block at the padding whatever the
            // alignment.
            total = avail;
        }

        Vector2 po = UIMath.PivotOffset(ChildAlignment);
        if (IsVertical)
        {
            // Only Y is read, so the width passed does not matter; each child is aligned across on
            // its own below.
            float y = AlignedInset(0f, total).Y;
            for (int i = 0; i < n; i++)
            {
                float x = Padding.Left + (availW - w[i]) * po.X;
                children[i].SetInsetAndSizeFromParentEdge(RectEdge.Left, x, w[i]);
                children[i].SetInsetAndSizeFromParentEdge(RectEdge.Top, y, h[i]);
                y += h[i] + Spacing;
            }
        }
        else
        {
            float x = AlignedInset(total, 0f).X;
            for (int i = 0; i < n; i++)
            {
                float y = Padding.Top + (availH - h[i]) * (1f - po.Y);
                children[i].SetInsetAndSizeFromParentEdge(RectEdge.Left, x, w[i]);
                children[i].SetInsetAndSizeFromParentEdge(RectEdge.Top, y, h[i]);
                x += w[i] + Spacing;
            }
        }
    }
}
