/*
 * Builds the winning ceremonies of two decks in code: two models list the effects, and three
 * methods assemble the matching keyframed clips. The clip methods register named pictures, add
 * layers that refer to them, mark a loop range and pass the result to Template. Random draws and
 * loop counters spread repeated layers such as petals, notes and sushi pieces over place and time.
 * The cat painter serves both Sing scenes, and the sushi painter draws two kinds of fish from one
 * shape. In the boat scene the hull, flag and pieces hang from one group and travel with it.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The animated ceremonies of the Sing deck (a blossoming branch, a cat's concert) and the Sushi deck (a sushi boat).</summary>
public static class SingSushiCeremonies
{
    private static readonly Color Lilac = ArtKit.Hex("8E7CC3");
    private static readonly Color Leaf = ArtKit.Hex("6DBE72");
    /// <summary>
    /// Shared by the blossom centres, the spotlight, the concert's stars and notes, and the bird,
    /// whose darker parts are derived from it.
    /// </summary>
    private static readonly Color Warm = ArtKit.Hex("FFD45C");
    private static readonly Color Wood = ArtKit.Hex("C98B5B");
    /// <summary>
    /// Used for the rice and also for the boat's flag, the foam and the sparkles, so a change
    /// reaches beyond the food.
    /// </summary>
    private static readonly Color Rice = ArtKit.Hex("FFF8EE");
    private static readonly Color Salmon = ArtKit.Hex("FF8C69");
    private static readonly Color Nori = ArtKit.Hex("22313F");
    /// <summary>
    /// Used both as the wide view's scale in SingModel and, through RestReachFor, for the reach of
    /// the ground in Blossom. Both must see the same value or the ground would be sized for another
    /// scale.
    /// </summary>
    private const float BlossomWideScale = 0.72f;

    [ResourceBuilder("Internal_Android/Deck/Sing/DeckEffectModelSing")]
    public static DeckEffectModel SingModel() => new()
    {
        WinningCeremony = new[]
        {
            // Wide, the whole tree is shown smaller, the branch on top and the message on the grass as on tall screens.
            Effect("sing_anim_blossom", "sing_anim_blossom", 4.5f, Color.White, messageY: 190f, background: ArtKit.Hex("B7A8E0"), outline: ArtKit.Hex("4A3A7A"),
                wideLift: 1.1f, wideMessageAbove: 3.4f, wideScale: BlossomWideScale),
            // Wide, the message is lettered on the stage's front boards: above them it would cover the cat.
            Effect("sing_anim_concert", "sing_anim_concert", 4.5f, Color.White, messageY: 190f, background: ArtKit.Hex("5B4A8F"), outline: ArtKit.Hex("4A3A7A"), wideMessageAbove: 1.05f),
        },
    };

    /// <summary>
    /// The name sushi_anim_boat appears again in the path, the Clip call and the Template call of
    /// Boat. As with the Sing entries, these have to be renamed together.
    /// </summary>
    [ResourceBuilder("Internal_Android/Deck/Sushi/DeckEffectModelSushi")]
    public static DeckEffectModel SushiModel() => new()
    {
        WinningCeremony = new[] { Effect("sushi_anim_boat", "sushi_anim_boat", 4.5f, Nori, background: ArtKit.Hex("F6E3C7"), outline: ArtKit.Hex("FFF8EE", 0.9f), wideCover: BandWidth - 0.8f) },
    };

    /// <summary>A branch bursts into blossom, the petals drift down, and the singing cat sways beneath it.</summary>
    [ResourceBuilder("Internal_Android/Deck/Sing/GAF/sing_anim_blossom")]
    public static GameObject Blossom()
    {
        // The cat rises from below the ground, stretched at frame 16, squashed at 22 and back to
        // an even 1.2 at 28. Its sway and the loop range both start there, so a change to the
        // entrance has to move all three.
        var clip = ClipKit.Clip("sing_anim_blossom", 110, Fps)
            .Picture("branch", 8f, 3f, c =>
            {
                // One closed outline: the upper edge runs right and the lower edge comes back. It
                // is 0.4 thick at the left end and 0.2 at the right, which gives the taper.
                var p = c.Path().MoveTo(-4f, 0.6f).CubicTo(-2f, 0.2f, 0f, 0.9f, 3.5f, -0.4f).LineTo(3.5f, -0.6f).CubicTo(0f, 0.6f, -2f, -0.1f, -4f, 0.2f).Close();
                ArtKit.Body(c, p, ArtKit.Hex("6B4A2B"), 0.05f);
                c.Stroke(new[] { new Vector2(-1f, 0.45f), new Vector2(-0.5f, 1.2f), new Vector2(-0.1f, 1.4f) }, 0.12f, ArtKit.Hex("6B4A2B"));
                c.Stroke(new[] { new Vector2(1.5f, 0.2f), new Vector2(2.1f, 0.9f) }, 0.1f, ArtKit.Hex("6B4A2B"));
            })
            .Picture("blossom", 0.8f, 0.8f, c =>
            {
                for (var i = 0; i < 5; i++)
                {
                    // Five petals 72 degrees apart, the first pointing straight up. Neighbouring
                    // centres are about 0.2 apart and the petals 0.32 wide, so they overlap into
                    // one flower; the centre is filled last to cover the join.
                    var a = MathF.PI / 2 + MathF.Tau * i / 5;
                    ArtKit.Body(c, c.Path().AddEllipse(0.17f * MathF.Cos(a), 0.17f * MathF.Sin(a), 0.16f, 0.16f), ArtKit.Hex("FFC9DE"), 0.02f, false);
                }
                c.Fill(c.Path().AddCircle(0, 0, 0.08f), Warm);
            })
            .Picture("petal", 0.3f, 0.3f, c => ArtKit.Body(c, c.Path().AddEllipse(0, 0, 0.12f, 0.07f), ArtKit.Hex("FFC9DE"), 0.015f, false))
            .Picture("cat", 2.2f, 2.4f, c => SingingCat(c, Lilac))
            .Picture("note", 0.6f, 0.8f, c => ArtKit.Note(c, -0.1f, -0.25f, 0.1f, Color.White))
            .TiledGround("ground", 2.8f, Leaf, reach: RestReachFor(BlossomWideScale))
            .Layer("branch", "branch", k => k.At(1, X(-0.3f), Y(10.2f), -4f).Wave(1, 110, 3, drot: 2f))
            .Layer("cat", "cat", k => k.At(1, X(0), Y(-1f), 0, 1.2f).At(16, X(0), Y(4.4f), sx: 1.1f, sy: 1.35f, ease: Ease.OutQuad)
                .At(22, sx: 1.25f, sy: 1.15f).At(28, scale: 1.2f, ease: Ease.OutBack).Wave(28, 110, 5, drot: 6f));
        // One seeded generator feeds the blossoms and then the petals. The result repeats from
        // build to build, but adding a blossom or a draw in the first loop also moves the petals
        // of the second.
        var rnd = new Random(13);
        for (var i = 0; i < 12; i++)
        {
            // Blossoms step 0.6 along the branch with up to 0.3 of jitter, so they keep their
            // order from -3.2 to under 3.7. They are placed in the scene and not parented to the
            // branch, so moving the branch means changing these numbers too.
            var x = -3.2f + i * 0.6f + (float)rnd.NextDouble() * 0.3f;
            var y = 10.4f + MathF.Sin(i * 0.9f) * 0.5f + (float)rnd.NextDouble() * 0.5f;
            // Opening starts at frames 10, 12 and so on up to 32 and takes 8 frames, so the last
            // blossom is open at 40. The sway starts only then, at the size the opening ends on.
            var t0 = 10 + i * 2;
            clip.Layer("bl" + i, "blossom", k => k.At(1, X(x), Y(y), 0, 0f, step: true).At(t0, scale: 0.1f, step: true).At(t0 + 8, scale: 1.1f, ease: Ease.OutBack)
                .Wave(t0 + 8, 110, 3, dscale: 0.1f));
        }
        for (var i = 0; i < 22; i++)
        {
            var x = (float)rnd.NextDouble() * 7f - 3.5f;
            // Next yields 0 to 49, so a petal starts between 24 and 73. The fall takes 36 frames
            // and ends by 109, within the 110 of the clip; a wider range or a slower fall would
            // run past the end.
            var t0 = 24 + rnd.Next(0, 50);
            clip.Layer("pt" + i, "petal", k => k.At(1, X(x), Y(10.2f), 0, 0f, step: true).At(t0, scale: 1.2f, step: true)
                .At(t0 + 18, X(x + 0.8f), Y(7f), 200f, ease: Ease.InOutSine).At(t0 + 36, X(x - 0.2f), Y(3.2f), 420f, alpha: 0f, ease: Ease.InOutSine));
        }
        for (var i = 0; i < 5; i++)
        {
            // Notes start at 30, 44, 58, 72 and 86. The last needs 24 frames and finishes exactly
            // on 110, which leaves no room for a sixth at this spacing.
            var t0 = 30 + i * 14;
            // Even notes go right and odd ones left. The sign is applied to the start, the end and
            // the tilt, so the two sides mirror each other.
            var side = i % 2 == 0 ? 1f : -1f;
            clip.Layer("nt" + i, "note", k => k.At(1, X(side * 0.6f), Y(6.6f), 0, 0f, step: true).At(t0, scale: 1f, step: true)
                .At(t0 + 24, X(side * 1.8f), Y(9f), side * 20f, alpha: 0f, ease: Ease.OutSine));
        }
        clip.Sequence("loop", 28, 110);
        return Template("sing_anim_blossom", clip.Build(), DeckId.Sing);
    }

    /// <summary>The cat sings on a little stage under a spotlight; birds on both sides chirp along and notes fly.</summary>
    [ResourceBuilder("Internal_Android/Deck/Sing/GAF/sing_anim_concert")]
    public static GameObject Concert()
    {
        // The cat stands on the boards: its lowest point is about 5.4 - 1.5 * 1.05 = 3.83 and the
        // stage top is 3.4 + 0.45 = 3.85. Changing its scale or the stage height means moving it.
        // The bird is painted facing right, so the right one gets a negative sx to turn it towards
        // the cat.
        var clip = ClipKit.Clip("sing_anim_concert", 96, Fps)
            .Picture("spot", 5f, 10f, c =>
            {
                // The cone hangs from a pivot at its top, so the layer's rotation swings the foot
                // while the lamp end stays put. It gets brighter downwards, where the light falls
                // on the cat.
                var p = c.Path().MoveTo(-0.4f, 0f).LineTo(0.4f, 0f).LineTo(2.4f, -10f).LineTo(-2.4f, -10f).Close();
                c.Fill(p, c.Linear(new Vector2(0, 0), new Vector2(0, -10), Warm.WithAlpha(0.05f), Warm.WithAlpha(0.45f)));
            }, pivotY: 1f)
            .Picture("stage", 6f, 1.4f, c =>
            {
                var plank = c.Path().AddRoundRect(0, 0, 5.6f, 0.9f, 0.2f);
                ArtKit.Body(c, plank, ArtKit.Hex("B5832E"), 0.05f, sheen: 0.3f);
                // Boards with their seams, a grain running along them and a lit front edge.
                c.PushClip(plank);
                // Seams lean by 0.1 and the grain lines run the full width, so both could cross
                // the rounded corners. The clip on the plank's outline trims them.
                for (var i = 0; i < 7; i++) c.Stroke(new[] { new Vector2(-2.6f + i * 0.85f, -0.45f), new Vector2(-2.5f + i * 0.85f, 0.45f) }, 0.03f, ArtKit.Hex("8C6420"));
                for (var i = 0; i < 5; i++)
                {
                    var y = -0.3f + i * 0.15f;
                    c.Stroke(new[] { new Vector2(-2.8f, y), new Vector2(-1f, y + 0.02f), new Vector2(0.6f, y - 0.015f), new Vector2(2.8f, y + 0.01f) }, 0.012f, ArtKit.Hex("9A6E28", 0.5f));
                }
                // AddRect takes two opposite corners, unlike AddRoundRect above, which takes a
                // centre and a size. This strip therefore covers y from 0.3 to the plank's top at
                // 0.45.
                c.Fill(c.Path().AddRect(-2.8f, 0.3f, 2.8f, 0.45f), Color.White.WithAlpha(0.18f));
                // Ends the clip opened on the plank; the two calls have to stay paired, or later
                // painting in this picture would be cut to the same shape.
                c.PopClip();
            })
            .Picture("cat", 2.2f, 2.4f, c => SingingCat(c, Lilac))
            .Picture("bird", 1.0f, 0.8f, SongBird)
            .Picture("note", 0.6f, 0.8f, c => ArtKit.Note(c, -0.1f, -0.25f, 0.1f, Warm))
            .StarField(14, 96, Warm, 101, 8f)
            .Layer("spot", "spot", k => k.At(1, X(0), Y(14.3f), alpha: 0f).At(12, alpha: 1f).Wave(12, 96, 4, drot: 3f))
            .Layer("stage", "stage", k => k.At(1, X(0), Y(3.4f)))
            .Layer("cat", "cat", k => k.At(1, X(0), Y(5.4f), 0, 0f).At(14, scale: 1.5f, ease: Ease.OutBack).Wave(14, 96, 6, drot: 8f, dscale: 0.05f))
            .Layer("birdL", "bird", k => k.At(1, X(-4.6f), Y(9f), 0, sx: 1.3f, sy: 1.3f).At(18, X(-2.3f), Y(6.1f), ease: Ease.OutBack).Wave(18, 96, 8, dy: 0.25f))
            .Layer("birdR", "bird", k => k.At(1, X(4.6f), Y(9f), 0, sx: -1.3f, sy: 1.3f).At(18, X(2.3f), Y(6.1f), ease: Ease.OutBack).Wave(18, 96, 8, dy: 0.25f));
        for (var i = 0; i < 10; i++)
        {
            var t0 = 16 + i * 8;
            // Start columns repeat as -1.8, 0, 1.8, while the drift to the right or left follows
            // odd and even. Together they repeat only after six notes: note 0 leaves the left
            // column to the right, note 3 leaves it to the left.
            var x0 = (i % 3 - 1) * 1.8f;
            // The lambda reads i itself, which C# shares between the passes of a for loop, while
            // t0 and x0 are new in each pass. The drift is right only if Layer runs the lambda
            // before i moves on.
            clip.Layer("nt" + i, "note", k => k.At(1, X(x0), Y(7f), 0, 0f, step: true).At(t0, scale: 1.2f, step: true)
                .At(t0 + 30, X(x0 + (i % 2 == 0 ? 1f : -1f)), Y(11.5f), (i % 2 == 0 ? 25f : -25f), alpha: 0f, ease: Ease.OutSine));
        }
        clip.Sequence("loop", 14, 96);
        return Template("sing_anim_concert", clip.Build(), DeckId.Sing);
    }

    /// <summary>A round songbird facing right: tail feathers, a pale belly, a wing lit along its top, a tuft and a glinting eye.</summary>
    private static void SongBird(PaintCanvas c)
    {
        var ink = ArtKit.Hex("2A1A0E");
        // The tail starts at x = -0.22, inside the body's edge at -0.32, and is painted first so
        // that the body hides its root.
        var tail = c.Path().MoveTo(-0.22f, 0.02f).LineTo(-0.46f, 0.14f).LineTo(-0.44f, 0.02f).LineTo(-0.48f, -0.06f).LineTo(-0.22f, -0.06f).Close();
        ArtKit.Body(c, tail, ArtKit.Dark(Warm, 0.25f), 0.022f, false);
        var body = c.Path().AddEllipse(0, 0, 0.32f, 0.26f);
        ArtKit.Body(c, body, Warm, 0.028f, sheen: 0.45f);
        // The belly reaches down to -0.27 and the body only to -0.26, so it is clipped to the body
        // to keep it from spilling over the outline. The clip is lifted before the tuft, wing and
        // beak, which may stick out.
        c.PushClip(body);
        c.Fill(c.Path().AddEllipse(0.08f, -0.12f, 0.22f, 0.15f), c.Linear(new Vector2(0, -0.02f), new Vector2(0, -0.26f), ArtKit.Hex("FFF4C8"), ArtKit.Hex("F6DC8A")));
        c.PopClip();
        var tuft = c.Path().MoveTo(0.06f, 0.24f).QuadTo(0.02f, 0.38f, 0.12f, 0.36f).QuadTo(0.1f, 0.3f, 0.16f, 0.24f).Close();
        ArtKit.Body(c, tuft, ArtKit.Dark(Warm, 0.12f), 0.018f, false);
        var wing = c.Path().MoveTo(-0.2f, 0.06f).CubicTo(-0.05f, 0.16f, 0.12f, 0.08f, 0.1f, -0.04f).CubicTo(0.0f, -0.12f, -0.18f, -0.08f, -0.2f, 0.06f).Close();
        ArtKit.Body(c, wing, ArtKit.Dark(Warm, 0.18f), 0.02f, false, 0.3f);
        c.Stroke(new[] { new Vector2(-0.12f, 0.0f), new Vector2(0.02f, -0.04f) }, 0.012f, ArtKit.Dark(Warm, 0.35f));
        var beak = c.Path().MoveTo(0.28f, 0.07f).LineTo(0.44f, 0.02f).LineTo(0.28f, -0.02f).Close();
        ArtKit.Body(c, beak, ArtKit.Hex("FF922B"), 0.018f, false);
        ArtKit.Eye(c, 0.16f, 0.09f, 0.04f, ink);
        ArtKit.Cheek(c, 0.16f, -0.02f, 0.05f);
        foreach (var fx in new[] { -0.05f, 0.07f })
            c.Stroke(new[] { new Vector2(fx, -0.25f), new Vector2(fx, -0.33f), new Vector2(fx + 0.05f, -0.35f) }, 0.02f, ArtKit.Hex("C46A1E"));
    }

    /// <summary>
    /// Paints the cat for both Sing scenes, back to front: ears, body, then the head over the
    /// places where they meet. Ears, body, head and tail take fur directly and the belly a lighter
    /// shade of it, so another colour needs only another argument. The open mouth and closed eyes
    /// are fixed, which leaves the movement to the layers.
    /// </summary>
    private static void SingingCat(PaintCanvas c, Color fur)
    {
        var ink = ArtKit.Hex("2B2240");
        var ears = c.Path().MoveTo(-0.55f, 0.35f).LineTo(-0.45f, 0.95f).LineTo(-0.15f, 0.55f).Close().MoveTo(0.55f, 0.35f).LineTo(0.45f, 0.95f).LineTo(0.15f, 0.55f).Close();
        ArtKit.Body(c, ears, fur, 0.04f, false);
        ArtKit.Body(c, c.Path().AddEllipse(0, -0.55f, 0.55f, 0.5f), fur, 0.04f);
        ArtKit.Body(c, c.Path().AddEllipse(0, 0.25f, 0.7f, 0.55f), fur, 0.045f, sheen: 0.35f);
        c.Fill(c.Path().AddEllipse(0, -0.6f, 0.32f, 0.35f), ArtKit.Light(fur, 0.55f));
        ArtKit.Eye(c, -0.25f, 0.35f, 0.07f, ink, closed: true);
        ArtKit.Eye(c, 0.25f, 0.35f, 0.07f, ink, closed: true);
        ArtKit.Cheek(c, -0.42f, 0.15f, 0.11f);
        ArtKit.Cheek(c, 0.42f, 0.15f, 0.11f);
        var mouth = c.Path().AddEllipse(0, 0.06f, 0.13f, 0.15f);
        ArtKit.Body(c, mouth, ArtKit.Hex("C2255C"), 0.02f, false);
        c.Stroke(new[] { new Vector2(0.5f, -0.8f), new Vector2(0.85f, -0.6f), new Vector2(0.9f, -0.2f) }, 0.1f, fur);
    }

    /// <summary>A sushi boat sails in on the waves, its pieces hop on deck one after the other and the flag waves.</summary>
    [ResourceBuilder("Internal_Android/Deck/Sushi/GAF/sushi_anim_boat")]
    public static GameObject Boat()
    {
        var clip = ClipKit.Clip("sushi_anim_boat", 110, Fps)
            .Picture("sun", 3.4f, 3.4f, c => { Rays(c, 1.7f, Salmon.WithAlpha(0.4f), 12); ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.8f), ArtKit.Hex("E03E52"), 0.05f, false); })
            .Picture("waves", WideBandRepeat + 2 * MirrorMargin, 5f, c =>
            {
                var sea = ArtKit.Hex("3A7CA5");
                // Over the repeat and on into its fading margins, where the copies overlap in step.
                float half = WideBandRepeat / 2f + 1f;
                // One crest is 1 unit wide, and this is the number that fit into the drawn width.
                // The cast drops a fraction, and the second copy lies one WideBandRepeat along, so
                // crests line up where the copies overlap only if that constant is a whole number.
                var n = (int)(2 * half);
                var p = c.Path().MoveTo(-half, -5f).LineTo(-half, -0.3f);
                // A crest rises from -0.3 to -0.2 at its half and returns to -0.3 at its end.
                // Starting and ending at the same height is what lets the next crest, and the
                // second copy, join without a step.
                for (var i = 0; i < n; i++) p.QuadTo(-half + 0.25f + i, 0.1f, -half + 0.5f + i, -0.2f).QuadTo(-half + 0.75f + i, -0.45f, -half + 1f + i, -0.3f);
                p.LineTo(half, -5f).Close();
                c.Fill(p, FadePastEnds(c, c.Linear(new Vector2(0, 0), new Vector2(0, -5f), ArtKit.Light(sea, 0.15f), ArtKit.Dark(sea, 0.3f)), WideBandRepeat / 2f));
                // The foam has one flat colour, but it is given as a function of position so that
                // FadePastEnds can fade it at the same ends as the water.
                var foam = FadePastEnds(c, (_, _) => Rice.WithAlpha(0.85f), WideBandRepeat / 2f);
                for (var i = 0; i < n; i++) c.Stroke(ArtKit.Arc(-half + 0.25f + i, -0.1f, 0.2f, 0.4f, 2.6f, 10), 0.05f, foam);
            }, pivotY: 1f)
            .Picture("hull", 5f, 1.6f, c =>
            {
                var hull = c.Path().MoveTo(-2.4f, 0.5f).LineTo(2.4f, 0.5f).CubicTo(2.2f, -0.2f, 1.6f, -0.6f, 1.2f, -0.6f).LineTo(-1.2f, -0.6f).CubicTo(-1.6f, -0.6f, -2.2f, -0.2f, -2.4f, 0.5f).Close();
                ArtKit.Body(c, hull, Wood, 0.06f, sheen: 0.3f);
                // Three plank lines at heights 0.2, -0.05 and -0.3, each 0.1 shorter at both ends
                // than the one above, to follow the hull as it narrows.
                for (var i = 0; i < 3; i++) c.Stroke(new[] { new Vector2(-2f + i * 0.1f, 0.2f - i * 0.25f), new Vector2(2f - i * 0.1f, 0.2f - i * 0.25f) }, 0.03f, ArtKit.Dark(Wood, 0.25f));
            })
            .Picture("flag", 1.4f, 2.4f, c =>
            {
                // The pole stands on the pivot; the cloth flies from its top.
                c.Stroke(new[] { new Vector2(0f, 0f), new Vector2(0f, 2.25f) }, 0.07f, ArtKit.Dark(Wood, 0.3f));
                var f = c.Path().MoveTo(0.03f, 2.2f).CubicTo(0.45f, 2.3f, 0.75f, 2.05f, 1.15f, 2.15f).LineTo(1.15f, 1.5f).CubicTo(0.75f, 1.4f, 0.45f, 1.65f, 0.03f, 1.55f).Close();
                ArtKit.Body(c, f, Rice, 0.03f);
                c.Fill(c.Path().AddCircle(0.6f, 1.85f, 0.15f), ArtKit.Hex("E03E52"));
            }, pivotX: 0.1f, pivotY: 0.02f)
            .Picture("nigiri", 1.0f, 0.8f, c => Nigiri(c, Salmon))
            .Picture("tuna", 1.0f, 0.8f, c => Nigiri(c, ArtKit.Hex("D6336C")))
            .Picture("maki", 0.8f, 0.8f, c =>
            {
                // Three discs laid on top of one another: with radii 0.3 and 0.23 the dark one
                // stays visible as a ring 0.07 wide.
                ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.3f), Nori, 0.03f);
                c.Fill(c.Path().AddCircle(0, 0, 0.23f), Rice);
                c.Fill(c.Path().AddCircle(0, 0, 0.09f), ArtKit.Hex("8CE99A"));
                ArtKit.Eye(c, -0.09f, 0.1f, 0.03f, Nori, closed: true);
                ArtKit.Eye(c, 0.09f, 0.1f, 0.03f, Nori, closed: true);
            })
            .Layer("sun", "sun", k => k.At(1, X(1.8f), Y(11f), 0, 0.5f, alpha: 0f).At(18, scale: 1f, alpha: 1f, ease: Ease.OutBack).At(110, rot: 60f, ease: Ease.Linear))
            .Group("boat", k => k.At(1, X(-6.5f), Y(4.6f), 6f).At(36, X(0f), Y(4.6f), 0f, ease: Ease.OutBack).Wave(36, 110, 5, dy: 0.18f, drot: 4f))
            .Layer("flag", "flag", k => k.At(1, 0.2f, 0.45f, 0).Wave(1, 110, 8, drot: -6f, dscale: 0.04f), parent: "boat")
            .Layer("hull", "hull", k => k.At(1, 0, 0), parent: "boat");
        // These entries must match picture names registered above. A name may come twice, because
        // the layers are told apart by their number.
        string[] pieces = { "nigiri", "maki", "tuna", "maki", "nigiri" };
        for (var i = 0; i < pieces.Length; i++)
        {
            // Five pieces 0.85 apart run from -1.7 to 1.7, centred on the boat. Another count
            // needs another start value to stay centred. Positions are local to the boat group,
            // hence plain numbers without X() and Y().
            var x = -1.7f + i * 0.85f;
            // The first piece drops at frame 40, after the boat has arrived at 36, and the others
            // follow 6 frames apart up to 64.
            var t0 = 40 + i * 6;
            // A piece falls from 3 to 0.75, is flattened on impact and settles at 0.8. The nigiri
            // reaches about 0.3 below its middle, which puts it on the deck line at 0.5. The tilt
            // reads the shared loop variable i, so it too relies on Layer running the lambda
            // within the pass.
            clip.Layer("pc" + i, pieces[i], k => k.At(1, x, 3f, 0, 0f, step: true).At(t0, x, 3f, 0, 1f, step: true)
                .At(t0 + 8, x, 0.75f, 0, sx: 1.25f, sy: 0.8f, ease: Ease.InQuad).At(t0 + 14, x, 0.8f, 0, 1f, ease: Ease.OutBack)
                .Wave(t0 + 14, 110, 4, dy: 0.2f, drot: i % 2 == 0 ? 8f : -8f), parent: "boat");
        }
        // Both wave layers need the same Wave arguments and height. If one moved differently, the
        // overlapping crests would drift apart and the seam would show.
        clip.Layer("waves", "waves", k => k.At(1, X(0), Y(4.3f)).Wave(1, 110, 5, dx: 0.4f, dy: 0.1f))
            // Again one repeat along, for the rest beside the result.
            .Layer("wavesR", "waves", k => k.At(1, X(WideBandRepeat), Y(4.3f)).Wave(1, 110, 5, dx: 0.4f, dy: 0.1f))
            .Sparkles(10, new Vector2(0, 6.8f), 2.4f, 60, 108, Rice, 111)
            .Sequence("loop", 70, 110);
        return Template("sushi_anim_boat", clip.Build(), DeckId.Sushi);
    }

    /// <summary>
    /// Paints one piece for both the salmon and the tuna picture. The slice is laid over the rice
    /// and stays above about y = 0, which leaves the front of the rice free for the face; the
    /// glints are a lighter shade of the fish colour passed in.
    /// </summary>
    private static void Nigiri(PaintCanvas c, Color fish)
    {
        ArtKit.Body(c, c.Path().AddRoundRect(0, -0.12f, 0.75f, 0.35f, 0.16f), Rice, 0.03f);
        var top = c.Path().MoveTo(-0.42f, 0f).CubicTo(-0.3f, 0.3f, 0.3f, 0.3f, 0.42f, 0.05f).CubicTo(0.2f, 0.1f, -0.2f, 0.05f, -0.42f, 0f).Close();
        ArtKit.Body(c, top, fish, 0.03f, sheen: 0.45f);
        for (var i = 0; i < 3; i++) c.Stroke(new[] { new Vector2(-0.2f + i * 0.15f, 0.08f), new Vector2(-0.1f + i * 0.15f, 0.2f) }, 0.025f, ArtKit.Light(fish, 0.45f));
        ArtKit.Eye(c, -0.12f, -0.1f, 0.035f, Nori, closed: true);
        ArtKit.Eye(c, 0.12f, -0.1f, 0.035f, Nori, closed: true);
        ArtKit.Cheek(c, -0.24f, -0.16f, 0.05f);
        ArtKit.Cheek(c, 0.24f, -0.16f, 0.05f);
    }
}
