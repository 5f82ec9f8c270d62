using System.Numerics;
using Quennet.Platform.Animation;

namespace Quennet.Platform.UI;

/// <summary>
/// A clip drawn as a widget: the clip's player on the same object is kept disabled (no camera draws it) and is
/// stepped here, and its layers become this widget's quads, so the clip sorts among the widgets around it and
/// takes its panel's alpha and clipping. <see cref="UnitsPerClipUnit"/> sizes the clip's world units in UI units.
/// </summary>
public class UIClip : UIWidget
{
    private ClipPlayer _player;
    private Sprite[] _sprites;
    private ClipAsset _spritesOf;
    private bool _wasPlaying;

    /// <summary>UI units per world unit of the clip.</summary>
    public float UnitsPerClipUnit { get; set; } = 100f;

    /// <summary>The clip's player; set its asset, sequences and triggers there.</summary>
    public ClipPlayer Player
    {
        get
        {
            if (_player == null || _player.IsDestroyed)
            {
                _player = GetComponent<ClipPlayer>() ?? AddComponent<ClipPlayer>();
                _player.Enabled = false;
            }
            return _player;
        }
    }

    public override Texture2D MainTexture => Player.Asset?.Sheet?.Sprites.FirstOrDefault()?.Texture;

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        // The copy drives its own player, found again on its own object.
        var c = (UIClip)clone;
        c._player = null;
        c._sprites = null;
        c._spritesOf = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Player;
    }

    protected override void Update()
    {
        var p = Player;
        if (p.Enabled) p.Enabled = false;
        if (p.IsPlaying) p.Advance(p.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        // One more rebuild after the last frame so the pose it stopped on shows.
        if (p.IsPlaying || _wasPlaying) MarkAsChanged();
        _wasPlaying = p.IsPlaying;
    }

    /// <summary>Plays a sequence from its start and draws it from this frame on.</summary>
    public void Play(string sequence, bool loop)
    {
        Player.PlaySequence(sequence, loop);
        _wasPlaying = true;
        MarkAsChanged();
    }

    private Sprite[] Sprites(ClipAsset asset)
    {
        if (_spritesOf == asset && _sprites != null) return _sprites;
        _spritesOf = asset;
        var names = asset.SpriteNames;
        _sprites = new Sprite[names.Count];
        var sheet = ClipResourceLoader.Resolve(asset, _player?.ResourceLoader);
        if (sheet != null)
            for (int i = 0; i < names.Count; i++) _sprites[i] = sheet.Find(names[i]);
        return _sprites;
    }

    protected override void OnFill(UIGeometry geo)
    {
        var p = Player;
        var asset = p.Asset;
        if (asset == null || p.Tint.A <= 0) return;
        var sprites = Sprites(asset);
        var mats = p.LayerMatrices;
        var poses = p.LayerPoses;
        var scale = Matrix4x4.CreateScale(UnitsPerClipUnit, UnitsPerClipUnit, 1f);
        for (int i = 0; i < mats.Length; i++)
        {
            ref readonly var pose = ref poses[i];
            var s = (uint)pose.Sprite < (uint)sprites.Length ? sprites[pose.Sprite] : null;
            if (s == null) continue;
            var c = pose.Color * p.Tint;
            c.A = pose.Color.A * pose.Alpha * p.Tint.A;
            if (c.A <= 0.002f) continue;
            var m = mats[i] * scale;
            var size = s.Size;
            float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
            var uv = s.UV;
            geo.AddQuad(P(x0, y0, m), P(x0, y1, m), P(x1, y1, m), P(x1, y0, m),
                uv.Min, new Vector2(uv.XMin, uv.YMax), uv.Max, new Vector2(uv.XMax, uv.YMin), c, true, s.Texture);
        }
    }

    private static Vector2 P(float x, float y, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(v.X, v.Y);
    }
}
