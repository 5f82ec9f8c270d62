/*
 * Checks that a frame recorder which reuses earlier pixels gives exactly the picture of one that
 * draws everything. Scene issues the same drawing calls to two recorders, and Play replays each
 * into its own Painter, comparing all pixels after each frame. Painter is a software backend that
 * also stores two pictures, the kept still part and the last whole frame, and counts how each is
 * used. The tests vary the scene from frame to frame and read those counters to see that the
 * cheaper way was really taken.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>
/// The kept picture of a frame's unchanged first part: frames drawn over it must look exactly as drawn whole, and
/// draw only what changed. A small painting backend stands in for the window (scissors, clears, blending).
/// </summary>
[Collection("GlobalState")]
public class FrameRecorderTests : IDisposable
{
    private const int W = 64, H = 48;

    /// <summary>
    /// A static setting shared with other tests; Dispose puts the gate's settings back.
    /// </summary>
    public FrameRecorderTests() => FrameGate.CutHiddenPixels = true;

    public void Dispose() => FrameGate.Reset();

    private sealed class Painter : IBackend, IKeptPicture
    {
        public Vector4[] Pixels = new Vector4[W * H];
        /// <summary>
        /// Null means that no such picture exists; the sizes always match Pixels.
        /// </summary>
        private Vector4[] keptPixels, lastPixels;
        private PixelRect viewport, scissor;
        private PixelRect? redraw;
        private bool cameraClipped, scissored;
        /// <summary>
        /// BeginFrame zeroes Quads and Painted, so after a run they describe the last frame, while
        /// Made, Shown, Redrawn and Passes add up over the whole run.
        /// </summary>
        public int Quads, Made, Shown, Redrawn, Passes, Painted;
        private bool keptLost, lastLost;
        /// <summary>
        /// Marks both stored pictures as unusable without freeing them. Each flag is cleared only
        /// when its own picture is stored anew, in EndKeeping or KeepLastFrame.
        /// </summary>
        public bool Lost { set => keptLost = lastLost = value; }
        public readonly bool CanKeep;

        public Painter(bool canKeep) => CanKeep = canKeep;

        public void BeginFrame() => Quads = Painted = 0;

        /// <summary>
        /// A camera that does not cover the window keeps its viewport as a scissor for all it
        /// draws. The clear runs before that scissor is set, but is bounded by the viewport
        /// rectangle it fills. A Depth clear leaves the colours alone.
        /// </summary>
        public void BeginCamera(PixelRect v, CameraClearFlags clear, Color background)
        {
            viewport = v;
            cameraClipped = !(v.X <= 0 && v.Y <= 0 && v.Width >= W && v.Height >= H);
            if (clear == CameraClearFlags.SolidColor) Fill(v, new Vector4(background.R, background.G, background.B, 1), 1);
            scissored = cameraClipped;
            scissor = v;
        }

        /// <summary>
        /// Inside a clipped camera the clip can only narrow the viewport, and switching it off
        /// falls back to the viewport, not the window. For the scene's second camera, rows 30 to 47
        /// cut with a clip of 50 by 44 leave columns 0 to 49 and rows 30 to 43.
        /// </summary>
        public void SetClip(bool enabled, PixelRect rect)
        {
            scissored = enabled || cameraClipped;
            scissor = !enabled ? viewport : cameraClipped ? rect.Intersect(viewport) : rect;
        }

        public void EndCamera() => scissored = cameraClipped = false;

        public void DrawQuad(Texture2D texture, in Quad q)
        {
            Quads++;
            // One texel stands for the whole texture, which holds because the textures here are
            // filled with a single colour. Two opposite corners are enough because the quads are
            // upright rectangles.
            var c = texture.GetPixel32(0, 0);
            var src = new Vector4(c.R / 255f * q.Color.R, c.G / 255f * q.Color.G, c.B / 255f * q.Color.B, c.A / 255f * q.Color.A);
            Fill(PixelRect.FromCorners(q.TopLeft, q.BottomRight), src, src.W);
        }

        /// <summary>
        /// Blends one colour over a rectangle after cutting it to the scissor, the redraw area and
        /// the window. Painted counts each write, so a pixel covered twice counts twice; that makes
        /// it a measure of work, not of area.
        /// </summary>
        private void Fill(PixelRect r, Vector4 src, float a)
        {
            if (scissored) r = r.Intersect(scissor);
            // Applies to clears as well as quads, so replaying a whole frame during a redraw
            // leaves everything outside the changed rectangle as it was.
            if (redraw is PixelRect d) r = r.Intersect(d);
            for (int y = Math.Max(0, r.Y); y < Math.Min(H, r.Y + r.Height); y++)
            for (int x = Math.Max(0, r.X); x < Math.Min(W, r.X + r.Width); x++)
            {
                Pixels[y * W + x] = src * a + Pixels[y * W + x] * (1 - a);
                Painted++;
            }
        }

        public bool HasKeptPicture => keptPixels != null && !keptLost;

        /// <summary>
        /// Drawing goes on into Pixels while keeping, so there is no target to switch; the answer
        /// only says whether the backend can do it.
        /// </summary>
        public bool BeginKeeping() => CanKeep;

        public void EndKeeping()
        {
            Made++;
            keptLost = false;
            // A copy, because Pixels is drawn on right afterwards and would otherwise change the
            // kept picture too.
            keptPixels = (Vector4[])Pixels.Clone();
            // Storing a picture ends any scissor, so a caller that goes on drawing has to set its
            // camera and clip again.
            scissored = cameraClipped = false;
        }

        public void ShowKeptPicture()
        {
            Shown++;
            // Copied into the existing array, so drawing over it leaves the kept picture intact
            // for the next frame.
            Array.Copy(keptPixels, Pixels, Pixels.Length);
        }

        public void DropKeptPicture() => keptPixels = null;

        public bool HasLastFrame => lastPixels != null && !lastLost;

        public void ShowLastFrame()
        {
            Redrawn++;
            Array.Copy(lastPixels, Pixels, Pixels.Length);
        }

        public void BeginRedraw(PixelRect changed)
        {
            Passes++;
            redraw = changed;
        }

        public void EndRedraw()
        {
            redraw = null;
            scissored = cameraClipped = false;
        }

        public void KeepLastFrame()
        {
            if (!CanKeep) return;
            lastLost = false;
            lastPixels = (Vector4[])Pixels.Clone();
            scissored = cameraClipped = false;
        }

        /// <summary>
        /// Brings the stored frame up to date only inside the rectangle, which is enough when
        /// nothing outside it was redrawn. It needs a full frame stored earlier and does not clear
        /// the lost flag.
        /// </summary>
        public void KeepLastFrameIn(PixelRect r)
        {
            if (lastPixels == null) return;
            for (int y = Math.Max(0, r.Y); y < Math.Min(H, r.Y + r.Height); y++)
            for (int x = Math.Max(0, r.X); x < Math.Min(W, r.X + r.Width); x++)
                lastPixels[y * W + x] = Pixels[y * W + x];
            scissored = cameraClipped = false;
        }

        public void ForgetLastFrame() => lastPixels = null;

        public void DropLastFrame() => lastPixels = null;

        public string Name => "painter";
        public bool HasWindow => true;
        public void Open() { }
        public void Close() { }
        public int WindowWidth => W;
        public int WindowHeight => H;
        public bool Focused => true;
        public bool Minimized => false;
        public bool CloseRequested => false;
        public float Dpi => 96;
        public bool FullScreen { get; set; }
        public bool Resizable { get; set; }
        public void SetWindowSize(int width, int height) { }
        public void SetTitle(string title) { }
        public void SetTargetFrameRate(int framesPerSecond) { }
        public void PollInput(InputSnapshot input) { }
        /// <summary>
        /// The remaining members give fixed answers for a focused 64 by 48 window; reading the
        /// screen throws, so a recorder that tried it would fail the test.
        /// </summary>
        public Color32[] ReadScreenPixels(out int width, out int height) => throw new NotSupportedException();
        public void EndFrame() { }
        public void SkipFrame() { }
    }

    private static Texture2D Solid(byte r, byte g, byte b, byte a = 255)
    {
        var t = new Texture2D(4, 4);
        t.Fill(new Color32(r, g, b, a));
        return t;
    }

    /// <summary>
    /// Shared by the tests and therefore not to be written to. Red and Green are opaque and hide
    /// what is below; Glass has alpha 120 of 255, so wrong pixels beneath it would show through.
    /// </summary>
    private static readonly Texture2D Red = Solid(200, 30, 30), Green = Solid(30, 160, 60), Glass = Solid(240, 240, 255, 120);

    /// <summary>
    /// Y grows downwards here: the bottom corners have the larger y.
    /// </summary>
    private static Quad At(float x, float y, float w, float h, float alpha = 1) => new()
    {
        TopLeft = new(x, y), TopRight = new(x + w, y), BottomRight = new(x + w, y + h), BottomLeft = new(x, y + h),
        UV = new Rect(0, 0, 1, 1),
        Color = new Color(1, 1, 1, alpha),
    };

    /// <summary>A board under a clip, a translucent pane, a UI camera with its own clip, and a card that may move over all of it.</summary>
    private sealed class Scene
    {
        public Vector2 Card = new(30, 20);
        public float PaneAlpha = 1;
        public Texture2D Board = Red;
        // Small quads deep in the frame: behind the board's clip, under it, and (lower down) in the clipped UI camera.
        public Vector2? Star;
        /// <summary>
        /// Searched for each place name, so "behind camera" draws two stars in the same frame.
        /// </summary>
        public string StarIn = "behind";
        /// <summary>
        /// Moves the camera star down into the second camera's rows, which start at 30: a star at y
        /// 10 is drawn there at 38.
        /// </summary>
        public Vector2 CameraStarOffset = new(0, 28);

        private void DrawStar(IBackend b, string where)
        {
            if (Star is not Vector2 p || !StarIn.Contains(where)) return;
            if (where == "camera") p += CameraStarOffset;
            b.DrawQuad(Glass, At(p.X, p.Y, 3, 3));
        }

        /// <summary>
        /// The order of calls is fixed and the card comes last, so moving the card leaves all
        /// earlier calls unchanged. Without a star the frame has five quads.
        /// </summary>
        public void Draw(IBackend b)
        {
            b.BeginFrame();
            b.BeginCamera(new PixelRect(0, 0, W, H), CameraClearFlags.SolidColor, new Color(0.1f, 0.2f, 0.3f, 1));
            b.DrawQuad(Board, At(2, 2, 40, 30));
            DrawStar(b, "behind");
            b.SetClip(true, new PixelRect(10, 0, 30, 40));
            DrawStar(b, "clip");
            b.DrawQuad(Green, At(4, 6, 50, 20));
            b.SetClip(false, default);
            b.DrawQuad(Glass, At(20, 10, 30, 30, PaneAlpha));
            b.EndCamera();
            b.BeginCamera(new PixelRect(0, 30, W, 18), CameraClearFlags.Depth, default);
            b.SetClip(true, new PixelRect(0, 0, 50, 44));
            DrawStar(b, "camera");
            b.DrawQuad(Green, At(0, 36, 60, 10));
            b.DrawQuad(Red, At(Card.X, Card.Y, 14, 20));
            b.EndCamera();
        }
    }

    // Draws each frame through a recorder that keeps the still part and through one that draws it whole.
    private static (Painter kept, Painter whole) Play(Scene scene, int frames, Action<int, Scene, Painter> each = null, bool canKeep = true)
    {
        var kept = new Painter(canKeep);
        var whole = new Painter(false);
        var rk = new FrameRecorder();
        var rw = new FrameRecorder();
        for (int f = 0; f < frames; f++)
        {
            // Runs once a frame, before either recorder draws, so both see the same scene. It is
            // handed only the keeping painter, whose pictures a test may declare lost.
            each?.Invoke(f, scene, kept);
            rk.Begin(kept);
            scene.Draw(rk);
            rk.Replay(keepStill: true);
            rk.End();
            rw.Begin(whole);
            scene.Draw(rw);
            rw.Replay();
            rw.End();
            // Exact equality of the float colours, checked in each frame, so an error that a later
            // frame would paint over is still caught.
            Assert.True(kept.Pixels.AsSpan().SequenceEqual(whole.Pixels), $"frame {f}: the picture differs from the frame drawn whole");
        }
        return (kept, whole);
    }

    [Fact]
    public void A_still_frame_is_copied_and_a_moving_card_is_drawn_alone_over_the_copy()
    {
        var scene = new Scene();
        var (kept, whole) = Play(scene, 6);
        // Three frames alike, then each frame is the copy alone.
        Assert.Equal(1, kept.Made);
        Assert.Equal(0, kept.Quads);
        Assert.True(whole.Quads > 4);

        // A card dragged in the UI camera's clip: the frames up to it are copied, and it is drawn (clipped) alone.
        (kept, _) = Play(scene, 8, (f, s, _) => s.Card = new Vector2(30 - 3 * f, 20 + 2 * f));
        Assert.Equal(1, kept.Quads);
        Assert.Equal(1, kept.Made);
        // The first three frames are needed to find and store the still part; the other five start
        // from the copy.
        Assert.Equal(8 - 3, kept.Shown);
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("texture written")]
    [InlineData("picture lost")]
    [InlineData("cannot keep")]
    public void A_change_in_the_kept_part_or_a_lost_picture_draws_the_frame_whole(string change)
    {
        var scene = new Scene();
        var board = Solid(200, 30, 30);
        scene.Board = board;
        var (kept, _) = Play(scene, 9, (f, s, p) =>
        {
            // By frame 5 the copy is in use. Frames 5 to 7 are then alike again, which leaves
            // frame 8 to be the copy alone, with no quads.
            if (f != 5) return;
            switch (change)
            {
                case "colour": s.PaneAlpha = 0.5f; break;
                case "texture written":
                    // The quads stay identical in this case, so only the texture itself can reveal
                    // the change. It is a texture of this test's own because Red is shared.
                    board.Fill(new Color32(20, 20, 220, 255));
                    board.Apply();
                    break;
                case "picture lost": p.Lost = true; break;
            }
        }, canKeep: change != "cannot keep");
        // The picture is checked frame by frame; once still again, the frames are copied from a new picture.
        if (change == "cannot keep") Assert.Equal(0, kept.Shown);
        else
        {
            Assert.True(kept.Made >= 2);
            Assert.Equal(0, kept.Quads);
        }
    }

    [Fact]
    public void What_is_drawn_over_the_kept_part_does_not_cut_it_so_moving_away_uncovers_it_whole()
    {
        // The moving card, opaque, first covers the board's middle, then leaves it: the copy must hold what it covered.
        var scene = new Scene();
        // Quarter-pixel steps make the card differ in each frame while it covers nearly the same
        // place. From frame 6 it stands still for four frames, long enough for a second picture to
        // be made.
        var (kept, _) = Play(scene, 10, (f, s, _) => s.Card = f < 6 ? new Vector2(8 + 0.25f * f, 28) : new Vector2(44, 30));
        Assert.True(kept.Made >= 2);
    }

    [Theory]
    [InlineData("behind", false)]
    [InlineData("clip", false)]
    [InlineData("behind camera", false)]
    [InlineData("behind", true)]
    public void A_small_change_deep_in_the_frame_is_drawn_only_where_it_changed(string where, bool comesAndGoes)
    {
        var scene = new Scene { StarIn = where };
        // Each frame redrawn in part is weighed against the same frame drawn whole.
        var (kept, whole) = Play(scene, 12, (f, s, _) => s.Star = comesAndGoes && f % 3 == 2 ? null : new Vector2(12 + f, 10));
        Assert.True(kept.Redrawn >= 8, $"{kept.Redrawn} frames redrawn in part");
        // Compares the work of the last frame only, overdraw included.
        Assert.True(kept.Painted * 4 < whole.Painted, $"painted {kept.Painted} of {whole.Painted}");
    }

    [Fact]
    public void A_change_spread_over_the_window_or_a_lost_picture_draws_the_frame_the_usual_way()
    {
        var scene = new Scene();
        var (kept, _) = Play(scene, 10, (f, s, p) =>
        {
            // Far corners: the changed rectangle is most of the window.
            s.Star = f % 2 == 0 ? new Vector2(1, 1) : new Vector2(W - 4, H - 4);
            if (f == 6) p.Lost = true;
        });
        // The star's two places span 62 by 46 pixels, 2852 of 3072, so a partial redraw would save
        // next to nothing.
        Assert.Equal(0, kept.Redrawn);

        (kept, _) = Play(new Scene(), 12, (f, s, p) =>
        {
            s.Star = new Vector2(12 + f, 10);
            if (f == 6) p.Lost = true;
        });
        // The frame after the loss is drawn whole and kept again; the ones after it are redrawn in part.
        Assert.InRange(kept.Redrawn, 7, 9);
    }

    [Fact]
    public void Changes_far_apart_are_redrawn_each_in_its_own_rectangle()
    {
        // The second star lies 40 pixels right of and 28 below the first. One rectangle round both
        // would be at least 43 by 31, or 1333 pixels, where the stars themselves cover 18.
        var scene = new Scene { StarIn = "behind camera", CameraStarOffset = new Vector2(40, 28) };
        var (kept, whole) = Play(scene, 10, (f, s, _) => s.Star = new Vector2(4 + f, 8));
        Assert.True(kept.Redrawn >= 7, $"{kept.Redrawn} frames redrawn in part");
        // Exactly two passes for each partly redrawn frame: one rectangle for each star, neither
        // merged nor split.
        Assert.Equal(2 * kept.Redrawn, kept.Passes);
        Assert.True(kept.Painted * 10 < whole.Painted, $"painted {kept.Painted} of {whole.Painted}");
    }
}
