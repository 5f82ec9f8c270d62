/*
 * Appends suit outlines to a path the caller owns, without clearing, scaling or filling it. Add
 * picks the shape by suit, and each shape method can also be called directly.
 */
using Quennet.Platform;
using System.Numerics;

namespace Quennet;

/// <summary>Outlines of the four suit signs, one unit tall, centred on the origin.</summary>
public static class SuitShapes
{
    public static void Add(VectorPath p, CardSuit suit)
    {
        switch (suit)
        {
            case CardSuit.C: Club(p); break;
            case CardSuit.D: Diamond(p); break;
            case CardSuit.S: Spade(p); break;
            // Hearts, and any value not listed above, end here.
            default: Heart(p); break;
        }
    }

    public static void Heart(VectorPath p)
    {
        p.MoveTo(0, -0.47f)
            .CubicTo(-0.1f, -0.34f, -0.5f, -0.12f, -0.5f, 0.14f)
            .CubicTo(-0.5f, 0.34f, -0.37f, 0.45f, -0.245f, 0.45f)
            .CubicTo(-0.12f, 0.45f, -0.03f, 0.37f, 0, 0.27f)
            .CubicTo(0.03f, 0.37f, 0.12f, 0.45f, 0.245f, 0.45f)
            .CubicTo(0.37f, 0.45f, 0.5f, 0.34f, 0.5f, 0.14f)
            .CubicTo(0.5f, -0.12f, 0.1f, -0.34f, 0, -0.47f)
            .Close();
    }

    public static void Diamond(VectorPath p)
    {
        // The control points lie inside the straight edges (y 0.3 at x 0.12, where the line would
        // be at 0.35), so the sides curve inwards.
        p.MoveTo(0, 0.5f)
            .CubicTo(0.12f, 0.3f, 0.24f, 0.15f, 0.4f, 0)
            .CubicTo(0.24f, -0.15f, 0.12f, -0.3f, 0, -0.5f)
            .CubicTo(-0.12f, -0.3f, -0.24f, -0.15f, -0.4f, 0)
            .CubicTo(-0.24f, 0.15f, -0.12f, 0.3f, 0, 0.5f)
            .Close();
    }

    public static void Spade(VectorPath p)
    {
        // Both lobes turn in to x 0.035 at y -0.23, where the stem begins and widens to 0.2 at the
        // foot.
        p.MoveTo(0, 0.5f)
            .CubicTo(0.1f, 0.36f, 0.5f, 0.15f, 0.5f, -0.08f)
            .CubicTo(0.5f, -0.27f, 0.37f, -0.36f, 0.25f, -0.36f)
            .CubicTo(0.14f, -0.36f, 0.06f, -0.3f, 0.035f, -0.23f)
            .CubicTo(0.05f, -0.37f, 0.12f, -0.45f, 0.2f, -0.5f)
            .LineTo(-0.2f, -0.5f)
            .CubicTo(-0.12f, -0.45f, -0.05f, -0.37f, -0.035f, -0.23f)
            .CubicTo(-0.06f, -0.3f, -0.14f, -0.36f, -0.25f, -0.36f)
            .CubicTo(-0.37f, -0.36f, -0.5f, -0.27f, -0.5f, -0.08f)
            .CubicTo(-0.5f, 0.15f, -0.1f, 0.36f, 0, 0.5f)
            .Close();
    }

    public static void Club(VectorPath p)
    {
        p.AddCircle(0, 0.255f, 0.225f);
        p.AddCircle(-0.265f, -0.085f, 0.225f);
        p.AddCircle(0.265f, -0.085f, 0.225f);
        // Fills the gap the three leaves leave between them: the top leaf ends 0.01 short of this
        // circle's centre. The stem also starts inside it, so nothing comes apart.
        p.AddCircle(0, 0.02f, 0.14f);
        p.MoveTo(0.045f, 0.0f)
            .CubicTo(0.05f, -0.25f, 0.12f, -0.42f, 0.21f, -0.5f)
            .LineTo(-0.21f, -0.5f)
            .CubicTo(-0.12f, -0.42f, -0.05f, -0.25f, -0.045f, 0.0f)
            .Close();
    }
}
