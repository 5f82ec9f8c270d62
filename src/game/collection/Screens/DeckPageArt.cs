/*
 * Paints small vector pictures on demand and keeps them as sprites. The public members pass a
 * name, a size in units and a painter to `Cached`, which returns the stored sprite or rasterises a
 * new one on a transparent canvas whose origin is its centre, with y pointing up. Painters work
 * from back to front, so the order of their calls decides what covers what. The store is shared by
 * the whole class and keyed by name alone.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The deck pages' pictures: Jack with his coffee and his faces, the steam, the promotion's game icon.</summary>
public static class DeckPageArt
{
    /// <summary>
    /// Pixels painted per drawing unit, which sets the canvas size: a 2 by 2 picture gets 220 by
    /// 220 pixels. `Sprite.Create` receives its own figure of 100, so changing this one also
    /// changes the ratio between the two.
    /// </summary>
    private const float Ppu = 110f;
    private static readonly Dictionary<string, Sprite> _cache = new();
    private static readonly Color Skin = ArtKit.Hex("ffdcbf"), Ink = ArtKit.Hex("3a2a2a"), Red = ArtKit.Hex("d7263d");

    /// <summary>The faces Jack makes when tapped.</summary>
    public enum JackFace { EyesOpen, EyesClosed, Wink, Surprised, Laugh, Tongue }

    /// <summary>
    /// The face is part of the key, so the expressions are cached separately, for instance as
    /// `jack_face_Wink`.
    /// </summary>
    public static Sprite Face(JackFace face) => Cached("jack_face_" + face, 1.3f, 1.3f, c => PaintFace(c, face));

    public static Sprite Body => Cached("jack_body", 1.7f, 1.5f, PaintBody);

    public static Sprite Steam => Cached("jack_steam", 0.6f, 0.7f, c =>
    {
        for (int i = 0; i < 3; i++)
        {
            // The puffs climb to the right as they shrink: centres (-0.08, -0.15), (0, 0.02) and
            // (0.08, 0.19) with radii 0.18, 0.15 and 0.12. The last one tops out at 0.31, inside
            // the canvas edge at 0.35.
            var at = new Vector2(-0.08f + 0.08f * i, -0.15f + 0.17f * i);
            SceneryArt.Glow(c, at, 0.18f - 0.03f * i, Color.White.WithAlpha(0.85f));
        }
    });

    /// <summary>The promoted game's icon: a rounded tile with a fan of cards and a star.</summary>
    public static Sprite GameIcon => Cached("promotion_icon", 2f, 2f, c =>
    {
        var tile = c.Path().AddRoundRect(0, 0, 1.8f, 1.8f, 0.4f);
        ArtKit.Body(c, tile, ArtKit.Hex("3f8fd8"), 0.04f, true, 0.4f);
        // The glow's radius of 1.3 reaches well past the tile's edge at 0.9, so it is clipped to
        // the tile; the clip is lifted before the cards are drawn.
        c.PushClip(tile);
        SceneryArt.Glow(c, new Vector2(-0.3f, 0.4f), 1.3f, ArtKit.Hex("9fe0ff", 0.6f));
        c.PopClip();
        for (int i = 0; i < 3; i++)
        {
            // Turns of 0.3, 0 and -0.3 radians lean the cards left, upright and right, the right
            // one on top.
            float turn = (1 - i) * 0.3f;
            var keep = c.Transform;
            // Rotation applies first, then the shift. The card sits 0.55 above its pivot, so it
            // swings around a point below itself, and the upright card ends centred on the tile.
            c.Transform = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(0, -0.55f) * keep;
            var card = c.Path().AddRoundRect(0, 0.55f, 0.62f, 0.88f, 0.07f);
            ArtKit.Body(c, card, ArtKit.Hex("fbf8f0"), 0.02f, true, 0.2f);
            c.Fill(ArtKit.Star(c, 0, 0.55f, 0.16f, 0.07f), i == 1 ? ArtKit.Hex("f6c752") : (i == 0 ? Red : ArtKit.Hex("22252e")));
            // Without this restore the next card's turn would add to this one's.
            c.Transform = keep;
        }
    });

    private static Sprite Cached(string name, float w, float h, Action<PaintCanvas> paint)
    {
        // A sprite whose texture has been disposed counts as missing and is painted again under
        // the same name. Size and painter are not compared, so two different pictures must not
        // share a name.
        if (_cache.TryGetValue(name, out var s) && s.Texture != null && !s.Texture.IsDisposed) return s;
        var c = PaintCanvas.ForSprite((int)MathF.Ceiling(w * Ppu), (int)MathF.Ceiling(h * Ppu), Ppu, new Vector2(0.5f, 0.5f));
        c.Clear(Color.Clear);
        paint(c);
        c.Apply();
        c.Texture.Name = name;
        s = Sprite.Create(c.Texture, 100f);
        s.Name = name;
        return _cache[name] = s;
    }

    private static void PaintFace(PaintCanvas c, JackFace face)
    {
        // Hair behind, the head, the cap with its feather on top.
        var hair = ArtKit.Blob(c, new Vector2(-0.42f, 0.05f), new Vector2(-0.4f, 0.35f), new Vector2(0, 0.45f), new Vector2(0.4f, 0.35f), new Vector2(0.42f, 0.05f), new Vector2(0, -0.1f));
        ArtKit.Body(c, hair, ArtKit.Hex("c8783a"), 0.02f);
        var head = c.Path().AddEllipse(0, -0.02f, 0.36f, 0.38f);
        ArtKit.Body(c, head, Skin, 0.02f, true, 0.35f);
        ArtKit.Cap(c, -0.02f, 0.22f, 0.7f, Red, ArtKit.Hex("f6c752"), 0.02f);
        ArtKit.Cheek(c, -0.22f, -0.12f, 0.08f);
        ArtKit.Cheek(c, 0.22f, -0.12f, 0.08f);
        float ey = 0.02f;
        switch (face)
        {
            case JackFace.EyesClosed:
                ArtKit.Eye(c, -0.13f, ey, 0.06f, Ink, true);
                ArtKit.Eye(c, 0.13f, ey, 0.06f, Ink, true);
                break;
            case JackFace.Wink:
                ArtKit.Eye(c, -0.13f, ey, 0.06f, Ink);
                ArtKit.Eye(c, 0.13f, ey, 0.06f, Ink, true);
                break;
            case JackFace.Laugh:
                // Angles from 0.2 to just under pi trace the upper part of a circle, giving eyes
                // arched in laughter.
                c.Stroke(ArtKit.Arc(-0.13f, ey - 0.02f, 0.055f, 0.2f, MathF.PI - 0.2f, 10), 0.025f, Ink);
                c.Stroke(ArtKit.Arc(0.13f, ey - 0.02f, 0.055f, 0.2f, MathF.PI - 0.2f, 10), 0.025f, Ink);
                break;
            case JackFace.Surprised:
                ArtKit.Eye(c, -0.13f, ey + 0.01f, 0.075f, Ink);
                ArtKit.Eye(c, 0.13f, ey + 0.01f, 0.075f, Ink);
                break;
            default:
                ArtKit.Eye(c, -0.13f, ey, 0.06f, Ink);
                ArtKit.Eye(c, 0.13f, ey, 0.06f, Ink);
                break;
        }
        float my = -0.17f;
        switch (face)
        {
            case JackFace.Surprised:
                c.Fill(c.Path().AddEllipse(0, my, 0.05f, 0.065f), ArtKit.Hex("8a3030"));
                break;
            case JackFace.Laugh:
                var open = c.Path().MoveTo(-0.1f, my + 0.03f).QuadTo(0, my - 0.14f, 0.1f, my + 0.03f).Close();
                c.Fill(open, ArtKit.Hex("8a3030"));
                c.Fill(c.Path().AddEllipse(0, my - 0.05f, 0.05f, 0.03f), ArtKit.Hex("ff8a8a"));
                break;
            case JackFace.Tongue:
                ArtKit.Eye(c, -0.13f, ey, 0.06f, Ink, true);
                ArtKit.Eye(c, 0.13f, ey, 0.06f, Ink);
                c.Stroke(ArtKit.Arc(0, my + 0.06f, 0.08f, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.022f, Ink);
                c.Fill(c.Path().AddEllipse(0.02f, my - 0.04f, 0.045f, 0.055f), ArtKit.Hex("ff7a8a"));
                break;
            default:
                // This arc runs through the bottom of a circle centred 0.06 above the mouth line,
                // which makes a smile.
                c.Stroke(ArtKit.Arc(0, my + 0.06f, 0.08f, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.022f, Ink);
                break;
        }
    }

    /// <summary>
    /// The tunic is centred at x = -0.15 to leave room for the mug, whose handle reaches about 0.83
    /// of the 0.85 available. Coordinates are absolute, so moving the tunic means moving the border
    /// and heart too.
    /// </summary>
    private static void PaintBody(PaintCanvas c)
    {
        // A tunic cut like a playing card, with the jack's heart on it, and a mug held up in one hand.
        var tunic = c.Path().AddRoundRect(-0.15f, -0.05f, 0.8f, 1.05f, 0.16f);
        ArtKit.Body(c, tunic, ArtKit.Hex("fbf8f0"), 0.025f, true, 0.25f);
        c.Stroke(c.Path().AddRoundRect(-0.15f, -0.05f, 0.66f, 0.9f, 0.1f), 0.03f, Red.WithAlpha(0.85f));
        var heart = c.Path().MoveTo(-0.15f, -0.25f).CubicTo(-0.3f, -0.1f, -0.35f, 0.05f, -0.25f, 0.1f).CubicTo(-0.18f, 0.14f, -0.15f, 0.08f, -0.15f, 0.05f)
            .CubicTo(-0.15f, 0.08f, -0.12f, 0.14f, -0.05f, 0.1f).CubicTo(0.05f, 0.05f, 0f, -0.1f, -0.15f, -0.25f).Close();
        c.Fill(heart, Red);
        var arm = new[] { new Vector2(0.2f, 0.25f), new Vector2(0.42f, 0.1f), new Vector2(0.5f, 0.3f) };
        // The wider, darker stroke goes first; the red one over it leaves a rim of 0.015 on both
        // sides.
        c.Stroke(arm, 0.15f, ArtKit.Outline(Red));
        c.Stroke(arm, 0.12f, Red);
        var mug = c.Path().AddRoundRect(0.56f, 0.38f, 0.3f, 0.34f, 0.06f);
        ArtKit.Body(c, mug, ArtKit.Hex("6fb6e8"), 0.02f, true, 0.4f);
        c.Stroke(ArtKit.Arc(0.72f, 0.38f, 0.09f, -MathF.PI / 2, MathF.PI / 2, 12), 0.04f, ArtKit.Hex("4a8ec4"));
        c.Fill(c.Path().AddEllipse(0.56f, 0.54f, 0.13f, 0.035f), ArtKit.Hex("7a4a2a"));
        // The hand sits on the arm's last point and is drawn last, so that it overlaps the mug and
        // seems to hold it.
        c.Fill(c.Path().AddCircle(0.5f, 0.3f, 0.07f), Skin);
    }
}
