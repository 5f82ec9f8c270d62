/*
 * Supplies the icons of the Sushi items as pairs of a name and a painter. Pictures only hands out
 * the pairs; drawing happens when the caller runs a painter on its canvas. Most icons go through
 * Piece, which puts together the painters of SushiPieceClips so that an icon looks like the
 * animated piece, and the others have a scene of their own. The painters work from back to front,
 * so the order of their calls matters.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;
using static Quennet.SushiColors;

namespace Quennet;

/// <summary>The Sushi items' pictures: each piece of the counter on its plate with its face, the hungry cat, the boat.</summary>
internal static class SushiItemArt
{
    /// <summary>
    /// The names follow the items, not the fish: "red" is the roe, "top" the mackerel, "rice_red"
    /// the tuna, "rice_yellow" the egg and "sushi" the maki roll. The topY and faceY numbers repeat
    /// those in SushiPieceClips.Piece (0.27 and -0.05 on rice, 0.33 and -0.02 on the gunkan) and
    /// should change along with them.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_sushi_effect_cat", HungryCat);
        yield return ("icon_sushi_effect_prawn", c => Piece(c, "E8433A", null, SushiPieceClips.PaintPrawn, 0.27f, -0.05f, prawnTail: true));
        yield return ("icon_sushi_effect_salmon", c => Piece(c, "F2C14E", null, k => SushiPieceClips.PaintSlice(k, Salmon, SalmonFat, true), 0.27f, -0.05f));
        yield return ("icon_sushi_effect_red", c => Piece(c, "2F6FB0", SushiPieceClips.PaintGunkan, SushiPieceClips.PaintPearls, 0.33f, -0.02f));
        yield return ("icon_sushi_effect_top", c => Piece(c, "6FBF5A", null, SushiPieceClips.PaintMackerel, 0.27f, -0.05f));
        yield return ("icon_sushi_effect_rice_red", c => Piece(c, "22313F", null, k => SushiPieceClips.PaintSlice(k, Tuna, ArtKit.Light(Tuna, 0.35f), false), 0.27f, -0.05f));
        yield return ("icon_sushi_effect_rice_yellow", c => Piece(c, "B84AA0", null, SushiPieceClips.PaintTamago, 0.27f, -0.05f, belt: true));
        yield return ("icon_sushi_effect_sushi", c => Piece(c, "F5E6CF", SushiPieceClips.PaintRoll, null, 0, 0));
        yield return ("icon_sushi_anim_boat", Boat);
        yield return ("icon_sushi_story_1", c => StoryBook(c, Salmon, Hero));
    }

    /// <summary>The counter's wooden board along the bottom, with the wall's noren above.</summary>
    private static void Counter(PaintCanvas c)
    {
        // Three panels, 0.28 wide and 0.31 apart, leave gaps of 0.03. They start at x 0.06, 0.37
        // and 0.68, and the middle one is darker.
        for (int i = 0; i < 3; i++)
        {
            float x0 = 0.06f + i * 0.31f;
            var noren = c.Path().AddRoundRect(x0 + 0.14f, 0.9f, 0.28f, 0.22f, 0.02f);
            c.Fill(noren, ArtKit.Hex(i == 1 ? "22313F" : "2F4A5E", 0.85f));
        }
        // Only the hangings and this round emblem are drawn here; whatever fills the lower part
        // comes from the caller, which must paint it afterwards.
        c.Fill(c.Path().AddCircle(0.5f, 0.86f, 0.05f), ArtKit.Hex("FFF8EE", 0.9f));
        c.Fill(c.Path().AddCircle(0.5f, 0.86f, 0.03f), Salmon);
    }

    /// <summary>A plate of the belt; its colour tells the piece's price, as on a real conveyor.</summary>
    private static void Plate(PaintCanvas c, float y, Color plate)
    {
        var p = c.Path().AddEllipse(0.5f, y, 0.38f, 0.08f);
        ArtKit.Body(c, p, plate, Line, true, 0.3f);
        // A lighter ring inside the rim, raised by 0.005, makes the flat ellipse read as a dish.
        c.Stroke(ArtKit.Ellipse(0.5f, y + 0.005f, 0.3f, 0.055f, 48), 0.012f, ArtKit.Light(plate, 0.5f), true);
    }

    /// <summary>A piece as the counter's pieces are built: its body, its topping at topY, its face at faceY (units of the piece).</summary>
    private static void Piece(PaintCanvas c, string plate, Action<PaintCanvas> body, Action<PaintCanvas> top, float topY, float faceY, bool prawnTail = false, bool belt = false)
    {
        Counter(c);
        Plate(c, 0.24f, ArtKit.Hex(plate));
        // Moves the origin to the plate, at (0.5, 0.26), and scales by 0.95, so the painters
        // inside can keep the piece's own units.
        At(c, 0.5f, 0.26f, 0.95f, k =>
        {
            // The tail comes before the body so that the rice covers its root. Topping, belt and
            // face follow, each over the last.
            if (prawnTail) At(k, 0.27f, 0.29f, 1, SushiPieceClips.PaintTailFan, -0.17f);
            (body ?? SushiPieceClips.PaintRice)(k);
            if (top != null) At(k, 0, topY, 1, top);
            if (belt) At(k, 0, 0.28f, 1, SushiPieceClips.PaintBelt);
            // In the clip the face is placed from the body's turning point, 0.16 above the foot.
            // Here the origin is the foot, so 0.16 is added: a faceY of -0.05 becomes 0.11.
            At(k, 0, faceY + 0.16f, 1, SushiPieceClips.PaintFace);
        });
    }

    private static void HungryCat(PaintCanvas c)
    {
        Counter(c);
        SingCardArt.Cat(c, 0.56f, 0.28f, 1.2f, ArtKit.Hex("8A8FA3"), CardRank._2, false, true);
        // Painted over the cat, so that it seems to sit behind the counter.
        c.Fill(c.Path().AddRect(0, 0, 1, 0.3f), c.Linear(new Vector2(0, 0.3f), new Vector2(0, 0), WoodLight, WoodDeep));
        c.Stroke(new[] { new Vector2(0, 0.3f), new Vector2(1, 0.3f) }, 0.012f, ArtKit.Light(WoodLight, 0.3f));
        SushiCardArt.Nigiri(c, 0.3f, 0.36f, 0.9f);
        // The paws come after the wood and lie at y 0.31, on its edge at 0.3, in the same grey as
        // the cat. They stand at x 0.5 and 0.62.
        foreach (var dx in new[] { -0.06f, 0.06f })
            ArtKit.Body(c, c.Path().AddEllipse(0.56f + dx, 0.31f, 0.045f, 0.03f), ArtKit.Hex("8A8FA3"), Line * 0.7f, false);
        c.Fill(c.Path().AddEllipse(0.67f, 0.66f, 0.012f, 0.02f), ArtKit.Hex("8FC8FF"));
    }

    private static void Boat(PaintCanvas c)
    {
        Counter(c);
        var water = c.Path().AddRect(0, 0, 1, 0.3f);
        c.Fill(water, c.Linear(new Vector2(0, 0.3f), new Vector2(0, 0), ArtKit.Light(Water, 0.2f), ArtKit.Dark(Water, 0.2f)));
        // Each ripple lies 0.3 further right and 0.04 lower than the one before.
        for (int i = 0; i < 3; i++)
            c.Stroke(new[] { new Vector2(0.1f + i * 0.3f, 0.18f - i * 0.04f), new Vector2(0.2f + i * 0.3f, 0.19f - i * 0.04f) }, 0.008f, Color.White.WithAlpha(0.6f));
        At(c, 0.5f, 0.28f, 0.52f, SushiScenery.Boat);
    }

    /// <summary>
    /// The picture that StoryBook is given for the story icon: a wooden panel with a nigiri on it.
    /// </summary>
    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), ArtKit.Hex("E2B07F"));
        SushiCardArt.Nigiri(c, 0.33f, 0.42f, 0.8f);
    }
}
