using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// The vertices a widget draws, in its own local units: a list of quads, four positions and four
/// texture coordinates each (normalised, origin bottom-left), in the order bottom-left, top-left,
/// top-right, bottom-right. The drawing backend reads a quad's texture coordinates as the rectangle
/// from its bottom-left to its top-right vertex, so every quad is an axis-aligned rectangle of the
/// texture; a right triangle is a quad whose first two vertices coincide. Kept by the widget and
/// refilled only when it changes.
/// </summary>
public sealed class UIGeometry
{
    internal readonly List<Vector2> positions = new(4);
    internal readonly List<Vector2> uvs = new(4);
    internal readonly List<Color> colors = new(1);
    internal readonly List<bool> tinted = new(1);
    internal readonly List<Texture2D> textures = new(1);

    private bool boundsValid;
    private Vector2 boundsMin, boundsMax;

    public IReadOnlyList<Vector2> Positions => positions;

    /// <summary>The local box around every vertex (zero when empty); cached until the geometry changes.</summary>
    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        if (!boundsValid)
        {
            boundsMin = positions.Count > 0 ? positions[0] : Vector2.Zero;
            boundsMax = boundsMin;
            foreach (var p in positions)
            {
                boundsMin = Vector2.Min(boundsMin, p);
                boundsMax = Vector2.Max(boundsMax, p);
            }
            boundsValid = true;
        }
        min = boundsMin;
        max = boundsMax;
    }
    public IReadOnlyList<Vector2> Uvs => uvs;

    /// <summary>One colour per quad; a tinted quad's colour is multiplied by its widget's colour.</summary>
    public IReadOnlyList<Color> QuadColors => colors;

    /// <summary>Per quad: whether the widget's colour tints it (false for colours that stand alone, such as outlines).</summary>
    public IReadOnlyList<bool> QuadTinted => tinted;

    /// <summary>Per quad: the texture it samples; null means the widget's own texture.</summary>
    public IReadOnlyList<Texture2D> QuadTextures => textures;
    public int QuadCount => positions.Count / 4;
    public bool IsEmpty => positions.Count == 0;

    public void Clear()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        tinted.Clear();
        textures.Clear();
        boundsValid = false;
    }

    /// <summary>An axis-aligned quad; corners given bottom-left and top-right.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        AddRect(min, max, uvMin, uvMax, Color.White, true);

    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, bool tint, Texture2D texture = null)
    {
        AddQuad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), color, tint, texture);
    }

    /// <summary>Any quad, vertices in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3) =>
        AddQuad(p0, p1, p2, p3, t0, t1, t2, t3, Color.White, true);

    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3,
        Color color, bool tint, Texture2D texture = null)
    {
        textures.Add(texture);
        colors.Add(color);
        tinted.Add(tint);
        boundsValid = false;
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
