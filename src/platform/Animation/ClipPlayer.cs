using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>
/// Plays a <see cref="ClipAsset"/> on its object and draws its layers (one renderer for the whole clip). Frames
/// count from 1. While playing, every frame the clip passes through within one engine frame is entered in turn
/// and fires its triggers, however low the clip's frame rate or long the engine frame; a sequence played once
/// stops on its last frame (and raises <see cref="Stopped"/>), a looped one goes back to its first.
/// Triggers and listeners belong to the live player: a copy of a template starts without them.
/// </summary>
public class ClipPlayer : Renderer
{
    // More frames than this in one engine frame means a stall; the rest of that time is dropped.
    private const int MaxStepsPerUpdate = 4096;

    private ClipAsset _asset;
    private ClipSequence _sequence;
    private int _frame = 1;
    private float _progress;
    private bool _playing;
    private bool _enterPending;
    private int _jumps;
    private Dictionary<int, List<Action<ClipPlayer>>> _triggers = new();
    private Sprite[] _sprites;
    private Matrix4x4[] _matrices;
    private ClipPose[] _poses;
    private bool _posesDirty = true;

    /// <summary>The clip; setting it goes to frame 1 of "Default", stopped.</summary>
    public ClipAsset Asset
    {
        get => _asset;
        set
        {
            _asset = value;
            _sprites = null;
            _sequence = value?.Default;
            _frame = 1;
            _progress = 0;
            _playing = false;
            _enterPending = false;
            _posesDirty = true;
        }
    }

    /// <summary>Starts playing "Default" from frame 1 on its first frame in the scene.</summary>
    public bool PlayOnStart;

    public ClipWrapMode WrapMode = ClipWrapMode.Once;

    /// <summary>Advance in real time, untouched by the game's time scale.</summary>
    public bool IgnoreTimeScale;

    /// <summary>Multiplies the clip's frame rate.</summary>
    public float Speed = 1f;

    /// <summary>Multiplies every layer's colour (its alpha is the clip's alpha).</summary>
    public Color Tint = Color.White;

    /// <summary>Added to every layer's colour after the tint (alpha untouched).</summary>
    public Color ColorOffset = Color.Clear;

    /// <summary>Shows poses between frames while playing, for motion smoother than the clip's frame rate.</summary>
    public bool Smooth = true;

    /// <summary>Where a named sheet is loaded from; null uses <see cref="ClipResourceLoader.Default"/>.</summary>
    public ClipResourceLoader ResourceLoader;

    /// <summary>Raised when a sequence played once reaches its last frame.</summary>
    public event Action<ClipPlayer> Stopped;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint.WithAlpha(value);
    }

    public bool IsPlaying => _playing;
    public int CurrentFrame => _frame;
    public ClipSequence CurrentSequence => _sequence;
    public string CurrentSequenceName => _sequence?.Name;
    public int FrameCount => _asset?.FrameCount ?? 0;
    public float FrameRate => _asset?.FrameRate ?? 0;

    protected override void Start()
    {
        if (PlayOnStart && _asset != null && !_playing) GotoAndPlay(_sequence?.Start ?? 1);
    }

    // ---- control ----

    /// <summary>Jumps to a frame (clamped to the clip) and plays on; the frame's triggers fire on the next update.</summary>
    public void GotoAndPlay(int frame)
    {
        if (_asset == null) return;
        Jump(frame);
        _playing = true;
        _enterPending = true;
    }

    /// <summary>Jumps to a frame (clamped to the clip) and stays there; no trigger fires.</summary>
    public void GotoAndStop(int frame)
    {
        if (_asset == null) return;
        Jump(frame);
        _playing = false;
        _enterPending = false;
    }

    public void Play()
    {
        if (_asset == null || _playing) return;
        _playing = true;
    }

    public void Stop() => _playing = false;

    /// <summary>Selects a sequence and goes to its first frame, playing or not; false (nothing changed) when the clip lacks it.</summary>
    public bool SetSequence(string name, bool play)
    {
        var seq = _asset?.FindSequence(name);
        if (seq == null)
        {
            Log.Error("no seq: " + name);
            return false;
        }
        _sequence = seq;
        if (play) GotoAndPlay(seq.Start);
        else GotoAndStop(seq.Start);
        return true;
    }

    /// <summary>Plays a sequence from its first frame, once or looping.</summary>
    public bool PlaySequence(string name, bool loop)
    {
        WrapMode = loop ? ClipWrapMode.Loop : ClipWrapMode.Once;
        return SetSequence(name, true);
    }

    /// <summary>Back to "Default" at its first frame, stopped.</summary>
    public void ResetToDefault()
    {
        if (_asset == null) return;
        _sequence = _asset.Default;
        GotoAndStop(1);
    }

    // ---- triggers ----

    /// <summary>Calls back each time playback enters the frame.</summary>
    public void AddTrigger(int frame, Action<ClipPlayer> callback)
    {
        if (callback == null) return;
        if (!_triggers.TryGetValue(frame, out var list)) _triggers[frame] = list = new List<Action<ClipPlayer>>(1);
        list.Add(callback);
    }

    public bool RemoveTrigger(int frame, Action<ClipPlayer> callback) =>
        _triggers.TryGetValue(frame, out var list) && list.Remove(callback);

    public void ClearTriggers() => _triggers.Clear();

    public int TriggerCount => _triggers.Values.Sum(l => l.Count);

    // ---- time ----

    protected override void Update()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt);
    }

    /// <summary>Moves playback on by the seconds given (the per-frame step; also for tools and tests).</summary>
    public void Advance(float seconds)
    {
        if (_asset == null || !_playing) return;
        if (_enterPending)
        {
            _enterPending = false;
            Fire(_frame);
            if (!_playing) return;
        }
        float fps = _asset.FrameRate * Speed;
        if (!(fps > 0) || !(seconds > 0)) return;
        _progress += seconds * fps;
        int steps = 0;
        while (_progress >= 1f && _playing)
        {
            if (++steps > MaxStepsPerUpdate)
            {
                _progress = 0;
                break;
            }
            _progress -= 1f;
            StepFrame();
        }
        if (!_playing) _progress = 0;
        _posesDirty = true;
    }

    private void StepFrame()
    {
        var seq = _sequence ?? _asset.Default;
        if (_frame >= seq.End || _frame < seq.Start)
        {
            if (WrapMode == ClipWrapMode.Loop || _frame < seq.Start)
            {
                _frame = seq.Start;
                Fire(_frame);
            }
            else Finish();
            return;
        }
        _frame++;
        int jumps = _jumps;
        Fire(_frame);
        // A trigger that jumped elsewhere decides what plays next.
        if (_jumps == jumps && _frame >= seq.End && WrapMode == ClipWrapMode.Once && _playing) Finish();
    }

    private void Finish()
    {
        _playing = false;
        _progress = 0;
        _posesDirty = true;
        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "clip " + _asset?.Name + " stopped handler");
        }
    }

    private void Fire(int frame)
    {
        if (!_triggers.TryGetValue(frame, out var list) || list.Count == 0) return;
        int jumps = _jumps;
        // A callback may add or remove triggers; it sees the list as it was.
        var copy = list.ToArray();
        foreach (var cb in copy)
        {
            try
            {
                cb(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "clip " + _asset?.Name + " trigger at frame " + frame);
            }
            if (_jumps != jumps) break;
        }
    }

    private void Jump(int frame)
    {
        _frame = Math.Clamp(frame, 1, _asset.FrameCount);
        _progress = 0;
        _jumps++;
        _posesDirty = true;
    }

    // ---- poses and drawing ----

    /// <summary>The frame shown now, fractional between frames while playing smoothly.</summary>
    public float ShownFrame
    {
        get
        {
            if (!Smooth || !_playing) return _frame;
            var seq = _sequence ?? _asset.Default;
            // Never blend past the sequence's end (a loop jumps; a single play stops there).
            return _frame >= seq.End ? _frame : _frame + Math.Clamp(_progress, 0, 1);
        }
    }

    /// <summary>The pose of each layer at the shown frame, in the clip's own space (parents applied).</summary>
    public ReadOnlySpan<Matrix4x4> LayerMatrices
    {
        get
        {
            EnsurePoses();
            return _matrices;
        }
    }

    /// <summary>The evaluated poses (in parent space) of the layers at the shown frame.</summary>
    public ReadOnlySpan<ClipPose> LayerPoses
    {
        get
        {
            EnsurePoses();
            return _poses;
        }
    }

    private void EnsurePoses()
    {
        if (_asset == null)
        {
            _poses = Array.Empty<ClipPose>();
            _matrices = Array.Empty<Matrix4x4>();
            return;
        }
        var layers = _asset.Layers;
        if (_poses == null || _poses.Length != layers.Count)
        {
            _poses = new ClipPose[layers.Count];
            _matrices = new Matrix4x4[layers.Count];
            _posesDirty = true;
        }
        if (!_posesDirty) return;
        _posesDirty = false;
        float f = ShownFrame;
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            var pose = l.Evaluate(f);
            _poses[i] = pose;
            var m = pose.ToMatrix();
            if (l.Parent >= 0 && l.Parent < i)
            {
                m *= _matrices[l.Parent];
                _poses[i].Alpha *= _poses[l.Parent].Alpha;
            }
            _matrices[i] = m;
        }
    }

    private Sprite[] Sprites
    {
        get
        {
            if (_sprites != null || _asset == null) return _sprites;
            var names = _asset.SpriteNames;
            _sprites = new Sprite[names.Count];
            var sheet = ClipResourceLoader.Resolve(_asset, ResourceLoader);
            if (sheet != null)
                for (int i = 0; i < names.Count; i++) _sprites[i] = sheet.Find(names[i]);
            return _sprites;
        }
    }

    /// <summary>World bounds of what the clip draws at the shown frame; empty (centred on the object) when nothing shows.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var sprites = Sprites;
            var mats = LayerMatrices;
            var poses = LayerPoses;
            var world = Transform.LocalToWorldMatrix;
            bool any = false;
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < mats.Length; i++)
            {
                var s = Sprite(sprites, poses[i].Sprite);
                if (s == null || poses[i].Alpha <= 0) continue;
                var m = mats[i] * world;
                var (c0, c1, c2, c3) = Corners(s);
                foreach (var c in new[] { c0, c1, c2, c3 })
                {
                    var p = Vector3.Transform(c, m);
                    if (!any)
                    {
                        b = new Bounds(p, Vector3.Zero);
                        any = true;
                    }
                    else b.Encapsulate(p);
                }
            }
            return b;
        }
    }

    protected internal override void Render(DrawContext context)
    {
        if (_asset == null || Tint.A <= 0) return;
        var sprites = Sprites;
        if (sprites == null) return;
        var mats = LayerMatrices;
        var poses = LayerPoses;
        var world = Transform.LocalToWorldMatrix;
        for (int i = 0; i < mats.Length; i++)
        {
            ref readonly var pose = ref poses[i];
            var s = Sprite(sprites, pose.Sprite);
            if (s == null) continue;
            var c = pose.Color * Tint;
            c.A = pose.Color.A * pose.Alpha * Tint.A;
            if (c.A <= 0.002f) continue;
            if (ColorOffset.R != 0 || ColorOffset.G != 0 || ColorOffset.B != 0)
            {
                c.R = Math.Clamp(c.R + ColorOffset.R, 0, 1);
                c.G = Math.Clamp(c.G + ColorOffset.G, 0, 1);
                c.B = Math.Clamp(c.B + ColorOffset.B, 0, 1);
            }
            var m = mats[i] * world;
            var (bl, br, tr, tl) = Corners(s);
            context.DrawQuad(s.Texture, Vector3.Transform(bl, m), Vector3.Transform(br, m), Vector3.Transform(tr, m),
                Vector3.Transform(tl, m), s.UV, c);
        }
    }

    private static Sprite Sprite(Sprite[] sprites, int index) =>
        sprites != null && (uint)index < (uint)sprites.Length ? sprites[index] : null;

    private static (Vector3, Vector3, Vector3, Vector3) Corners(Sprite s)
    {
        var size = s.Size;
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        return (new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0));
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        var c = (ClipPlayer)clone;
        c._triggers = new Dictionary<int, List<Action<ClipPlayer>>>();
        c.Stopped = null;
        c._poses = null;
        c._matrices = null;
        c._posesDirty = true;
    }

    /// <summary>A template object carrying a player of the clip (for the resource registry).</summary>
    public static GameObject CreateTemplate(string name, ClipAsset asset, bool playOnStart = false, ClipWrapMode wrap = ClipWrapMode.Once)
    {
        var go = GameObject.CreateTemplate(name);
        var p = go.AddComponent<ClipPlayer>();
        p.Asset = asset;
        p.PlayOnStart = playOnStart;
        p.WrapMode = wrap;
        return go;
    }
}
