using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The start scene's pictures made in code and cached: the four aces and a soft glow.</summary>
public static class SplashArt
{
    private const int CardW = 220, CardH = 308;
    private static readonly Sprite[] _aces = new Sprite[4];
    private static Sprite _glow;

    private static readonly Color Red = Color.FromBytes(204, 36, 48);
    private static readonly Color Black = Color.FromBytes(32, 32, 40);

    /// <summary>The ace of clubs, diamonds, spades or hearts (0..3, the suits' order).</summary>
    public static Sprite Ace(int suit)
    {
        suit = Math.Clamp(suit, 0, 3);
        if (_aces[suit] != null && !_aces[suit].Texture.IsDisposed) return _aces[suit];
        var canvas = new PaintCanvas(CardW, CardH);
        canvas.Clear(new Color(1f, 1f, 1f, 0f));
        var outer = new Rect(2, 2, CardW - 4, CardH - 4);
        canvas.FillRoundedRect(new Rect(outer.X + 3, outer.Y - 2, outer.Width, outer.Height), 20, new Color(0f, 0f, 0f, 0.25f));
        canvas.FillRoundedRect(outer, 20, Color.FromBytes(210, 204, 196));
        canvas.FillRoundedRect(new Rect(outer.X + 3, outer.Y + 3, outer.Width - 6, outer.Height - 6), 17, Color.White);
        var color = suit is 1 or 3 ? Red : Black;
        DrawSuit(canvas, suit, new Vector2(CardW / 2f, CardH / 2f), 62f, color);
        DrawSuit(canvas, suit, new Vector2(34, CardH - 40), 17f, color);
        DrawSuit(canvas, suit, new Vector2(CardW - 34, 40), 17f, color);
        var texture = canvas.Apply();
        texture.Name = "splash_ace_" + suit;
        return _aces[suit] = Sprite.Create(texture, 1f);
    }

    /// <summary>
    /// Lets go of the pictures when <paramref name="scene"/> (an object of the start scene) goes: once nothing
    /// draws them their GPU copies are freed, instead of staying for the whole session. A start scene built again
    /// paints them again, and one that still shows them keeps them.
    /// </summary>
    public static void ForgetWith(GameObject scene) => scene.AddComponent<ForgetOnDestroy>();

    private sealed class ForgetOnDestroy : Component
    {
        protected override void OnDestroy()
        {
            Array.Clear(_aces);
            _glow = null;
        }
    }

    /// <summary>A white disc fading to transparent at its rim.</summary>
    public static Sprite Glow()
    {
        if (_glow != null && !_glow.Texture.IsDisposed) return _glow;
        const int size = 128;
        var texture = new Texture2D(size, size) { Name = "splash_glow" };
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
            var a = Math.Clamp(1f - d, 0f, 1f);
            pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * a * 255));
        }
        texture.Apply();
        return _glow = Sprite.Create(texture, 1f);
    }

    // Suit shapes from circles and polygons, centred on c, about 2r tall.
    private static void DrawSuit(PaintCanvas canvas, int suit, Vector2 c, float r, Color color)
    {
        switch (suit)
        {
            case 0: // clubs
                canvas.FillCircle(c + new Vector2(0, r * 0.45f), r * 0.42f, color);
                canvas.FillCircle(c + new Vector2(-r * 0.45f, -r * 0.12f), r * 0.42f, color);
                canvas.FillCircle(c + new Vector2(r * 0.45f, -r * 0.12f), r * 0.42f, color);
                Stem(canvas, c, r, color);
                break;
            case 1: // diamonds
                canvas.FillPolygon(new[]
                {
                    c + new Vector2(0, r), c + new Vector2(r * 0.72f, 0), c + new Vector2(0, -r), c + new Vector2(-r * 0.72f, 0),
                }, color);
                break;
            case 2: // spades
                canvas.FillCircle(c + new Vector2(-r * 0.42f, -r * 0.12f), r * 0.44f, color);
                canvas.FillCircle(c + new Vector2(r * 0.42f, -r * 0.12f), r * 0.44f, color);
                canvas.FillPolygon(new[]
                {
                    c + new Vector2(0, r), c + new Vector2(r * 0.84f, -r * 0.2f), c + new Vector2(-r * 0.84f, -r * 0.2f),
                }, color);
                Stem(canvas, c, r, color);
                break;
            default: // hearts
                canvas.FillCircle(c + new Vector2(-r * 0.44f, r * 0.3f), r * 0.48f, color);
                canvas.FillCircle(c + new Vector2(r * 0.44f, r * 0.3f), r * 0.48f, color);
                canvas.FillPolygon(new[]
                {
                    c + new Vector2(-r * 0.9f, r * 0.16f), c + new Vector2(r * 0.9f, r * 0.16f), c + new Vector2(0, -r),
                }, color);
                break;
        }
    }

    private static void Stem(PaintCanvas canvas, Vector2 c, float r, Color color) =>
        canvas.FillPolygon(new[]
        {
            c + new Vector2(-r * 0.1f, -r * 0.1f), c + new Vector2(r * 0.1f, -r * 0.1f),
            c + new Vector2(r * 0.36f, -r), c + new Vector2(-r * 0.36f, -r),
        }, color);
}
