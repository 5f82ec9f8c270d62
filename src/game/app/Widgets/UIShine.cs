using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A shine band drawn over a widget: the strip between y = Slope·x + YBase and y = Slope·x + YBase + YDelta, in the
/// widget's units with the origin at its bottom-left corner. Animating YBase sweeps the band across; the geometry is
/// rebuilt only when the band moved.
/// </summary>
public class UIShine : UIWidget
{
    // Fills never run at once (main thread), so every shine shares one outline buffer.
    private static readonly List<Vector2> _vertsBuf = new(6);
    private static readonly List<Vector2> _quadBuf = new(8);

    public float Slope { get; set; }
    public float YBase { get; set; }
    public float YDelta { get; set; }

    private float _lastSlope, _lastYBase, _lastYDelta;

    /// <summary>The material the band draws with.</summary>
    public UIMaterial material
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>The outline of the last fill, in widget units from the bottom-left corner (for checks).</summary>
    public static IReadOnlyList<Vector2> LastOutline => _vertsBuf;

    protected override void Update()
    {
        base.Update();
        if (Slope != _lastSlope || YBase != _lastYBase || YDelta != _lastYDelta) MarkAsChanged();
    }

    protected override void OnFill(UIGeometry geo)
    {
        _lastSlope = Slope;
        _lastYBase = YBase;
        _lastYDelta = YDelta;
        _vertsBuf.Clear();
        if (Slope == 0f) return;
        int w = Width, h = Height;
        BuildOutline(_vertsBuf, Slope, YBase, YBase + YDelta, w, h);
        // Shift so the widget's centre is the origin (integer halves, as the toolkit lays widgets out).
        var shift = new Vector2(-(w / 2), -(h / 2)) + LocalMin + LocalSize * 0.5f;
        var verts = _quadBuf;
        verts.Clear();
        for (int i = 0; i < _vertsBuf.Count; i++)
        {
            verts.Add(_vertsBuf[i] + shift);
            // A quad's last vertex also opens the next one.
            if (verts.Count % 4 == 0 && i < _vertsBuf.Count - 1) verts.Add(_vertsBuf[i] + shift);
        }
        while (verts.Count % 4 != 0) verts.Add(_vertsBuf[0] + shift);
        for (int q = 0; q < verts.Count; q += 4)
            geo.AddQuad(verts[q], verts[q + 1], verts[q + 2], verts[q + 3], Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White, true);
    }

    /// <summary>The band's outline between the lines of intercepts b1 and b2 (4 to 6 points; a positive slope).</summary>
    public static void BuildOutline(List<Vector2> list, float slope, float b1, float b2, float w, float h)
    {
        list.Add(GetIntersectionBL(slope, b2, w, h));
        list.Add(GetIntersectionTR(slope, b2, w, h));
        if (IsOppositeEnd(slope, b1, b2, w, h)) list.Add(new Vector2(w, h));
        list.Add(GetIntersectionTR(slope, b1, w, h));
        list.Add(GetIntersectionBL(slope, b1, w, h));
        if (IsOppositeBegin(b1, b2)) list.Add(Vector2.Zero);
    }

    /// <summary>Where the line y = slope·x + b enters the rectangle.</summary>
    public static Vector2 GetIntersectionBL(float slope, float b, float w, float h)
    {
        if (b > h) return new Vector2(0, h);
        if (b >= 0) return new Vector2(0, b);
        if (b >= -slope * w) return new Vector2(-b / slope, 0);
        return new Vector2(w, 0);
    }

    /// <summary>Where the line y = slope·x + b leaves the rectangle.</summary>
    public static Vector2 GetIntersectionTR(float slope, float b, float w, float h)
    {
        if (b > h) return new Vector2(0, h);
        if (b >= h - slope * w) return new Vector2((h - b) / slope, h);
        if (b >= -slope * w) return new Vector2(w, slope * w + b);
        return new Vector2(w, 0);
    }

    /// <summary>Whether the bottom-left corner lies between the two lines.</summary>
    public static bool IsOppositeBegin(float b1, float b2) => (b1 > 0) != (b2 > 0);

    /// <summary>Whether the top-right corner lies between the two lines.</summary>
    public static bool IsOppositeEnd(float slope, float b1, float b2, float w, float h)
    {
        float k = h - slope * w;
        return (k < b1) != (k < b2);
    }

    /// <summary>Adds value count times.</summary>
    public static void AddN<T>(List<T> list, T value, int count)
    {
        for (int i = 0; i < count; i++) list.Add(value);
    }
}
