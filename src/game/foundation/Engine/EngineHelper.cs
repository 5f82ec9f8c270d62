using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Angle and vector maths bound to the engine's conventions (degrees unless the name says radians).</summary>
public static class EngineHelper
{
    public static Vector2 Uniform2(float v) => new(v, v);

    public static Vector3 Uniform3(float v) => new(v, v, v);

    public static float WrapDeg(float deg) => ((deg % 360f) + 360f) % 360f;

    /// <summary>True when the direction points right, straight up and down included.</summary>
    public static bool CheckDirectionRightByDeg(float deg)
    {
        var a = WrapDeg(deg);
        return a > 270f || a <= 90f;
    }

    /// <summary>Interpolates along the shorter arc, t clamped to [0, 1].</summary>
    public static float LerpAngleAsRad(float a, float b, float t)
    {
        var da = a * RadToDeg;
        var db = b * RadToDeg;
        var delta = WrapDeg(db - da);
        if (delta > 180f) delta -= 360f;
        return (da + delta * Math.Clamp(t, 0f, 1f)) * DegToRad;
    }

    public static Vector2 RadTo2(float value) => new(MathF.Cos(value), MathF.Sin(value));

    public static Vector2 DegTo2(float value) => RadTo2(value * DegToRad);

    /// <summary>
    /// How packaged assets are read by path without a log (null on a miss): the engine's registry, until the game's
    /// resource registry installs itself when the program loads.
    /// </summary>
    public static Func<string, object> AssetSource { get; set; } = AssetRegistry.TryLoad<object>;

    /// <summary>The packaged sprite at path (a picture file or one made in code), or null with an error.</summary>
    public static Sprite LoadSprite(string path)
    {
        object asset = null;
        try
        {
            asset = AssetSource(path);
        }
        catch (Exception e)
        {
            Log.Warning("sprite unreadable: " + path + ": " + e.Message);
        }
        if (asset is Sprite made) return made;
        if (asset is not Texture2D texture)
        {
            Log.Error("sprite not found: " + path);
            return null;
        }
        var sprite = Sprite.Create(texture, Config.PixelToUnit);
        sprite.Name = Path.GetFileName(path);
        return sprite;
    }

    /// <summary>With touch input: a touch is down; otherwise the primary mouse button went down this frame.</summary>
    public static bool HasTouch() => Input.TouchSupported ? Input.TouchCount > 0 : Input.GetMouseButtonDown(0);

    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;
}
