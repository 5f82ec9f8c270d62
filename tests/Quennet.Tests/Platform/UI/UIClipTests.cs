/*
 * Runs clips and particles through their UI widgets and inspects the quads they produce. A test
 * creates a widget under the root, sets up its player or emitter, steps the host and calls
 * UpdateGeometry for the current picture. The host runs at 0.1 seconds a frame, so one step equals
 * one frame of the 10 fps clip.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>Clips and particles drawn as widgets: stepped by the widget, drawn as its quads, never by a camera.</summary>
[Collection("GlobalState")]
public class UIClipTests : IDisposable
{
    /// <summary>
    /// Declared before root so that it is initialised first: field initialisers run in order, and
    /// the root is created in a started engine.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200, 0.1f);
    private readonly UIRoot root = UIRoot.Create();

    public void Dispose() => host.Dispose();

    // A square that slides one unit right over frames 1 to 11, and a second one that stays invisible.
    private static ClipAsset Slide() => ClipKit.Clip("Slide", frames: 11, fps: 10)
        .Picture("sq", 1f, 1f, c => c.Fill(c.Path().AddRect(-0.5f, -0.5f, 0.5f, 0.5f), Color.White))
        .Layer("moving", "sq", k => k.At(1, x: 0).At(11, x: 1, ease: Ease.Linear))
        .Layer("hidden", "sq", k => k.At(1, alpha: 0))
        .Build();

    /// <summary>
    /// Turns the two out values into a tuple that can be compared in one assertion.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(UIGeometry geo)
    {
        geo.GetBounds(out var min, out var max);
        return (min, max);
    }

    [Fact]
    public void AClipPlaysAsTheWidgetsQuadsScaledToUIUnits()
    {
        var w = new GameObject("clip", root.Transform).AddComponent<UIClip>();
        // The square is one clip unit wide, so it becomes 100 UI units, from -50 to 50.
        w.UnitsPerClipUnit = 100f;
        w.Player.Asset = Slide();
        w.Play(ClipSequence.DefaultName, false);
        Assert.False(w.Player.Enabled); // no camera draws the player itself

        var geo = w.UpdateGeometry();
        Assert.Equal(1, geo.QuadCount); // the invisible layer adds nothing
        Assert.Equal((new Vector2(-50, -50), new Vector2(50, 50)), Bounds(geo));
        Assert.Same(w.Player.Asset.Sheet.Sprites.First().Texture, geo.QuadTextures[0]);

        host.Step(5); // half a second: five clip frames
        geo = w.UpdateGeometry();
        // Five of the ten frame intervals move the square halfway, to 50. Zero decimals leave room
        // for rounding in the timing.
        Assert.Equal(0f, (Bounds(geo).Min.X + Bounds(geo).Max.X) / 2 - 50f, 0);
        // That makes 1.5 seconds in all, past the end of the clip.
        host.Step(10);
        Assert.False(w.Player.IsPlaying);
        geo = w.UpdateGeometry();
        Assert.Equal(100f, (Bounds(geo).Min.X + Bounds(geo).Max.X) / 2, 2); // it rests on its last pose
    }

    [Fact]
    public void ACopyOfAClipWidgetDrivesItsOwnPlayer()
    {
        var template = GameObject.CreateTemplate("clip", null);
        var t = template.AddComponent<UIClip>();
        t.Player.Asset = Slide();
        var copy = GameObject.Instantiate(template, root.Transform).GetComponent<UIClip>();
        // The copy must find the player on its own object. Sharing the template's would let one
        // widget drive the other.
        Assert.NotSame(t.Player, copy.Player);
        Assert.Same(copy.GetComponent<ClipPlayer>(), copy.Player);
        // The asset, in contrast, is shared between the two.
        Assert.Same(t.Player.Asset, copy.Player.Asset);
    }

    [Fact]
    public void ParticlesBurstAsQuadsAndDieAway()
    {
        var w = new GameObject("sparks", root.Transform).AddComponent<UIParticles>();
        var e = w.Emitter;
        e.Sprite = Sprite.Create(Texture2D.WhiteTexture);
        // No steady emission, so the particles counted below come from Burst alone. Fixed life and
        // size and zero fade and speed make the result exact.
        e.Rate = 0;
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.SizeMin = e.SizeMax = 10;
        e.FadeIn = e.FadeOut = 0;
        e.SpeedMin = e.SpeedMax = 0;
        Assert.False(e.Enabled);

        w.Burst(5);
        var geo = w.UpdateGeometry();
        Assert.Equal(5, geo.QuadCount);
        Assert.Equal(10f * 10f * 5, geo.Area(), 1);
        // 0.2 seconds have passed of a life of 0.5, so all five remain. The four further steps
        // below reach 0.6 and none is left.
        host.Step(2);
        Assert.Equal(5, w.UpdateGeometry().QuadCount);
        host.Step(4);
        Assert.Equal(0, w.UpdateGeometry().QuadCount);
    }
}
