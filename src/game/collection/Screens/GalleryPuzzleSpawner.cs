using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Cuts a frame's pieces out of its puzzle sheet and lays each at its place in the grid.</summary>
public class GalleryPuzzleSpawner
{
    private static readonly Vector2 _pivot = new(0.5f, 0.5f);

    private readonly int _size;
    private readonly int _padding;
    private readonly Func<Texture2D> _frameLoader;
    private Texture2D _frame;

    public GalleryPuzzleSpawner(int size, int padding, Func<Texture2D> frameLoader)
    {
        _size = Math.Max(1, size);
        _padding = padding;
        _frameLoader = frameLoader;
    }

    /// <summary>A new piece sprite under the parent, cut to the piece.</summary>
    public UISprite Spawn(int pieceIndex, Transform parent)
    {
        var template = R.Gallery.LoadPuzzle();
        var go = template != null ? GameObject.Instantiate(template, parent) : UIKit.NewUI("Piece", parent);
        go.Layer = LayerMask.UI;
        var sprite = go.GetComponent<UISprite>() ?? go.AddComponent<UISprite>();
        Recycle(sprite, pieceIndex);
        return sprite;
    }

    /// <summary>Makes an existing sprite show a piece: its name, depth, place and sheet rectangle.</summary>
    public void Recycle(UISprite sprite, int i)
    {
        _frame ??= _frameLoader?.Invoke();
        int s = _size, p = _padding, r = i / s, c = i % s;
        sprite.GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        sprite.Depth = PieceDepth(s, i);
        sprite.Transform.LocalPosition = new Vector3(PiecePosition(s, p, i), 0);
        try
        {
            if (_frame == null) throw new InvalidOperationException("no puzzle sheet");
            var made = Sprite.Create(_frame, PieceRect(s, p, i), _pivot, 100f);
            made.Name = sprite.GameObject.Name;
            sprite.Sprite = made;
            sprite.MakePixelPerfect();
        }
        catch (Exception e)
        {
            Log.Error("piece sprite not made: " + i + ": " + e.Message);
            sprite.Sprite = null;
        }
    }

    /// <summary>Lower rows draw over higher ones and, within a row, right over left.</summary>
    public static int PieceDepth(int size, int i) => (size - 1 - i / size) * size + i % size - 300;

    /// <summary>The piece's centre from the picture's centre, in pixels.</summary>
    public static Vector2 PiecePosition(int size, int padding, int i)
    {
        int r = i / size, c = i % size;
        float k = (float)R.Gallery.FrameSide / size;
        float d = k * (0.5f - size * 0.5f);
        return new Vector2(k * c + d + padding * 0.5f, k * r + d - padding * 0.5f + 2);
    }

    /// <summary>The piece's square in the sheet, from the sheet's lower-left corner.</summary>
    public static Rect PieceRect(int size, int padding, int i)
    {
        int r = i / size, c = i % size;
        int w = R.Gallery.FrameSide / size + padding;
        return new Rect(c * (w + 2), r * (w + 2) + 2, w, w);
    }
}
