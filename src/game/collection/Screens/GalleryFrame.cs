using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Draws one gallery frame: the whole picture when complete, else the owned pieces on the mat of empty slots. Piece
/// sprites are reused across frames; each frame's sheet and picture are loaded once for the view's life.
/// </summary>
public class GalleryFrame : Component
{
    /// <summary>Parent of the piece sprites; its origin is the picture's centre.</summary>
    public Transform PuzzleRoot;

    /// <summary>The whole picture.</summary>
    public UISprite Full;

    /// <summary>The paper with a slot for every piece, under the pieces.</summary>
    public UISprite Mat;

    /// <summary>Pieces appear with the effect scaled to this width (a piece of the 3 × 3 frame).</summary>
    public const float EffectReference = 166.66667f;

    public const int AppearDepth = 110;

    private GalleryFrameKey _showingFrame;
    private GalleryPuzzleSpawner _spawner;
    private readonly List<UISprite> _showing = new(25);
    private readonly Queue<UISprite> _available = new(25);
    private readonly Dictionary<GalleryFrameKey, Texture2D> _texPuzzles = new(1);
    private readonly Dictionary<GalleryFrameKey, Texture2D> _texFulls = new(1);
    private FpsSmooth _fpsSmooth;

    public GalleryFrameKey ShowingFrame => _showingFrame;
    public IReadOnlyList<UISprite> Showing => _showing;
    public int AvailableCount => _available.Count;

    /// <summary>Sheets and pictures loaded so far (each once per view).</summary>
    public int LoadedTextures => _texPuzzles.Count + _texFulls.Count;

    public void Show(GalleryFrameKey key)
    {
        if (Full != null) Full.GameObject.SetActive(false);
        foreach (var piece in _showing) Hide(piece);
        _showing.Clear();

        _showingFrame = key;
        var size = GalleryHelper.GetSizeForIdx(key.Idx);
        _spawner = new GalleryPuzzleSpawner(size, GalleryHelper.GetPaddingForIdx(key.Idx), () =>
        {
            if (!_texPuzzles.TryGetValue(key, out var tex)) _texPuzzles[key] = tex = R.Gallery.LoadPuzzles(key, size);
            return tex;
        });
        if (Mat != null) Mat.Sprite = MyGallery.IsLocked(key) ? GalleryPictures.LockedMat : GalleryPictures.EmptyMat(size);

        // A deck the pack has no pictures for (the arrows visit every complete deck) shows its empty mat.
        if (!HasPictures(key))
        {
            Mat?.GameObject.SetActive(true);
            return;
        }
        if (MyGallery.IsCompleted(key))
        {
            // The picture covers the mat whole; hiding it keeps its slot lines from showing at the edges.
            Mat?.GameObject.SetActive(false);
            if (!_texFulls.TryGetValue(key, out var tex)) _texFulls[key] = tex = R.Gallery.LoadFrame(key);
            if (Full != null)
            {
                var sprite = Sprite.Create(tex, new Rect(0, 0, R.Gallery.FrameSide, R.Gallery.FrameSide), new Vector2(0.5f, 0.5f), 100f);
                sprite.Name = key.ToFrameName();
                Full.Sprite = sprite;
                Full.SetDimensions(R.Gallery.FrameSide, R.Gallery.FrameSide);
                Full.GameObject.SetActive(true);
            }
            return;
        }
        Mat?.GameObject.SetActive(true);
        var state = MyGallery.Find(key);
        if (state == null) return;
        foreach (var i in state.EachOwn()) Show(i, false);
    }

    /// <summary>Whether the picture pack holds the frame's picture (under either naming).</summary>
    public static bool HasPictures(GalleryFrameKey key)
    {
        var dir = R.Gallery.UnzipDir + "/imgs/";
        return File.Exists(dir + key.ToFrameName() + ".png") || File.Exists(dir + key.ToOldFrameName() + ".png");
    }

    /// <summary>Shows one piece of the frame shown, popping in with its effect when anim is set.</summary>
    public UISprite Show(int pieceIndex, bool anim)
    {
        if (_spawner == null || !HasPictures(_showingFrame)) return null;
        UISprite piece;
        if (_available.Count > 0)
        {
            piece = _available.Dequeue();
            piece.GameObject.SetActive(true);
            _spawner.Recycle(piece, pieceIndex);
        }
        else piece = _spawner.Spawn(pieceIndex, PuzzleRoot != null ? PuzzleRoot : Transform);
        _showing.Add(piece);
        if (anim) piece.StartRoutine(PlayAppear(piece));
        return piece;
    }

    /// <summary>The piece grows from nothing with a glow while a sparkle plays beside it (0.857 s).</summary>
    public IEnumerator PlayAppear(UISprite piece)
    {
        _fpsSmooth.On();
        var t = piece.Transform;
        t.LocalScale = new Vector3(0, 0, 1);
        var fxScale = piece.Width / EffectReference;
        var sparkle = R.Gallery.InstantiatePuzzle_Appeear();
        if (sparkle != null)
        {
            sparkle.Transform.SetParent(Transform, false);
            sparkle.Transform.Position = t.Position;
            sparkle.Transform.LocalScale = new Vector3(fxScale, fxScale, 1);
        }
        yield return new WaitForSeconds(0.2857143f);

        var depth = piece.Depth;
        piece.Depth = AppearDepth;
        t.DOScale(1.2f, 0.35714287f).SetEase(Ease.OutQuad);
        var glowGo = R.Gallery.InstantiatePuzzle_Glow();
        UIWidget glow = null;
        if (glowGo != null)
        {
            glowGo.Transform.SetParent(t, false);
            glowGo.Transform.LocalPosition = Vector3.Zero;
            glowGo.Transform.LocalScale = new Vector3(fxScale, fxScale, 1);
            glow = glowGo.GetComponent<UIWidget>();
            if (glow != null)
            {
                glow.Depth = AppearDepth - 1;
                glow.DOFadeIn(0.2f);
            }
        }
        yield return new WaitForSeconds(0.35714287f);

        t.DOScale(1f, 0.14285715f).SetEase(Ease.OutBack).OnComplete(() => piece.Depth = depth);
        if (glow != null) glow.DOFadeOut(0.21428572f);
        yield return new WaitForSeconds(0.21428572f);

        if (glowGo != null) GameObject.Destroy(glowGo);
        _fpsSmooth.Off();
    }

    private void Hide(UISprite piece)
    {
        piece.StopAllRoutines();
        Tween.Kill(piece.Transform);
        Tween.Kill(piece);
        piece.Transform.LocalScale = Vector3.One;
        // A glow left by an interrupted effect goes with the piece's children.
        for (int i = piece.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(piece.Transform.GetChild(i).GameObject);
        piece.GameObject.SetActive(false);
        _available.Enqueue(piece);
        // The effect that was cut short never released its claim.
        _fpsSmooth.Off();
    }

    protected override void OnDisable() => _fpsSmooth.Off();

    /// <summary>The piece template: a plain sprite widget the cutter fills.</summary>
    [ResourceBuilder(R.Gallery.Puzzle)]
    private static GameObject BuildPuzzle()
    {
        var go = GameObject.CreateTemplate("GalleryPuzzle");
        go.Layer = LayerMask.UI;
        go.AddComponent<UISprite>();
        return go;
    }

    /// <summary>The glow under a popping piece.</summary>
    [ResourceBuilder(R.Gallery.PuzzleGlow)]
    private static GameObject BuildGlow()
    {
        var go = GameObject.CreateTemplate("GalleryPuzzle_Glow");
        go.Layer = LayerMask.UI;
        var glow = go.AddComponent<UISprite>();
        glow.Sprite = GalleryPictures.Glow;
        glow.SetDimensions(300, 300);
        return go;
    }
}
