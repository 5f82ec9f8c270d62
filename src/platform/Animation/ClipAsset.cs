namespace Quennet.Platform.Animation;

/// <summary>
/// An animation clip: frames 1..<see cref="FrameCount"/> at <see cref="FrameRate"/> frames a second, layers of
/// keyed sprites, named sequences ("Default" is always the whole clip) and its pictures, either carried
/// (<see cref="Sheet"/>) or named (<see cref="SheetName"/>) for a loader. Immutable once built; players share it.
/// </summary>
public sealed class ClipAsset
{
    private readonly Dictionary<string, ClipSequence> _sequences = new(StringComparer.Ordinal);

    public ClipAsset(string name, int frameCount, float frameRate, IReadOnlyList<ClipLayer> layers,
        IReadOnlyList<string> spriteNames, IEnumerable<ClipSequence> sequences = null, ClipSheet sheet = null,
        string sheetName = null)
    {
        Name = name ?? "";
        FrameCount = Math.Max(1, frameCount);
        FrameRate = float.IsFinite(frameRate) && frameRate > 0 ? frameRate : 0f;
        Layers = layers ?? Array.Empty<ClipLayer>();
        SpriteNames = spriteNames ?? Array.Empty<string>();
        Sheet = sheet;
        SheetName = sheetName;
        var all = new List<ClipSequence> { new(ClipSequence.DefaultName, 1, FrameCount) };
        if (sequences != null)
            foreach (var s in sequences)
            {
                if (s == null || s.Name == ClipSequence.DefaultName) continue;
                all.Add(s with { Start = Math.Clamp(s.Start, 1, FrameCount), End = Math.Clamp(Math.Max(s.Start, s.End), 1, FrameCount) });
            }
        Sequences = all;
        foreach (var s in all) _sequences[s.Name] = s;
    }

    public string Name { get; }
    public int FrameCount { get; }
    /// <summary>Frames a second; 0 means the clip never advances by itself.</summary>
    public float FrameRate { get; }
    public IReadOnlyList<ClipLayer> Layers { get; }
    public IReadOnlyList<string> SpriteNames { get; }
    /// <summary>The sequences, "Default" first.</summary>
    public IReadOnlyList<ClipSequence> Sequences { get; }
    public ClipSheet Sheet { get; }
    public string SheetName { get; }

    public ClipSequence Default => Sequences[0];

    /// <summary>Seconds of one pass over the whole clip; 0 for a clip that does not advance.</summary>
    public float Duration => FrameRate > 0 ? FrameCount / FrameRate : 0f;

    /// <summary>The sequence of that name, or null.</summary>
    public ClipSequence FindSequence(string name) =>
        name != null && _sequences.TryGetValue(name, out var s) ? s : null;

    public override string ToString() => "Clip " + Name + " (" + FrameCount + " frames @ " + FrameRate + ")";
}
