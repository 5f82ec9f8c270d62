/*
 * Draws the demo's card and button pixel by pixel, both by measuring how far a pixel lies from the
 * centre of the nearest corner's circle. Card makes a hard cut at the radius, while Button turns
 * the distance into a soft alpha edge.
 */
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
            // Zero between the corner centres at 8 and 61, rising to 8 at either edge. Only in a
            // corner do both distances count: pixel (2, 2) gives 6 and 6, so d is 8.49 and it is
            // skipped.
            int dx = Math.Max(0, Math.Max(radius - x, x - (w - 1 - radius)));
            int dy = Math.Max(0, Math.Max(radius - y, y - (h - 1 - radius)));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > radius) continue;
            t.SetPixel(x, y, d > radius - 2 || x < 2 || y < 2 || x > w - 3 || y > h - 3 ? border : white);
        }
        t.Apply();
        return t;
    }

    /// <summary>A white rounded rectangle with nine-slice borders, for buttons.</summary>
    public static Sprite Button()
    {
        const int size = 48, radius = 16;
        var t = new Texture2D(size, size) { Name = "demo button" };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
            float dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
            // Alpha falls from full to none over one pixel around the arc: pixel (4, 4) is 16.26
            // from the centre, giving coverage 0.24 and alpha 60.
            float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(coverage * 255)));
        }
        t.Apply();
        // Borders as wide as the radius keep the round corners out of the stretched middle.
        return Sprite.Create(t, new Rect(0, 0, size, size), new System.Numerics.Vector2(0.5f, 0.5f), 100,
            new System.Numerics.Vector4(radius, radius, radius, radius));
    }
}
