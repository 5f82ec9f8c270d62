using Quennet.Platform;

namespace Quennet.Desktop;

/// <summary>Pictures for the demo, drawn in code.</summary>
public static class DemoTextures
{
    /// <summary>A white card with a dark border and rounded corners, 70×100 pixels.</summary>
    public static Texture2D Card()
    {
        const int w = 70, h = 100, radius = 8;
        var t = new Texture2D(w, h) { Name = "demo card" };
        var white = new Color32(250, 250, 245, 255);
        var border = new Color32(60, 60, 60, 255);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int dx = Math.Max(0, Math.Max(radius - x, x - (w - 1 - radius)));
            int dy = Math.Max(0, Math.Max(radius - y, y - (h - 1 - radius)));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > radius) continue;
            t.SetPixel(x, y, d > radius - 2 || x < 2 || y < 2 || x > w - 3 || y > h - 3 ? border : white);
        }
        t.Apply();
        return t;
    }
}
