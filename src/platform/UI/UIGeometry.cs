using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// The vertices a widget draws, in its own local units: a list of quads, four positions and four
/// texture coordinates each (texture coordinates normalised, origin bottom-left). A triangle is a
/// quad whose last vertex repeats the third. Kept by the widget and refilled only when it changes.
/// </summary>
public sealed class UIGeometry
{
    private readonly List<Vector2> positions = new(4);
    private readonly List<Vector2> uvs = new(4);

    public IReadOnlyList<Vector2> Positions => positions;
    public IReadOnlyList<Vector2> Uvs => uvs;
    public int QuadCount => positions.Count / 4;
    public bool IsEmpty => positions.Count == 0;

    public void Clear()
    {
        positions.Clear();
        uvs.Clear();
    }

    /// <summary>An axis-aligned quad; corners given bottom-left and top-right.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        AddQuad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y));
    }

    /// <summary>Any quad, vertices in order around it (bottom-left, top-left, top-right, bottom-right for a rectangle).</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        positions.Add(p0); positions.Add(p1); positions.Add(p2); positions.Add(p3);
        uvs.Add(t0); uvs.Add(t1); uvs.Add(t2); uvs.Add(t3);
    }

    /// <summary>Local area covered by the quads (zero when empty).</summary>
    public float Area()
    {
        float area = 0f;
        for (int q = 0; q < positions.Count; q += 4)
        {
            // Shoelace formula over the quad's outline; repeated vertices add nothing.
            float sum = 0f;
            for (int i = 0; i < 4; i++)
            {
                Vector2 a = positions[q + i];
                Vector2 b = positions[q + (i + 1) % 4];
                sum += a.X * b.Y - b.X * a.Y;
            }
            area += MathF.Abs(sum) * 0.5f;
        }
        return area;
    }
}
