namespace Quennet.Platform;

/// <summary>One colour of a gradient at a position from 0 (start) to 1 (end).</summary>
public readonly record struct GradientStop(float At, Color Color)
{
    public static implicit operator GradientStop((float At, Color Color) t) => new(t.At, t.Color);

    internal static GradientStop[] Sorted(GradientStop[] stops)
    {
        if (stops == null || stops.Length == 0) return new[] { new GradientStop(0, Color.Clear) };
        var copy = (GradientStop[])stops.Clone();
        Array.Sort(copy, (a, b) => a.At.CompareTo(b.At));
        return copy;
    }

    /// <summary>The colour at t: the first stop's before it, the last stop's after it, blended between neighbours.</summary>
    internal static Color Sample(GradientStop[] sorted, float t)
    {
        if (t <= sorted[0].At) return sorted[0].Color;
        for (int i = 1; i < sorted.Length; i++)
        {
            var b = sorted[i];
            if (t > b.At) continue;
            var a = sorted[i - 1];
            float span = b.At - a.At;
            return span <= 1e-6f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.At) / span);
        }
        return sorted[^1].Color;
    }
}
