/*
 * Tests GalleryFrame on a hierarchy put together by hand, along with the placement arithmetic of
 * GalleryPuzzleSpawner. A test first loads saved ownership into the static MyGallery, with Owning
 * making the text and Gallery wrapping it, then calls Show with a frame key and reads which
 * sprites are in use, spare or hidden. Frames 0, 1 and 2 of a deck have 9, 25 and 100 pieces.
 * MyGallery is shared by the process, so it is cleared both before and after a test.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

/// <summary>The frame view: where pieces go and what they show, reuse of their sprites, the whole picture and the pop.</summary>
[Collection("GlobalState")]
public class GalleryFrameTests : IDisposable
{
    private readonly ShellScope s = new();
    private readonly GalleryFrame frame;

    public GalleryFrameTests()
    {
        ShippedSheets.UseShippedResources();
        MyGallery.Clear();
        GalleryPatch.PatchAsync();
        var root = UIRoot.Create();
        var go = UIKit.NewUI("Frame", root.Transform);
        frame = go.AddComponent<GalleryFrame>();
        frame.PuzzleRoot = UIKit.NewUI("PuzzleRoot", go.Transform).Transform;
        // The two depths bracket those of the pieces, which start at -300: the mat lies under them
        // and the whole picture over them.
        frame.Full = UIKit.Sprite(go.Transform, "Full", null, Color.White, -200);
        frame.Mat = UIKit.Sprite(go.Transform, "Mat", null, Color.White, -600);
    }

    public void Dispose()
    {
        MyGallery.Clear();
        s.Dispose();
    }

    /// <summary>
    /// Builds the saved form of a frame whose first pieces are owned: one bit per piece, lowest bit
    /// first, in base64. Owning(9, 8) makes (9 - 1) / 8 + 1 = 2 bytes, 0xFF and 0x00, so pieces 0
    /// to 7 are owned and piece 8 is missing.
    /// </summary>
    private static string Owning(int total, int owned)
    {
        var bytes = new byte[(total - 1) / 8 + 1];
        for (int i = 0; i < owned; i++) bytes[i / 8] |= (byte)(1 << (i % 8));
        return Convert.ToBase64String(bytes);
    }

    private static void Gallery(string frames) => MyGallery.Load(JObject.Parse("{\"Penguin\":{" + frames + "}}"));

    /// <summary>
    /// Column is i % size and row i / size, with row 0 at the bottom. For size 3 a cell is 500 / 3
    /// = 166.67 wide and its square 166.67 + 7, cut to 173; squares lie 175 apart, so piece 8
    /// starts at 350, and at 352 in y. The depths fit -300 + (size - 1 - row) * size + column:
    /// piece 0 of 9 gets -300 + 6 = -294, so lower rows lie over higher ones.
    /// </summary>
    [Theory]
    // size, padding, piece, x, y, sheet rectangle x, y, side, depth
    [InlineData(3, 7, 0, -166.66667f + 3.5f, -166.66667f - 3.5f + 2f, 0, 2, 173, -294)]
    [InlineData(3, 7, 8, 166.66667f + 3.5f, 166.66667f - 1.5f, 350, 352, 173, -298)]
    [InlineData(10, 2, 99, 225f + 1f, 225f - 1f + 2f, 486, 488, 52, -291)]
    [InlineData(10, 2, 90, -225f + 1f, 225f - 1f + 2f, 0, 488, 52, -300)]
    public void PiecesSitAtTheirCellAndShowTheirSquareOfTheSheet(int size, int padding, int i, float x, float y, int rx, int ry, int side, int depth)
    {
        var at = GalleryPuzzleSpawner.PiecePosition(size, padding, i);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
        Assert.Equal(new Rect(rx, ry, side, side), GalleryPuzzleSpawner.PieceRect(size, padding, i));
        Assert.Equal(depth, GalleryPuzzleSpawner.PieceDepth(size, i));
    }

    [Fact]
    public void ACutPieceTakesItsSheetSquareAndPixelSize()
    {
        Gallery("\"0\":\"" + Owning(9, 9 - 1) + "\"");
        frame.Show(new GalleryFrameKey(DeckId.Penguin, 0));
        // A sprite's object is named after its piece index. Piece 7 of a 3 × 3 frame is in column
        // 1, row 2, hence the sheet square at 175, 352.
        var piece = frame.Showing.Single(p => p.GameObject.Name == "7");
        Assert.Equal(new Rect(175, 352, 173, 173), piece.Sprite.Rect);
        Assert.Equal((173, 173), (piece.Width, piece.Height));
        // Placed on whole pixels, as a sprite at its own size is.
        var at = GalleryPuzzleSpawner.PiecePosition(3, 7, 7);
        Assert.Equal(at.X, piece.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(at.Y, piece.Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void SpritesAreReusedAcrossFramesAndSheetsLoadOncePerView()
    {
        Gallery("\"0\":\"" + Owning(9, 2) + "\",\"1\":\"" + Owning(25, 20) + "\"");
        var five = new GalleryFrameKey(DeckId.Penguin, 1);
        var three = new GalleryFrameKey(DeckId.Penguin, 0);
        frame.Show(five);
        Assert.Equal(20, frame.Showing.Count);
        var made = frame.Showing.ToHashSet();
        var loaded = frame.LoadedTextures;

        // The fuller frame came first, so this one needs no new sprite: two of the twenty are
        // taken and eighteen become spare. Spares stay children of PuzzleRoot, which is why its
        // child count does not move.
        frame.Show(three);
        Assert.Equal(2, frame.Showing.Count);
        Assert.Equal(18, frame.AvailableCount);
        Assert.All(frame.Showing, p => Assert.Contains(p, made));
        Assert.Equal(20, frame.PuzzleRoot.ChildCount);

        frame.Show(five);
        Assert.Equal(20, frame.Showing.Count);
        Assert.Equal(20, frame.PuzzleRoot.ChildCount);
        Assert.Equal(loaded + 1, frame.LoadedTextures); // the 3 × 3 sheet only; the 5 × 5 one was kept
    }

    [Fact]
    public void ACompleteFrameShowsTheWholePictureNotItsPieces()
    {
        // Frame 2 is saved as a bitmap with its hundred bits set, not as the empty text, and has
        // to count as complete all the same.
        Gallery("\"0\":\"\",\"1\":\"\",\"2\":\"" + Owning(100, 100) + "\"");
        var key = new GalleryFrameKey(DeckId.Penguin, 2);
        Assert.True(MyGallery.IsCompleted(key));
        frame.Show(key);
        Assert.Empty(frame.Showing);
        Assert.True(frame.Full.GameObject.ActiveSelf);
        Assert.Equal(new Rect(0, 0, 500, 500), frame.Full.Sprite.Rect);
        Assert.False(frame.Mat.GameObject.ActiveSelf);
        Assert.DoesNotContain(s.Errors, e => e.StartsWith("texture", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeckThePackHasNoPicturesForShowsItsEmptyMatAndAName()
    {
        MyGallery.Load(JObject.Parse("{\"Sing\":{\"0\":\"\",\"1\":\"" + Owning(25, 3) + "\"}}"));
        frame.Show(new GalleryFrameKey(DeckId.Sing, 0));
        Assert.False(frame.Full.GameObject.ActiveSelf);
        Assert.True(frame.Mat.GameObject.ActiveSelf);
        frame.Show(new GalleryFrameKey(DeckId.Sing, 1));
        Assert.Empty(frame.Showing);
        // With no sheet to cut from, adding a single piece gives null and logs no texture error.
        Assert.Null(frame.Show(4, true));
        Assert.DoesNotContain(s.Errors, e => e.StartsWith("texture", StringComparison.Ordinal));
        Assert.Equal(DeckScreenText.DeckName(DeckId.Sing) + " 2", GalleryPopup.TitleOf(new GalleryFrameKey(DeckId.Sing, 1)));
        Assert.NotEqual("Penguin0Title", GalleryPopup.TitleOf(new GalleryFrameKey(DeckId.Penguin, 0)));
    }

    [Fact]
    public void ShowingAnotherFrameCutsAPopShortAndTheSparkleEndsByItself()
    {
        Gallery("\"0\":\"" + Owning(9, 1) + "\",\"1\":\"" + Owning(25, 1) + "\"");
        frame.Show(new GalleryFrameKey(DeckId.Penguin, 0));
        var piece = frame.Show(5, true);
        s.Host.StepSeconds(0.4f);
        Assert.Equal(GalleryFrame.AppearDepth, piece.Depth);
        Assert.Equal(1, piece.Transform.ChildCount); // the glow
        Assert.Single(GameObject.FindObjectsOfType<GalleryPuzzleAppear>());

        // The piece's sprite is reused, so a half-grown scale must not survive: it is checked
        // before another step runs and is therefore reset inside Show. The glow leaves by the next
        // step, while the sparkle's own object lives on until its duration is over.
        frame.Show(new GalleryFrameKey(DeckId.Penguin, 1));
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        s.Host.Step();
        Assert.Equal(0, piece.Transform.ChildCount);
        Assert.Single(GameObject.FindObjectsOfType<GalleryPuzzleAppear>());
        s.Host.StepSeconds(GalleryPuzzleAppear.Duration);
        Assert.Empty(GameObject.FindObjectsOfType<GalleryPuzzleAppear>());
    }
}
