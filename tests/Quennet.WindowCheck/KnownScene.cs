/*
 * Builds a small scene whose pixels can be worked out by hand, covering depth order, creation
 * order, mirroring, transparency and text. World point (x, y) falls on pixel (160 + 100x, 120 -
 * 100y), counted from the top left. Build needs a running engine, and positions, camera size and
 * window size must change together or the expected pixels move.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.WindowCheck;

/// <summary>
/// A 320×240 scene at 100 pixels per world unit, world origin at the window centre. The window test knows
/// which colour every region should have.
/// </summary>
public static class KnownScene
{
    public const int Width = 320, Height = 240;
    public static readonly Color Background = Color.FromBytes(40, 80, 160);

    public static void Build()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        // This is half the view height: 2.4 units over 240 pixels gives the 100 pixels per unit.
        cam.OrthographicSize = 1.2f;
        cam.BackgroundColor = Background;

        // Squares are one unit wide and the centres in each pair lie less than that apart, so red
        // and green share half a unit and yellow and magenta 0.7.
        Square("red", new Vector2(-1.0f, 0.5f), 0, Color.Red);
        Square("green", new Vector2(-0.5f, 0.5f), -1, Color.Green);       // nearer: covers red where they meet
        Square("yellow", new Vector2(0.7f, 0.5f), -0.5f, Color.Yellow);
        Square("magenta", new Vector2(1.0f, 0.5f), -0.5f, Color.Magenta); // same depth, made later: in front

        // Left half blue, right half white, drawn mirrored.
        var twoTone = new Texture2D(2, 1) { FilterMode = FilterMode.Point, Name = "two tone" };
        twoTone.SetPixel(0, 0, new Color32(0, 0, 255, 255));
        twoTone.SetPixel(1, 0, new Color32(255, 255, 255, 255));
        twoTone.Apply();
        var flipped = Make("flipped", new Vector2(-1.0f, -0.6f), 0, Sprite.Create(twoTone, new Rect(0, 0, 2, 1), new Vector2(0.5f, 0.5f), 2));
        // After the flip white is on the left and blue on the right, so a renderer that ignores
        // FlipX shows up.
        flipped.FlipX = true;

        // Plain blending over the background gives about (148, 168, 208), halfway between (40, 80,
        // 160) and white.
        var half = Square("half", new Vector2(0.5f, -0.6f), 0, Color.White.WithAlpha(0.5f));
        half.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var text = new GameObject("label");
        text.Transform.LocalPosition = new Vector3(1.1f, -0.6f, 0);
        var label = text.AddComponent<TextRenderer>();
        label.Text = "Hi";
        label.FontSize = 0.5f;
        label.Color = Color.White;
    }

    private static SpriteRenderer Square(string name, Vector2 at, float z, Color color)
    {
        var tex = new Texture2D(8, 8) { Name = name };
        // White pixels let the renderer's colour come through the tint unchanged.
        tex.Fill(new Color32(255, 255, 255, 255));
        tex.Apply();
        var r = Make(name, at, z, Sprite.Create(tex, 8));
        r.Color = color;
        return r;
    }

    private static SpriteRenderer Make(string name, Vector2 at, float z, Sprite sprite)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }
}
