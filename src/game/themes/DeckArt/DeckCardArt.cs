using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// What a themed deck paints in its own card sheet: the paper, the inks of the big suit signs, the back with the
/// deck's emblem, the court pictures in the deck's style and the extra sprites its theme takes from the sheet.
/// Canvases have their origin at the middle of the picture and card units (a card is 1.02 × 1.41).
/// </summary>
public abstract class DeckCardArt
{
    public abstract DeckId Deck { get; }

    public virtual Color PaperTop => Color.FromBytes(255, 255, 253);
    public virtual Color PaperBottom => Color.FromBytes(244, 243, 237);
    public virtual Color RedInk => Color.FromBytes(226, 44, 48);
    public virtual Color BlackInk => Color.FromBytes(34, 37, 46);

    /// <summary>The back's panel (inside the white border) is already clipped; paint pattern and emblem.</summary>
    public abstract void BackPanel(PaintCanvas c, float w, float h);

    /// <summary>The court picture inside its frame (w × h, clipped): backdrop and figure.</summary>
    public abstract void Court(PaintCanvas c, CardRank rank, bool red, float w, float h);

    /// <summary>The frame's line colour around the court picture.</summary>
    public abstract Color CourtFrame(bool red);

    /// <summary>Sprites the deck's theme takes from the card sheet by name.</summary>
    public virtual void Extras(Action<string, PaintCanvas, Vector2> add) { }

    /// <summary>A canvas of the given size in units, at the sheet's resolution, origin at the pivot.</summary>
    public static PaintCanvas Canvas(float w, float h, float ppu, Vector2 pivot) =>
        PaintCanvas.ForSprite((int)MathF.Ceiling(w * ppu), (int)MathF.Ceiling(h * ppu), ppu, pivot);

    // ---- shared pieces of the courts ----

    protected static void Sky(PaintCanvas c, float w, float h, Color top, Color bottom)
    {
        var p = c.Path().AddRect(-w, -h, w, h);
        c.Fill(p, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), top, bottom));
    }

    /// <summary>A rolling ground line across the bottom of a court picture.</summary>
    protected static void Hill(PaintCanvas c, float w, float h, float y, float bump, Color fill)
    {
        var p = c.Path().MoveTo(-w, -h).LineTo(-w, y).CubicTo(-w * 0.3f, y + bump, w * 0.2f, y - bump * 0.6f, w, y + bump * 0.5f)
            .LineTo(w, -h).Close();
        c.Fill(p, c.Linear(new Vector2(0, y + bump), new Vector2(0, -h / 2), ArtKit.Light(fill, 0.1f), ArtKit.Dark(fill, 0.2f)));
    }

    /// <summary>A scatter of soft dots (bokeh, snow, bubbles), the same for the same seed.</summary>
    protected static void Dots(PaintCanvas c, float w, float h, int count, float r0, float r1, Color color, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = ((float)rnd.NextDouble() - 0.5f) * w, y = ((float)rnd.NextDouble() - 0.5f) * h;
            float r = r0 + (r1 - r0) * (float)rnd.NextDouble();
            c.Fill(c.Path().AddCircle(x, y, r), c.Radial(new Vector2(x, y), r, color, color.WithAlpha(0)));
        }
    }

    /// <summary>The emblem's medallion: a lit disc with a double ring.</summary>
    protected static void Medallion(PaintCanvas c, float rx, float ry, Color fill, Color ring)
    {
        var disc = c.Path().AddEllipse(0, 0, rx, ry);
        c.Shadow(disc, new Color(0, 0, 0, 0.35f), 0.03f, new Vector2(0.008f, -0.012f));
        c.Fill(disc, c.Radial(new Vector2(-rx * 0.3f, ry * 0.3f), Math.Max(rx, ry) * 1.3f, ArtKit.Light(fill, 0.25f), ArtKit.Dark(fill, 0.25f)));
        c.Stroke(ArtKit.Ellipse(0, 0, rx, ry, 96), 0.016f, ring, true);
        c.Stroke(ArtKit.Ellipse(0, 0, rx - 0.03f, ry - 0.03f, 96), 0.006f, ring.WithAlpha(0.7f), true);
    }
}
