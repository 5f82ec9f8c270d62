using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// A vertical colour gradient over the widget on this object: Top at its top edge, Bottom at its
/// bottom edge, multiplied into its colour. The picture is cut into horizontal strips of one colour
/// each (the backend colours whole quads).
/// </summary>
public class UIGradient : Component
{
    private Color top = Color.White, bottom = Color.White;
    private UIWidget widget;
    private readonly List<Vector2> p = new(), t = new();
    private readonly List<Color> c = new();
    private readonly List<bool> tint = new();
    private readonly List<Texture2D> tex = new();

    public Color Top { get => top; set { top = value; widget?.MarkAsChanged(); } }
    public Color Bottom { get => bottom; set { bottom = value; widget?.MarkAsChanged(); } }

    /// <summary>Strips per quad.</summary>
    public int Steps { get; set; } = 8;

    protected override void OnEnable()
    {
        widget = GetComponent<UIWidget>();
        if (widget == null) return;
        // A clone arrives already subscribed (delegates are remapped); subscribe once.
        widget.OnPostFill -= Apply;
        widget.OnPostFill += Apply;
        widget.MarkAsChanged();
    }

    protected override void OnDisable()
    {
        if (widget == null || widget.IsDestroyed) return;
        widget.OnPostFill -= Apply;
        widget.MarkAsChanged();
    }

    private Color At(float y, float y0, float y1) => Color.Lerp(bottom, top, y1 > y0 ? (y - y0) / (y1 - y0) : 0.5f);

    private void Apply(UIWidget w, UIGeometry geo)
    {
        if (geo.IsEmpty) return;
        float y0 = w.LocalMin.Y, y1 = w.LocalMax.Y;
        p.Clear(); t.Clear(); c.Clear(); tint.Clear(); tex.Clear();
        p.AddRange(geo.positions); t.AddRange(geo.uvs); c.AddRange(geo.colors); tint.AddRange(geo.tinted); tex.AddRange(geo.textures);
        geo.Clear();
        int steps = Math.Max(1, Steps);
        for (int q = 0; q < c.Count; q++)
        {
            int v = q * 4;
            bool triangle = p[v] == p[v + 1];
            Vector2 min = p[v], max = p[v + 2];
            if (triangle || p[v + 1] != new Vector2(min.X, max.Y) || p[v + 3] != new Vector2(max.X, min.Y))
            {
                // Not an upright rectangle: one colour, taken at its middle.
                float my = (p[v].Y + p[v + 1].Y + p[v + 2].Y + p[v + 3].Y) * 0.25f;
                geo.AddQuad(p[v], p[v + 1], p[v + 2], p[v + 3], t[v], t[v + 1], t[v + 2], t[v + 3], c[q] * At(my, y0, y1), tint[q], tex[q]);
                continue;
            }
            Vector2 uvMin = t[v], uvMax = t[v + 2];
            for (int s = 0; s < steps; s++)
            {
                float a = s / (float)steps, b = (s + 1) / (float)steps;
                float ya = min.Y + (max.Y - min.Y) * a, yb = min.Y + (max.Y - min.Y) * b;
                float va = uvMin.Y + (uvMax.Y - uvMin.Y) * a, vb = uvMin.Y + (uvMax.Y - uvMin.Y) * b;
                geo.AddRect(new Vector2(min.X, ya), new Vector2(max.X, yb), new Vector2(uvMin.X, va), new Vector2(uvMax.X, vb),
                    c[q] * At((ya + yb) * 0.5f, y0, y1), tint[q], tex[q]);
            }
        }
    }
}
