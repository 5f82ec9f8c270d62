/*
 * Builds three firework clips and registers a template for each. Every template wraps a clip held
 * in a Lazy field, and Shell makes that clip on first use by adding pictures to a builder,
 * keyframing layers that use them and naming two frame ranges. The shells differ only in the
 * arguments given to Shell.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The three firework clips of the animated ceremonies: a rising trail, a flash, a ring of sparks that fly out,
/// droop and fade, and a few late twinkles. Each shell has its own colours and ring.
/// </summary>
public static class FireworkClips
{
    public const string Firework1 = "GAF/Firework1", Firework2 = "GAF/Firework2", Firework3 = "GAF/Firework3";

    // Painted once a process; a template built again (a new engine) reuses the pictures.
    private static readonly Lazy<ClipAsset> _one = new(() => Shell("Firework1", 14, 1.45f, Color.FromBytes(255, 214, 92), Color.FromBytes(255, 120, 60), 11));
    private static readonly Lazy<ClipAsset> _two = new(() => Shell("Firework2", 18, 1.2f, Color.FromBytes(120, 220, 255), Color.FromBytes(190, 120, 255), 23));
    private static readonly Lazy<ClipAsset> _three = new(() => Shell("Firework3", 12, 1.0f, Color.FromBytes(255, 130, 190), Color.FromBytes(255, 236, 150), 37));

    [ResourceBuilder(Firework1)]
    private static GameObject One() => ClipPlayer.CreateTemplate("Firework1", _one.Value);

    [ResourceBuilder(Firework2)]
    private static GameObject Two() => ClipPlayer.CreateTemplate("Firework2", _two.Value);

    [ResourceBuilder(Firework3)]
    private static GameObject Three() => ClipPlayer.CreateTemplate("Firework3", _three.Value);

    /// <summary>One shell: sparks in a ring of the given reach, coloured from inner to outer.</summary>
    public static ClipAsset Shell(string name, int sparks, float reach, Color inner, Color outer, int seed)
    {
        // The climb takes frames 1 to 10 and the burst 11 to 44; the layers count their keys from
        // these constants, so they move together.
        const int rise = 10, burst = rise + 1, end = 44;
        // The fixed seed gives a shell the same shape each time. The spark and twinkle loops draw
        // from one generator, so adding, removing or reordering a draw changes all that follow.
        var rnd = new Random(seed);
        var b = ClipKit.Clip(name, end, 30)
            .Glow("glow", 1.2f)
            .Streak("streak", 0.2f, 0.75f)
            .Twinkle("twinkle", 0.32f);
        // The trail climbs to the burst point (the clip's origin) and dies.
        b.Layer("trail", "streak", k => k
            .At(1, y: -2.2f, sy: 0.6f, alpha: 0, color: inner)
            .At(3, alpha: 0.9f, ease: Ease.OutQuad)
            .At(rise, y: -0.25f, sy: 1.2f, ease: Ease.OutCubic)
            .At(burst, alpha: 0, step: true));
        // Alpha is 0 at frames 1 and 10 and 1 at frame 11, so the flash stays dark while the trail
        // climbs.
        b.Layer("flash", "glow", k => k
            .At(1, scale: 0.2f, alpha: 0, color: Color.Lerp(inner, Color.White, 0.6f))
            .At(rise, alpha: 0, step: true)
            .At(burst, scale: 0.4f, alpha: 1, step: true)
            .At(burst + 4, scale: 1.9f, alpha: 0.55f, ease: Ease.OutCubic)
            .At(burst + 14, scale: 2.3f, alpha: 0, ease: Ease.InSine));
        for (int i = 0; i < sparks; i++)
        {
            // Each spark has its own slot of the circle and strays by at most 35% of it: with 14
            // sparks a slot is about 25.7 degrees and the shift stays under 9, so neighbours keep
            // their order.
            float a = MathF.Tau * (i + (float)rnd.NextDouble() * 0.35f) / sparks;
            // The factor runs from 0.85 to 1.10, so a reach of 1.45 gives about 1.23 to 1.60.
            float r = reach * (0.85f + 0.25f * (float)rnd.NextDouble());
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The streak picture points up, so 90 degrees come off to turn its head outwards: a
            // spark flying right (a = 0) gets -90.
            float rot = a * 180f / MathF.PI - 90f;
            // Life is 24 to 31 frames, so a spark dies at frame 35 to 42, and its key six frames
            // earlier still comes after the one at frame 20.
            int life = 24 + rnd.Next(8);
            var col = i % 3 == 0 ? Color.Lerp(inner, Color.White, 0.4f) : inner;
            b.Layer("spark" + i, "streak", k => k
                .At(1, alpha: 0, scale: 0.4f, rot: rot, color: col)
                .At(rise, alpha: 0, step: true)
                .At(burst, x: dir.X * 0.1f, y: dir.Y * 0.1f, alpha: 1, sx: 0.9f, sy: 1.4f, step: true)
                .At(burst + 9, x: dir.X * r * 0.82f, y: dir.Y * r * 0.82f, sy: 1.0f, ease: Ease.OutCubic)
                .At(burst + life - 6, x: dir.X * r, y: dir.Y * r - 0.22f, rot: rot + (dir.X > 0 ? -14 : 14), sy: 0.6f, color: outer, ease: Ease.OutSine)
                .At(Math.Min(end, burst + life), y: dir.Y * r - 0.36f, alpha: 0, sy: 0.3f, ease: Ease.InQuad));
        }
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * (float)rnd.NextDouble();
            float r = reach * (0.4f + 0.6f * (float)rnd.NextDouble());
            // A twinkle starts at frame 21 to 36. Its last key would fall on 30 to 45, hence the
            // cap at the clip's end.
            int at = burst + 10 + rnd.Next(16);
            b.Layer("twinkle" + i, "twinkle", k => k
                .At(1, x: MathF.Cos(a) * r, y: MathF.Sin(a) * r - 0.2f, alpha: 0, scale: 0.2f, color: Color.Lerp(outer, Color.White, 0.5f))
                .At(at, alpha: 0, step: true)
                .At(at + 3, alpha: 1, scale: 1, ease: Ease.OutBack)
                .At(Math.Min(end, at + 9), alpha: 0, scale: 0.3f, rot: 45, ease: Ease.InSine));
        }
        return b.Sequence("rise", 1, rise).Sequence("burst", burst, end).Build();
    }
}
