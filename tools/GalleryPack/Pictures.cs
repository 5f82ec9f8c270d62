/*
 * Paints one square scene for a deck and a frame number. Paint makes the canvas and a Kit seeded
 * from both, hands the kit to the deck's own method, then darkens the edges and returns the
 * canvas. Each scene method lays down a backdrop shared by its frames, then branches: 0 and 1 have
 * their own motifs and any other number gets the third. Order is depth throughout, so backdrops
 * come first and falling snow or fireflies last. Code that rotates the canvas puts the old
 * transform back before it returns.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.GalleryPack.Kit;

namespace Quennet.GalleryPack;

/// <summary>The three pictures of each deck with a gallery: scenes of the deck's world.</summary>
public static class Pictures
{
    /// <summary>
    /// The scenes use literal coordinates laid out for a 500-pixel square, so changing this alone
    /// would crop them or leave a margin, not scale them.
    /// </summary>
    public const int Side = 500;

    /// <summary>
    /// Holds the same nine decks as the switch in Paint. A deck added here needs a case there too,
    /// or Paint throws for it.
    /// </summary>
    public static readonly DeckId[] Decks =
    {
        DeckId.Default, DeckId.Penguin, DeckId.SnowTown, DeckId.Library, DeckId.HotDog,
        DeckId.Forest, DeckId.Ocean, DeckId.Night, DeckId.Flower,
    };

    /// <summary>
    /// Throws ArgumentException for a deck without a scene. The frame is not checked: a value
    /// outside 0 to 2 paints the third scene with other random details.
    /// </summary>
    public static PaintCanvas Paint(DeckId deck, int frame)
    {
        var c = new PaintCanvas(Side, Side);
        // Frame 0 is seeded with the deck's number itself, frame 1 with that number xor 7919,
        // frame 2 with it xor 15838. The scatter thus differs between a deck's frames but repeats
        // from run to run.
        var k = new Kit(c, (int)deck ^ (frame * 7919));
        switch (deck)
        {
            case DeckId.Default: Default(k, frame); break;
            case DeckId.Penguin: Penguin(k, frame); break;
            case DeckId.SnowTown: SnowTown(k, frame); break;
            case DeckId.Library: Library(k, frame); break;
            case DeckId.HotDog: HotDog(k, frame); break;
            case DeckId.Forest: Forest(k, frame); break;
            case DeckId.Ocean: Ocean(k, frame); break;
            case DeckId.Night: Night(k, frame); break;
            case DeckId.Flower: Flower(k, frame); break;
            default: throw new ArgumentException("no gallery for " + deck);
        }
        // Has to follow the scene, since it shades whatever is already there, and it relies on the
        // scene having restored the transform.
        k.Vignette();
        return c;
    }

    /// <summary>
    /// Paints a 90 by 126 card centred on (x, y). With y up, a positive angle turns it
    /// anticlockwise, so its top leans left.
    /// </summary>
    private static void Card(Kit k, float x, float y, float angle, string rank, bool red)
    {
        var c = k.C;
        var old = c.Transform;
        c.Transform = Matrix3x2.CreateRotation(angle, new Vector2(x, y)) * old;
        var p = c.Path().AddRoundRect(x, y, 90, 126, 9);
        c.Shadow(p, Color.Black.WithAlpha(0.35f), 10, new Vector2(6, -7));
        c.Fill(p, c.Linear(new Vector2(x - 45, y + 63), new Vector2(x + 45, y - 63), Hex("fffdf6"), Hex("ece4d2")));
        // The border runs 4 pixels inside the card's edge (45 − 41 and 63 − 59), and the last
        // argument closes the outline.
        c.Stroke(new[] { new Vector2(x - 41, y - 59), new Vector2(x + 41, y - 59), new Vector2(x + 41, y + 59), new Vector2(x - 41, y + 59) }, 2, Hex("e8b84a"), true);
        var ink = red ? Hex("c8283a") : Hex("1d1f26");
        // The suit as a heart or a spade drawn from circles and a point.
        var s = c.Path().AddCircle(x - 11, y + 6, 13).AddCircle(x + 11, y + 6, 13)
            .AddPolygon(new Vector2(x - 23, y + 1), new Vector2(x + 23, y + 1), new Vector2(x, y - 28));
        // A black suit replaces the heart's path instead of adding to it: the circles sit lower,
        // the point faces up, and a second triangle from y − 30 to y − 8 forms the stem.
        if (!red) s = c.Path().AddCircle(x - 11, y - 4, 13).AddCircle(x + 11, y - 4, 13)
            .AddPolygon(new Vector2(x - 23, y + 1), new Vector2(x + 23, y + 1), new Vector2(x, y + 30)).AddPolygon(new Vector2(x - 8, y - 30), new Vector2(x + 8, y - 30), new Vector2(x, y - 8));
        c.Fill(s, ink);
        // A small flat mark in the upper left corner, in the suit's ink. It is painted before the
        // transform is restored so that it turns with the card.
        k.Ellipse(x - 30, y + 44, 7, 9, ink, false);
        c.Transform = old;
    }

    /// <summary>
    /// The felt and its weave lie under all three frames; the frames differ in how the cards are
    /// laid out.
    /// </summary>
    private static void Default(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("2a8457"), Hex("0f4a2d"));
        // The felt's weave.
        for (int i = 0; i < 60; i++) c.Stroke(new[] { new Vector2(0, i * 9f), new Vector2(Side, i * 9f + 30) }, 1, Hex("ffffff", 0.025f));
        if (frame == 0)
        {
            k.Glow(250, 260, 220, Hex("e8b84a", 0.25f));
            string[] ranks = { "A", "K", "Q", "J", "10" };
            // A fan: the angle falls from 0.45 to −0.43 while x grows by 60, so the outer cards
            // lean outwards. Cards are 90 wide, so each one covers part of its left neighbour.
            for (int i = 0; i < 5; i++) Card(k, 130 + i * 60, 230 + MathF.Sin(i) * 10, 0.45f - i * 0.22f, ranks[i], i % 2 == 0);
            for (int i = 0; i < 14; i++) k.Sparkle(k.R(30, 470), k.R(330, 470), k.R(5, 11), Hex("fff3c4"));
        }
        else if (frame == 1)
        {
            // Four foundations, each crowned with its ace.
            for (int i = 0; i < 4; i++) Card(k, 90 + i * 107, 340, 0, "A", i % 2 == 1);
            // Column i holds i % 3 + 1 cards, giving 1, 2, 3, 1, 2, 3, 1. Each further card lies
            // 24 lower and on top of the last, in the other colour, so a strip of the covered one
            // stays visible.
            for (int i = 0; i < 7; i++)
            for (int j = 0; j <= i % 3; j++)
                Card(k, 60 + i * 63, 170 - j * 24, 0.02f * (i - 3), "K", (i + j) % 2 == 0);
        }
        else
        {
            k.Glow(250, 250, 240, Hex("fff3c4", 0.35f));
            for (int i = 0; i < 12; i++)
            {
                // Twelve cards stand 30 degrees apart on a circle of radius 150. The extra quarter
                // turn below points their tops at the centre: card 0, at (400, 250), has its top
                // facing left.
                float a = i * MathF.PI / 6;
                Card(k, 250 + MathF.Cos(a) * 150, 250 + MathF.Sin(a) * 150, a + MathF.PI / 2, "Q", i % 2 == 0);
            }
            k.Disc(250, 250, 58, Hex("e8b84a"));
            // Leaves a gold ring 18 wide (58 − 40) around the pale middle.
            k.Disc(250, 250, 40, Hex("fbf8f0"));
            for (int i = 0; i < 20; i++) k.Sparkle(k.R(20, 480), k.R(20, 480), k.R(4, 9), Hex("fff3c4"));
        }
    }

    /// <summary>
    /// The scenes of the Penguin deck. The calls to k.Penguin below go to the kit's single figure,
    /// not back into this method.
    /// </summary>
    private static void Penguin(Kit k, int frame)
    {
        var c = k.C;
        // Only frame 2 has the warm sky, with a low glow instead of the clouds.
        k.Sky(frame == 2 ? Hex("f6b48f") : Hex("8fd3ff"), frame == 2 ? Hex("ffe3c2") : Hex("e8f8ff"));
        if (frame == 2) k.Glow(360, 230, 160, Hex("fff1d0", 0.8f));
        else { k.Cloud(60, 410, 0.9f, Hex("dff4ff")); k.Cloud(300, 440, 0.7f, Hex("dff4ff")); }
        // Ridges go from far to near. Each is filled down to the bottom of the picture, so a
        // nearer, lower one must come later or it would vanish behind the one further off.
        k.Hills(210, 30, 1.2f, 0.7f, Hex("b7dcf2"), Hex("8fbad6"));
        k.Hills(140, 18, 0.8f, 2.1f, Hex("ffffff"), Hex("d5ecf9"));
        k.Hills(80, 10, 1.5f, 4.0f, Hex("f4fbff"), Hex("cfe7f5"));
        if (frame == 0)
        {
            // The tilt runs from −0.15 to 0.15, so the outer birds lean towards the middle. Odd
            // ones stand 18 higher, and three sizes repeat along the row.
            for (int i = 0; i < 6; i++) k.Penguin(90 + i * 66, 95 + (i % 2) * 18, 1.1f - (i % 3) * 0.12f, (i - 2.5f) * 0.06f);
            // Footprints across the snow.
            for (int i = 0; i < 10; i++) k.Ellipse(30 + i * 46, 48 + (i % 2) * 10, 6, 3, Hex("a9cbe0"), false);
        }
        else if (frame == 1)
        {
            k.Penguin(250, 150, 2.2f, 0);
            k.Penguin(110, 80, 1.1f, 0.25f);
            k.Penguin(390, 190, 1.0f, -0.6f); // mid-jump
            // Painted after the birds, so the flakes fall in front of them as well.
            for (int i = 0; i < 30; i++) k.Ellipse(k.R(0, 500), k.R(60, 500), 2.5f, 2.5f, Hex("ffffff", 0.9f), false);
        }
        else
        {
            for (int i = 0; i < 4; i++) k.Penguin(140 + i * 70, 110, 1.3f, 0);
            k.Penguin(420, 70, 0.8f, 0.3f);
            // The water is translucent and laid over the finished snow, which shows through it.
            // The foam line at 40 swings 4 either way and so stays below the water's top at 45.
            c.Fill(c.Path().AddRect(0, 0, Side, 45), Hex("2b6cb0", 0.6f));
            k.Waves(40, Hex("ffffff", 0.6f), 4, 5);
        }
    }

    private static void SnowTown(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("1d2a4d"), Hex("4a5f93"));
        // The ridge added below rises to at most 200 + 1.35 × 26, about 235, so stars kept above
        // 260 stay clear of it.
        k.Stars(40, 260, Hex("fff6da"), 1.8f);
        k.Disc(400, 420, 34, Hex("fff3c4"));
        k.Hills(200, 26, 1.1f, 1.3f, Hex("6f83b6"), Hex("4a5f93"));
        k.Hills(120, 14, 0.9f, 3.0f, Hex("e9f0ff"), Hex("b9c9ea"));
        // One colour for the windows of the houses and of the train.
        var window = Hex("ffb347");
        if (frame == 0)
        {
            k.House(40, 115, 90, 70, Hex("c0645a"), Hex("f4f8ff"), window);
            k.House(170, 125, 70, 60, Hex("5d7bb0"), Hex("f4f8ff"), window);
            k.House(290, 110, 110, 80, Hex("b08a58"), Hex("f4f8ff"), window);
            k.Pine(440, 110, 90, Hex("2f6d5a"));
        }
        else if (frame == 1)
        {
            // The little train on its bridge.
            c.Fill(c.Path().AddRect(0, 150, Side, 162), Hex("3b2f3f"));
            // The piers end at 150, exactly where the bridge deck begins, and repeat every 60
            // pixels.
            for (int i = 0; i < 9; i++) c.Fill(c.Path().AddRect(i * 60 + 10, 120, i * 60 + 22, 150), Hex("3b2f3f"));
            for (int i = 0; i < 3; i++)
            {
                // Centre of the car. Cars are 96 wide and 110 apart, which leaves gaps of 14.
                float x = 90 + i * 110;
                var car = c.Path().AddRoundRect(x, 190, 96, 50, 8);
                c.Shadow(car, Color.Black.WithAlpha(0.3f), 8, new Vector2(4, -4));
                // The first car, at the left end, is the red engine; the puff painted after the
                // loop hangs above its front edge at x = 42.
                c.Fill(car, i == 0 ? Hex("d7263d") : Hex("3e7cb1"));
                c.Fill(c.Path().AddRoundRect(x, 200, 64, 18, 4), window);
                // Wheels come after the body so that they show in front of its lower edge at 165.
                k.Disc(x - 28, 164, 10, Hex("2b2b2b"));
                k.Disc(x + 28, 164, 10, Hex("2b2b2b"));
            }
            k.Glow(40, 250, 40, Hex("ffffff", 0.3f));
        }
        else
        {
            // A snowman and skaters on the pond.
            c.Fill(c.Path().AddEllipse(300, 70, 210, 40), Hex("bfe0ff", 0.8f));
            // Three balls from the bottom up, each sunk a little into the one below: the first
            // tops out at 154 and the second starts at 148.
            k.Ellipse(120, 110, 48, 44, Hex("ffffff"));
            k.Ellipse(120, 180, 34, 32, Hex("ffffff"));
            k.Ellipse(120, 230, 24, 22, Hex("ffffff"));
            c.Fill(c.Path().AddPolygon(new Vector2(120, 232), new Vector2(146, 226), new Vector2(120, 226)), Hex("ff8a3d"));
            // The scarf lies across the joint of the upper two balls, so it has to be painted
            // after both.
            c.Fill(c.Path().AddRoundRect(120, 205, 70, 10, 5), Hex("d7263d"));
            foreach (var x in new[] { 280f, 360f })
            {
                k.Ellipse(x, 110, 12, 26, Hex("3e7cb1"));
                k.Disc(x, 146, 11, Hex("ffd9b8"));
                // The skate blade, just under the body, whose lowest point is at 84.
                c.Stroke(new[] { new Vector2(x - 14, 82), new Vector2(x + 14, 82) }, 3, Hex("c9d6e8"));
            }
        }
        // Outside the branches, so it snows in each frame and in front of everything. Width and
        // height are drawn separately, which makes the flakes slightly uneven.
        for (int i = 0; i < 70; i++) k.Ellipse(k.R(0, 500), k.R(0, 500), k.R(1.5f, 3.5f), k.R(1.5f, 3.5f), Hex("ffffff", 0.85f), false);
    }

    private static void Library(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("3a1c12"), Hex("7a3e2b"));
        // Shelf tops lie at 40, 155, 270 and 385. A book is at most 95 high and the next board
        // starts 103 above the shelf, so at least 8 pixels stay free.
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 40 + shelf * 115;
            c.Fill(c.Path().AddRect(0, y - 12, Side, y), Hex("4a2618"));
            k.Books(10, y, 480, 95, 30);
        }
        // A dark veil over the shelves pushes them back. It must come after the books and before
        // the foreground, which would otherwise be dimmed as well.
        c.Fill(c.Path().AddRect(0, 0, Side, Side), Hex("2a120a", 0.35f));
        if (frame == 0)
        {
            // Both candles stand at 40, the top of the lowest shelf.
            k.Candle(120, 40, 90, Hex("f3e2c0"));
            k.Candle(380, 40, 70, Hex("f3e2c0"));
            k.Glow(250, 260, 200, Hex("ffc857", 0.2f));
        }
        else if (frame == 1)
        {
            // A fairy reading an open book.
            var page = c.Path().AddPolygon(new Vector2(130, 110), new Vector2(250, 90), new Vector2(250, 200), new Vector2(130, 220));
            // Shares the edge from (250, 90) to (250, 200) with the left page, which makes that
            // line the book's spine.
            var page2 = c.Path().AddPolygon(new Vector2(250, 90), new Vector2(370, 110), new Vector2(370, 220), new Vector2(250, 200));
            c.Shadow(page, Color.Black.WithAlpha(0.4f), 12, new Vector2(6, -8));
            c.Fill(page, Hex("f3e2c0"));
            c.Fill(page2, Hex("e8d4ab"));
            // Six lines of text, each dropping 14 over a width of 90, close to the slope of the
            // page's own edges (20 over 120).
            for (int i = 0; i < 6; i++) c.Stroke(new[] { new Vector2(145, 190 - i * 14), new Vector2(235, 176 - i * 14) }, 2, Hex("8c6a4a", 0.6f));
            k.Glow(300, 290, 70, Hex("fff1a8", 0.6f));
            k.Ellipse(285, 300, 16, 10, Hex("bfe9ff", 0.7f), false);
            k.Ellipse(315, 300, 16, 10, Hex("bfe9ff", 0.7f), false);
            // The body goes over the wings and hides where their inner ends meet, at 299 to 301.
            k.Disc(300, 290, 12, Hex("ffd9b8"));
        }
        else
        {
            // The portrait whose eyes follow.
            var frameP = c.Path().AddRoundRect(250, 260, 200, 240, 12);
            c.Shadow(frameP, Color.Black.WithAlpha(0.5f), 14, new Vector2(8, -8));
            c.Fill(frameP, Hex("c98a2b"));
            // The canvas is 32 smaller than the frame both ways around the same centre, so 16
            // pixels of gilding show on each side.
            c.Fill(c.Path().AddRoundRect(250, 260, 168, 208, 6), c.Linear(new Vector2(0, 364), new Vector2(0, 156), Hex("4d6b5a"), Hex("2a3b32")));
            k.Ellipse(250, 230, 50, 60, Hex("e8c4a0"));
            k.Ellipse(232, 244, 7, 8, Hex("ffffff"), false);
            k.Ellipse(268, 244, 7, 8, Hex("ffffff"), false);
            // Each pupil sits 3 right of the middle of its white, so both eyes look in the same
            // direction.
            k.Ellipse(235, 244, 3.5f, 4, Hex("2a1a10"), false);
            k.Ellipse(271, 244, 3.5f, 4, Hex("2a1a10"), false);
            k.Candle(90, 40, 80, Hex("f3e2c0"));
        }
    }

    private static void HotDog(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("ffd36e"), Hex("fff2c2"));
        // The stand's striped awning.
        for (int i = 0; i < 10; i++)
            c.Fill(c.Path().AddRect(i * 50, 420, i * 50 + 50, 500), i % 2 == 0 ? Hex("d7263d") : Hex("fff8ee"));
        // Scallops along the awning: each has the colour of the stripe it hangs from, so only its
        // lower half, 14 deep, stands out.
        for (int i = 0; i < 10; i++) k.Ellipse(i * 50 + 25, 420, 25, 14, i % 2 == 0 ? Hex("d7263d") : Hex("fff8ee"), false);
        c.Fill(c.Path().AddRect(0, 0, Side, 90), c.Linear(new Vector2(0, 90), new Vector2(0, 0), Hex("c98b5b"), Hex("8e5a33")));
        // One hot dog centred on (x, y), at scale s and turned by a. Being local, it paints
        // through the c and k of this scene.
        void Dog(float x, float y, float s, float a)
        {
            var old = c.Transform;
            c.Transform = Matrix3x2.CreateRotation(a, new Vector2(x, y)) * old;
            c.Shadow(c.Path().AddRoundRect(x, y, 200 * s, 60 * s, 30 * s), Color.Black.WithAlpha(0.3f), 10 * s, new Vector2(6 * s, -8 * s));
            k.Ellipse(x, y - 6 * s, 100 * s, 30 * s, Hex("e9b36a"));
            // The sausage is 8s longer than the bun at either end, so its tips stick out.
            k.Ellipse(x, y + 6 * s, 108 * s, 17 * s, Hex("b5432f"));
            var squiggle = new List<Vector2>();
            // The points run from −90s to 90s in steps of 7.5s. At 1.3 radians a step, the 24
            // steps make almost five waves.
            for (int i = 0; i <= 24; i++) squiggle.Add(new Vector2(x - 90 * s + i * 7.5f * s, y + 14 * s + MathF.Sin(i * 1.3f) * 5 * s));
            c.Stroke(squiggle, 5 * s, Hex("f2c14e"));
            c.Transform = old;
        }
        if (frame == 0)
        {
            Dog(250, 230, 1.5f, 0.1f);
            for (int i = 0; i < 16; i++) k.Ellipse(k.R(30, 470), k.R(100, 400), 10, 9, Hex("fff6da"));
        }
        else if (frame == 1)
        {
            // The two lean in opposite directions, one clockwise and one anticlockwise.
            Dog(180, 300, 1.0f, -0.3f);
            Dog(340, 180, 1.0f, 0.4f);
            // Splashes of ketchup and mustard.
            for (int i = 0; i < 8; i++) k.Ellipse(k.R(40, 460), k.R(110, 400), k.R(8, 18), k.R(6, 14), i % 2 == 0 ? Hex("f23127") : Hex("ff8600"), false);
        }
        else
        {
            // A popcorn box and a tomato with a smile.
            var box = c.Path().AddPolygon(new Vector2(110, 100), new Vector2(230, 100), new Vector2(250, 300), new Vector2(90, 300));
            c.Shadow(box, Color.Black.WithAlpha(0.3f), 10, new Vector2(6, -6));
            c.Fill(box, Hex("fff8ee"));
            // Stripes step by 33 at the bottom but 37 at the top, because the box widens from 120
            // to 160, so they spread along with its sides.
            for (int i = 0; i < 4; i++) c.Fill(c.Path().AddPolygon(new Vector2(110 + i * 33, 100), new Vector2(126 + i * 33, 100), new Vector2(134 + i * 37, 300), new Vector2(116 + i * 37, 300)), Hex("d7263d"));
            // Painted after the box so that the lowest pieces hide its rim at 300.
            for (int i = 0; i < 14; i++) k.Ellipse(100 + k.R(0, 150), 300 + k.R(0, 60), 16, 14, Hex("fff6da"));
            k.Disc(360, 190, 70, Hex("e8372b"));
            c.Fill(c.Path().AddPolygon(new Vector2(340, 258), new Vector2(380, 258), new Vector2(360, 280)), Hex("3f8a35"));
            k.Ellipse(340, 205, 8, 10, Hex("1d1f26"), false);
            k.Ellipse(380, 205, 8, 10, Hex("1d1f26"), false);
            // The middle point is the lowest, and with y up that makes a smile.
            c.Stroke(new[] { new Vector2(335, 170), new Vector2(360, 155), new Vector2(385, 170) }, 5, Hex("1d1f26"));
        }
    }

    private static void Forest(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("1f2a44"), Hex("d98b5a"));
        // Painted before the ridge, which covers the lower part and leaves a band of light behind
        // the trees.
        k.Glow(250, 120, 180, Hex("ffb46b", 0.5f));
        k.Hills(230, 30, 1.0f, 0.4f, Hex("3d5a52"), Hex("2e4a3f"), false);
        // Each tree reaches about 58 to either side and they stand 60 apart, so the crowns run
        // together into a wood.
        for (int i = 0; i < 9; i++) k.Pine(20 + i * 60, 180 + (i % 3) * 8, 130, Hex("2f5d3a"));
        k.Hills(110, 14, 1.3f, 2.0f, Hex("4f7a3a"), Hex("2f4a24"));
        if (frame == 0)
        {
            // The bonfire.
            k.Glow(250, 130, 150, Hex("ff8a3d", 0.55f));
            for (int i = 0; i < 4; i++) c.Fill(c.Path().AddRoundRect(250, 95, 100, 14, 7), Hex("6b4a2b"));
            // The two side flames come first and the tallest last, so that it stands in front of
            // both.
            foreach (var (dx, h, col) in new[] { (-20f, 70f, "ff5a1f"), (20f, 60f, "ff8a3d"), (0f, 90f, "ffc857") })
            {
                // The sides bulge to half the control offset, 13 pixels each way, and close to a
                // point at top and bottom.
                var f = c.Path().MoveTo(250 + dx, 100 + h).QuadTo(250 + dx + 26, 120, 250 + dx, 100).QuadTo(250 + dx - 26, 120, 250 + dx, 100 + h).Close();
                c.Fill(f, Hex(col));
            }
        }
        else if (frame == 1)
        {
            // A rabbit and a bear peeking out of the bushes.
            k.Ellipse(140, 110, 70, 45, Hex("3e7049"));
            k.Ellipse(140, 150, 22, 22, Hex("d9c7b0"));
            // The ears start at 166, inside the head, which reaches up to 172, so no gap shows.
            k.Ellipse(128, 188, 7, 22, Hex("d9c7b0"));
            k.Ellipse(152, 188, 7, 22, Hex("d9c7b0"));
            k.Ellipse(134, 154, 3, 3, Hex("1d1f26"), false);
            k.Ellipse(148, 154, 3, 3, Hex("1d1f26"), false);
            k.Ellipse(360, 110, 90, 55, Hex("3e7049"));
            k.Disc(360, 165, 40, Hex("7a5030"));
            k.Disc(330, 198, 14, Hex("7a5030"));
            k.Disc(390, 198, 14, Hex("7a5030"));
            k.Ellipse(360, 152, 16, 12, Hex("c8a27a"), false);
            k.Ellipse(345, 172, 4, 4, Hex("1d1f26"), false);
            k.Ellipse(375, 172, 4, 4, Hex("1d1f26"), false);
        }
        else
        {
            // Flowers opening among the fireflies.
            for (int i = 0; i < 9; i++) k.Flower(40 + i * 52, 90 + (i % 2) * 20, 1.1f, i % 2 == 0 ? Hex("ff9ec4") : Hex("fff0a8"), Hex("ff8a3d"));
        }
        // Fireflies belong to all three frames and float in front of the scene.
        for (int i = 0; i < 26; i++)
        {
            float x = k.R(10, 490), y = k.R(120, 420);
            k.Glow(x, y, 12, Hex("e8ff8a", 0.5f));
            k.Ellipse(x, y, 2.5f, 2.5f, Hex("f6ffc8"), false);
        }
    }

    private static void Ocean(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("4cc9f0"), Hex("d8f6ff"));
        k.Disc(420, 420, 40, Hex("fff3b0"));
        // Laid over the finished disc, so the light brightens the sun itself and spreads past its
        // edge.
        k.Glow(420, 420, 110, Hex("fff3b0", 0.5f));
        k.Cloud(60, 380, 0.8f, Hex("e8fbff"));
        // The sea covers everything up to 250; all three frames build on this surface.
        c.Fill(c.Path().AddRect(0, 0, Side, 250), c.Linear(new Vector2(0, 250), new Vector2(0, 0), Hex("2ec4b6"), Hex("127a87")));
        // Lines lie 40 apart from 230 down to 70, and each lower one has one more wave, from 4 up
        // to 8.
        for (int i = 0; i < 5; i++) k.Waves(230 - i * 40, Hex("ffffff", 0.35f), 4, 4 + i);
        if (frame == 0)
        {
            // The beach and a pelican.
            k.Hills(70, 14, 0.7f, 1.0f, Hex("f4d58d"), Hex("d9b46a"));
            k.Ellipse(300, 330, 40, 22, Hex("fafafa"));
            k.Ellipse(335, 350, 14, 13, Hex("fafafa"));
            // Starts at 345, inside the head's right edge at 349, so beak and head join.
            c.Fill(c.Path().AddPolygon(new Vector2(345, 352), new Vector2(395, 340), new Vector2(345, 340)), Hex("ffb347"));
            k.Ellipse(260, 340, 30, 8, Hex("e6e6e6"), false);
            k.Ellipse(338, 355, 2.5f, 2.5f, Hex("1d1f26"), false);
            k.Flower(90, 90, 0.8f, Hex("ff6b6b"), Hex("fff3b0"));
        }
        else if (frame == 1)
        {
            // Flying fish leaping over the waves.
            for (int i = 0; i < 5; i++) k.Fish(80 + i * 85, 200 + MathF.Sin(i * 1.4f) * 60 + 60, 1.2f, i % 2 == 0 ? Hex("5aa9e6") : Hex("ff6b6b"));
            // Spray reaches no higher than 250, the waterline, while the fish rise above it.
            for (int i = 0; i < 20; i++) k.Ellipse(k.R(20, 480), k.R(150, 250), 3, 3, Hex("ffffff", 0.8f), false);
        }
        else
        {
            // Under the surface: coral, starfish and a seahorse.
            c.Fill(c.Path().AddRect(0, 0, Side, 250), Hex("0d4f63", 0.45f));
            // Centred at 30 with a height radius of 46, so the lower ends fall outside the picture
            // and only rounded mounds show.
            for (int i = 0; i < 6; i++) k.Ellipse(40 + i * 85, 30, 36, 46, i % 2 == 0 ? Hex("ff6b6b") : Hex("ff9f80"));
            for (int i = 0; i < 3; i++)
            {
                var star = c.Path();
                float x = 110 + i * 140, y = 120;
                var pts = new Vector2[10];
                // Ten corners 36 degrees apart alternate between radius 26 and 11, which gives
                // five arms. Starting at a quarter turn makes the first arm point straight up.
                for (int j = 0; j < 10; j++) { float a = j * MathF.PI / 5 + MathF.PI / 2; float r = j % 2 == 0 ? 26 : 11; pts[j] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r); }
                star.AddPolygon(pts);
                c.Shadow(star, Color.Black.WithAlpha(0.3f), 6, new Vector2(3, -3));
                c.Fill(star, Hex("ffb347"));
            }
            for (int i = 0; i < 30; i++) k.Ellipse(k.R(0, 500), k.R(0, 240), k.R(2, 5), k.R(2, 5), Hex("ffffff", 0.4f), false);
        }
    }

    private static void Night(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("0b1030"), Hex("2a3570"));
        // Some stars may fall as low as 120; the ridge painted next hides those that end up behind
        // it.
        k.Stars(90, 120, Hex("fff6da"));
        k.Hills(120, 20, 0.9f, 1.1f, Hex("2e4a6e"), Hex("16243e"));
        if (frame == 0)
        {
            // The moon with a face.
            k.Glow(250, 320, 170, Hex("fff3b0", 0.35f));
            k.Disc(250, 320, 90, Hex("fff3b0"));
            // Face parts are flat, because shaded ones would cast shadows on the moon.
            k.Ellipse(220, 335, 8, 5, Hex("8a7a3a"), false);
            k.Ellipse(280, 335, 8, 5, Hex("8a7a3a"), false);
            c.Stroke(new[] { new Vector2(225, 295), new Vector2(250, 283), new Vector2(275, 295) }, 4, Hex("8a7a3a"));
            k.Ellipse(205, 305, 10, 6, Hex("ffb0a0", 0.6f), false);
            k.Ellipse(295, 305, 10, 6, Hex("ffb0a0", 0.6f), false);
        }
        else if (frame == 1)
        {
            // Sheep jumping the fence.
            for (int i = 0; i < 6; i++) c.Fill(c.Path().AddRect(150 + i * 40, 90, 158 + i * 40, 150), Hex("8a6a4a"));
            // The rail runs past the outer posts on both sides, from 140 to 360.
            c.Fill(c.Path().AddRect(140, 120, 360, 128), Hex("8a6a4a"));
            k.Sheep(120, 115, 1.4f);
            // The one in mid-leap: its feet are at 210 − 22 × 1.4, about 179, clear of the post
            // tops at 150. The other two stand lower, on either side of the fence.
            k.Sheep(260, 210, 1.4f);
            k.Sheep(400, 130, 1.4f);
            k.Disc(420, 420, 40, Hex("fff3b0"));
        }
        else
        {
            // A little UFO and a meteor.
            k.Glow(250, 300, 120, Hex("9be7ff", 0.35f));
            k.Ellipse(250, 300, 110, 30, Hex("b8c4d8"));
            // The dome is translucent and painted over the saucer, whose upper edge shows through
            // it.
            k.Ellipse(250, 322, 50, 36, Hex("9be7ff", 0.8f));
            for (int i = 0; i < 5; i++) k.Disc(170 + i * 40, 296, 6, Hex("ffd45c"), false);
            // The beam widens from 60 under the saucer to 180 at the bottom and fades to nothing
            // there. It precedes the sheep so that the light does not tint it.
            var beam = c.Path().AddPolygon(new Vector2(220, 275), new Vector2(280, 275), new Vector2(340, 120), new Vector2(160, 120));
            c.Fill(beam, c.Linear(new Vector2(0, 275), new Vector2(0, 120), Hex("9be7ff", 0.45f), Hex("9be7ff", 0)));
            k.Sheep(250, 170, 1.0f);
            c.Stroke(new[] { new Vector2(60, 470), new Vector2(140, 400) }, 4, Hex("fff6da", 0.8f));
            // The meteor's head caps the lower end of its trail.
            k.Disc(142, 398, 6, Hex("fff6da"), false);
        }
    }

    private static void Flower(Kit k, int frame)
    {
        var c = k.C;
        k.Sky(Hex("bfe6ff"), Hex("f2fbff"));
        k.Cloud(80, 400, 0.9f, Hex("e8f6ff"));
        k.Cloud(300, 430, 0.6f, Hex("e8f6ff"));
        k.Hills(190, 22, 1.0f, 0.3f, Hex("9fd68e"), Hex("7cc36e"));
        k.Hills(110, 16, 1.4f, 2.4f, Hex("7cc36e"), Hex("4f9a3c"));
        if (frame == 0)
        {
            // Twelve flowers 40 apart, at three repeating heights of 90, 114 and 138, so the row
            // does not look ruled.
            for (int i = 0; i < 12; i++) k.Flower(30 + i * 40, 90 + (i % 3) * 24, 1.0f, i % 2 == 0 ? Hex("f49ac1") : Hex("ffffff"), Hex("ffd45c"));
            k.Butterfly(330, 300, 1.6f, Hex("f49ac1"));
        }
        else if (frame == 1)
        {
            // A pond with water drops and falling petals.
            c.Fill(c.Path().AddEllipse(250, 70, 200, 45), c.Linear(new Vector2(0, 115), new Vector2(0, 25), Hex("9fdcff"), Hex("4aa3d9")));
            // Ripples are 60 wide but start 40 apart, so neighbours overlap by 20.
            for (int i = 0; i < 3; i++) c.Stroke(new[] { new Vector2(200 + i * 40, 70), new Vector2(230 + i * 40, 74), new Vector2(260 + i * 40, 70) }, 2, Hex("ffffff", 0.7f));
            for (int i = 0; i < 24; i++) k.Ellipse(k.R(10, 490), k.R(150, 480), 7, 4, Hex("f49ac1", 0.9f));
            k.Butterfly(120, 330, 1.2f, Hex("ffd45c"));
            k.Butterfly(390, 250, 1.0f, Hex("b58cff"));
        }
        else
        {
            k.Glow(250, 250, 200, Hex("fff6da", 0.5f));
            // At scale 5 the petals reach (11 + 9) × 5 = 100 from the heart, up to 340. The
            // butterflies fly at 360 and 400 and so stay above the bloom.
            k.Flower(250, 240, 5.0f, Hex("f49ac1"), Hex("ffd45c"));
            for (int i = 0; i < 6; i++) k.Butterfly(80 + i * 70, 400 - (i % 2) * 40, 0.9f, i % 2 == 0 ? Hex("ffd45c") : Hex("8fd3ff"));
        }
    }
}
