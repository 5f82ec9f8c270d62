using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The part of the screen where nothing is hidden, in pixels with the origin bottom-left. A desktop window has no
/// display cut-outs, so the whole window is safe; <see cref="CutoutSafeArea"/> stands for a device that reports some.
/// </summary>
public static class SafeAreaUtils
{
    static SafeAreaUtils() => Engine.Resetting += () => CutoutSafeArea = null;

    /// <summary>The safe area a screen with cut-outs reports; null when it reports none (the desktop).</summary>
    public static Rect? CutoutSafeArea { get; set; }

    public static bool HasCutouts => CutoutSafeArea.HasValue;

    public static Rect GetSafeArea() => CutoutSafeArea ?? new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>x = right, y = top, z = bottom, w = left margin, in pixels.</summary>
    public static Vector4 GetSafeAreaMargin()
    {
        var safe = GetSafeArea();
        return new Vector4(
            Screen.Width - safe.Width - safe.X,
            Screen.Height - safe.Height - safe.Y,
            safe.Y,
            safe.X);
    }

    /// <summary>The product of the safe share of the width and of the height: a uniform scale, 1 without cut-outs.</summary>
    public static float GetSafeScreenOffset()
    {
        var safe = GetSafeArea();
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        return safe.Width / w * (safe.Height / h);
    }
}
