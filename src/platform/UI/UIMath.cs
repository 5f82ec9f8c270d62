using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>Small pure helpers of the toolkit: pivots, springs, momentum and rectangle constraints.</summary>
public static class UIMath
{
    /// <summary>The pivot as a fraction of the widget's size from its bottom-left corner.</summary>
    public static Vector2 PivotOffset(UIPivot pivot)
    {
        float x = pivot switch
        {
            UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => 0f,
            UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => 1f,
            _ => 0.5f,
        };
        float y = pivot switch
        {
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => 0f,
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 1f,
            _ => 0.5f,
        };
        return new Vector2(x, y);
    }

    /// <summary>The pivot whose offset is nearest to the given fraction (0, 0.5 or 1 per axis).</summary>
    public static UIPivot PivotFromOffset(Vector2 offset)
    {
        int col = offset.X < 0.25f ? 0 : offset.X > 0.75f ? 2 : 1;
        int row = offset.Y > 0.75f ? 0 : offset.Y < 0.25f ? 2 : 1;
        return (UIPivot)(row * 3 + col);
    }

    /// <summary>
    /// The fraction of the remaining distance a spring covers in deltaTime. The spring closes
    /// strength/1000 of the gap every millisecond; frames longer than a second count as one second
    /// so that a stall does not make the spring jump past its target.
    /// </summary>
    public static float SpringLerp(float strength, float deltaTime)
    {
        if (deltaTime <= 0f) return 0f;
        if (deltaTime > 1f) deltaTime = 1f;
        float perMs = Math.Clamp(strength * 0.001f, 0f, 1f);
        float ms = deltaTime * 1000f;
        return 1f - MathF.Pow(1f - perMs, ms);
    }

    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        from + (to - from) * SpringLerp(strength, deltaTime);

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    /// <summary>
    /// Momentum of a released drag: the velocity (units per 1/60 s) decays by strength/1000 per
    /// millisecond. Returns the distance travelled over deltaTime and leaves the decayed velocity.
    /// </summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        if (deltaTime <= 0f) return Vector3.Zero;
        if (deltaTime > 1f) deltaTime = 1f;
        float keepPerMs = Math.Clamp(1f - strength * 0.001f, 0.0001f, 0.9999f);
        float ms = deltaTime * 1000f;
        float keep = MathF.Pow(keepPerMs, ms);
        // Integral of v·k^t over t in milliseconds, expressed in units per 1/60 s (16.67 ms).
        Vector3 travelled = velocity * ((keep - 1f) / MathF.Log(keepPerMs)) * (60f / 1000f);
        velocity *= keep;
        return travelled;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var v = new Vector3(velocity, 0f);
        Vector3 d = SpringDampen(ref v, strength, deltaTime);
        velocity = new Vector2(v.X, v.Y);
        return new Vector2(d.X, d.Y);
    }

    /// <summary>
    /// The offset that brings a content rectangle into an area. Content larger than the area on an
    /// axis must cover it (no gap at either edge); smaller content must lie inside it.
    /// </summary>
    public static Vector2 ConstrainRect(Vector2 contentMin, Vector2 contentMax, Vector2 areaMin, Vector2 areaMax)
    {
        return new Vector2(
            ConstrainAxis(contentMin.X, contentMax.X, areaMin.X, areaMax.X),
            ConstrainAxis(contentMin.Y, contentMax.Y, areaMin.Y, areaMax.Y));
    }

    private static float ConstrainAxis(float cMin, float cMax, float aMin, float aMax)
    {
        float content = cMax - cMin;
        float area = aMax - aMin;
        if (content > area)
        {
            // Widen the area to the content so that either edge may slide out to the area's edge.
            float diff = content - area;
            aMin -= diff;
            aMax += diff;
        }
        float offset = 0f;
        if (cMin < aMin) offset += aMin - cMin;
        if (cMax > aMax) offset -= cMax - aMax;
        return offset;
    }

    /// <summary>
    /// Moves current towards target like a critically damped spring that takes about smoothTime
    /// seconds; velocity carries over between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = deltaTime > 0f ? (result - target) / deltaTime : 0f;
        }
        return result;
    }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
