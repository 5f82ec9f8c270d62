/*
 * Paints what is particular to the Night deck's cards and supplies its colours through overrides
 * of FigureCourtCardArt. BackPanel draws the card back, while CourtBackdrop and CourtOverlay add a
 * starry sky and a small sheep to the court cards. Back and courts share Crescent, which shades
 * the moon outline computed by CrescentPoints. Later strokes cover earlier ones, so the order
 * inside the painters matters.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>The Night deck's cards: a midnight back with a smiling crescent moon, court figures under the stars.</summary>
public sealed class NightCardArt : FigureCourtCardArt
{
    public static readonly Color Midnight = Hex(0x141B3C);
    public static readonly Color Dusk = Hex(0x2C3A78);
    public static readonly Color Moon = Hex(0xFFF3B0);
    public static readonly Color MoonDeep = Hex(0xE8C865);
    public static readonly Color Wool = Hex(0xFBFAF4);

    public override DeckId Deck => DeckId.Night;
    public override Color PaperTop => Hex(0xFCFCFF);
    public override Color PaperBottom => Hex(0xECEDF8);
    public override Color RedInk => Hex(0xD6304A);
    public override Color BlackInk => Hex(0x1A2148);

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // Here w and h are half sizes, measured from the centre. The stars, hills and moon below
        // use fixed coordinates and don't scale with them.
        var panel = c.Path().AddRect(-w, -h, w, h);
        c.Fill(panel, c.Linear(new Vector2(0, 0.7f), new Vector2(0, -0.7f), Midnight, Dusk));
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector2(Hash(i, 31) - 0.5f, (Hash(i, 32) - 0.5f) * 1.4f);
            float r = 0.012f + 0.02f * Hash(i, 33);
            c.Fill(Star(c, at, r, 0.5f, Hash(i, 34)), Moon.WithAlpha(0.35f + 0.5f * Hash(i, 35)));
        }
        // Rolling hills at the foot.
        c.Fill(Ridge(c, -0.6f, 0.6f, -0.8f, x => -0.5f + 0.05f * MathF.Sin(x * 7)), Hex(0x1E2A55));
        // Painted second because its crest lies about 0.08 lower, which leaves a strip of the
        // darker hill showing behind it.
        c.Fill(Ridge(c, -0.6f, 0.6f, -0.8f, x => -0.58f + 0.04f * MathF.Sin(x * 5 + 1)), Hex(0x26376A));
        c.Stroke(CardSheetPainter.CardShape(c, 0.07f), 0.011f, Moon.WithAlpha(0.85f));
        c.Stroke(CardSheetPainter.CardShape(c, 0.088f), 0.004f, Moon.WithAlpha(0.45f));
        // Comes last so that no star, hill or frame line crosses the moon.
        Crescent(c, new Vector2(0.02f, 0.04f), 0.27f, true);
    }

    /// <summary>The deck's emblem: a crescent moon with a sleepy face.</summary>
    public static void Crescent(PaintCanvas c, Vector2 at, float r, bool face)
    {
        Glow(c, at, r * 1.8f, Moon.WithAlpha(0.3f));
        // The bite's centre is about 0.585r away, so it reaches 1.435r and cuts through the rim on
        // the right, forming two horns. On the far side the moon is r + 0.585r - 0.85r = 0.735r
        // thick.
        var shapeMask = c.Path().AddPolygon(CrescentPoints(at, r, at + new Vector2(r * 0.55f, r * 0.2f), r * 0.85f));
        c.Shadow(shapeMask, new Color(0, 0, 0, 0.3f), r * 0.15f, new Vector2(r * 0.05f, -r * 0.08f));
        c.Fill(shapeMask, c.Radial(at + new Vector2(-r * 0.4f, r * 0.3f), r * 1.3f, Color.White, MoonDeep));
        c.Stroke(shapeMask, r * 0.04f, Darker(MoonDeep, 0.2f));
        if (!face) return;
        // A closed, happy eye and a smile on the inner curve.
        var eye = Ellipse(at + new Vector2(-r * 0.55f, r * 0.12f), r * 0.12f, r * 0.07f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f);
        c.Stroke(eye, r * 0.05f, Hex(0x6B4E1E));
        var smile = Ellipse(at + new Vector2(-r * 0.5f, -r * 0.2f), r * 0.12f, r * 0.08f, 12, MathF.PI * 1.1f, MathF.PI * 1.8f);
        c.Stroke(smile, r * 0.045f, Hex(0x6B4E1E));
        c.Fill(c.Path().AddEllipse(at.X - r * 0.72f, at.Y - r * 0.08f, r * 0.09f, r * 0.06f), Hex(0xF2A07A, 0.6f));
    }

    /// <summary>The outline of a circle with another circle bitten out of it.</summary>
    public static Vector2[] CrescentPoints(Vector2 at, float r, Vector2 bite, float biteR, int n = 180)
    {
        bool Outside(Vector2 p) => Vector2.Distance(p, bite) > biteR;
        var outer = Enumerable.Range(0, n).Select(i => at + r * new Vector2(MathF.Cos(MathF.Tau * i / n), MathF.Sin(MathF.Tau * i / n))).ToArray();
        // Starting at a bitten point makes the uncovered points come out as one unbroken run, even
        // where that run passes index 0.
        int start = Array.FindIndex(outer, (p) => !Outside(p));
        // The bite covers no sampled point, so the full circle is the answer. If it covers them
        // all, the result is an empty array.
        if (start < 0) return outer;
        var pts = new List<Vector2>();
        // Walk the outer circle from the first bitten point on, keeping the uncovered run.
        for (int k = 1; k <= n; k++)
        {
            var p = outer[(start + k) % n];
            if (Outside(p)) pts.Add(p);
        }
        // Back along the bite's edge, the part inside the circle, against the outer direction.
        var innerRun = Enumerable.Range(0, n).Select(i => bite + biteR * new Vector2(MathF.Cos(MathF.Tau * i / n), MathF.Sin(MathF.Tau * i / n)))
            .Where(p => Vector2.Distance(p, at) < r).ToList();
        // Both runs must have points, because their ends are read below.
        if (pts.Count > 0 && innerRun.Count > 0)
        {
            // Order the bite's edge from the crescent's last point to its first.
            var last = pts[^1];
            // Sorting by angle breaks at plus or minus pi, and a bite to the right has its inner
            // edge on that side, so the sorted run can start in the middle of the arc.
            innerRun = innerRun.OrderBy(p => MathF.Atan2(p.Y - bite.Y, p.X - bite.X)).ToList();
            int seam = 0;
            // Neighbours lie about biteR * Tau / n apart, 2 degrees at n = 180. A distance above
            // four times that marks the real gap, and the list is rotated to begin after it;
            // without a gap, seam stays 0.
            for (int i = 1; i < innerRun.Count; i++)
                if (Vector2.Distance(innerRun[i], innerRun[i - 1]) > 4 * biteR * MathF.Tau / n) seam = i;
            innerRun = innerRun.Skip(seam).Concat(innerRun.Take(seam)).ToList();
            // The edge must begin at the horn where the outer run stopped; joined the other way
            // round, the outline would cross itself.
            if (Vector2.Distance(innerRun[0], last) > Vector2.Distance(innerRun[^1], last)) innerRun.Reverse();
            pts.AddRange(innerRun);
        }
        return pts.ToArray();
    }

    protected override CourtColors Colors(bool red) => red
        ? new CourtColors(Hex(0xC24B6B), Hex(0x7C2443), Hex(0x4A1E36), Hex(0xFFE27A))
        : new CourtColors(Hex(0x3A4E9C), Hex(0x1E2A5E), Hex(0x141B3C), Hex(0xFFE27A));

    public override Color CourtFrame(bool red) => Hex(0x1E2A5E);

    protected override void CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        var sky = c.Path().AddRect(-w, -h, w, h);
        c.Fill(sky, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), Hex(0x25305F), Hex(0x5A6AAE)));
        for (int i = 0; i < 16; i++)
        {
            // The rank shifts the hash inputs, so each rank has its own star positions. The red
            // flag isn't used, so red and black cards of one rank share a sky.
            var at = new Vector2((Hash(i, 41 + (int)rank) - 0.5f) * w, (Hash(i, 51 + (int)rank) - 0.5f) * h);
            c.Fill(Star(c, at, 0.012f + 0.012f * Hash(i, 6), 0.5f), Moon.WithAlpha(0.8f));
        }
        Crescent(c, new Vector2(-0.28f, 0.32f), 0.075f, false);
    }

    protected override void CourtOverlay(PaintCanvas c, CardRank rank, bool red)
    {
        // A little woolly cloud of a sheep along the bottom edge.
        foreach (var (x, y, r) in new[] { (-0.34f, -0.43f, 0.05f), (-0.28f, -0.41f, 0.055f), (-0.22f, -0.44f, 0.045f) })
            Lit(c, c.Path().AddCircle(x, y, r), Wool, 0.005f, false, 0.1f, 0.12f);
        // Centred on the left edge of the wool, at x = -0.39, and painted after it, so half of the
        // head sticks out and the rest overlaps the fleece.
        Lit(c, c.Path().AddEllipse(-0.39f, -0.42f, 0.028f, 0.022f), Hex(0x3B3550), 0.004f, false);
    }
}
