/*
 * Turns normalised time into eased progress, where 0 is the start value and 1 the end value. Get
 * and Evaluate look a curve up by its enum number in one table, filled once when the type
 * initialises. Each entry takes time, overshoot or amplitude, and period, and ignores what it has
 * no use for, so all families share one signature. Short formulas are lambdas in BuildTable, while
 * bounce, elastic and flash go through the private helpers. Back and elastic curves can leave the
 * 0 to 1 range on the way.
 */
namespace Quennet.Platform.Tweening;

/// <summary>The table of every built-in easing curve, indexed by <see cref="Ease"/>, and custom curves.</summary>
public static class Eases
{
    /// <summary>The overshoot of the back eases (and amplitude of the elastic ones) when the caller gives none.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    private static readonly IEaseFunction[] Table = BuildTable();

    /// <summary>The curve of an ease; <see cref="Ease.Unset"/> gives the linear curve.</summary>
    public static IEaseFunction Get(Ease ease)
    {
        var i = (int)ease;
        // A number outside the enum falls back to linear instead of throwing.
        return i >= 0 && i < Table.Length ? Table[i] : Table[(int)Ease.Linear];
    }

    /// <summary>
    /// The default overshoot also reaches the flash family, where 1.70158 rounds to 2 flashes and
    /// the value ends back at the start.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f) =>
        Get(ease).Evaluate(t, overshootOrAmplitude, period);

    /// <summary>A custom curve from a function of the normalised time.</summary>
    public static IEaseFunction FromFunction(Func<float, float> curve) =>
        new FunctionEase((t, _, _) => curve(t));

    private static IEaseFunction[] BuildTable()
    {
        // The size relies on InOutFlash being the last enum member. A new member after it would
        // need a larger table, and one without a Set call would leave a null entry.
        var table = new IEaseFunction[(int)Ease.InOutFlash + 1];
        void Set(Ease e, Func<float, float, float, float> f) => table[(int)e] = new FunctionEase(f);

        Set(Ease.Unset, (t, _, _) => t);
        Set(Ease.Linear, (t, _, _) => t);

        Set(Ease.InSine, (t, _, _) => 1f - MathF.Cos(t * HalfPi));
        Set(Ease.OutSine, (t, _, _) => MathF.Sin(t * HalfPi));
        Set(Ease.InOutSine, (t, _, _) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f));

        Set(Ease.InQuad, (t, _, _) => t * t);
        Set(Ease.OutQuad, (t, _, _) => -t * (t - 2f));
        // Both halves give 0.5 at t = 0.5, so the curve has no jump; the other in-out powers join
        // the same way.
        Set(Ease.InOutQuad, (t, _, _) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t));

        Set(Ease.InCubic, (t, _, _) => t * t * t);
        Set(Ease.OutCubic, (t, _, _) => { var u = t - 1f; return u * u * u + 1f; });
        Set(Ease.InOutCubic, (t, _, _) => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t));

        Set(Ease.InQuart, (t, _, _) => t * t * t * t);
        Set(Ease.OutQuart, (t, _, _) => 1f - Cube(1f - t) * (1f - t));
        Set(Ease.InOutQuart, (t, _, _) => t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t));

        Set(Ease.InQuint, (t, _, _) => t * t * t * t * t);
        Set(Ease.OutQuint, (t, _, _) => 1f - Cube(1f - t) * (1f - t) * (1f - t));
        Set(Ease.InOutQuint, (t, _, _) => t < 0.5f ? 16f * t * t * t * t * t : 1f - 16f * Cube(1f - t) * (1f - t) * (1f - t));

        // The power is still about 0.001 at t = 0, so the end point is returned exactly.
        Set(Ease.InExpo, (t, _, _) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)));
        Set(Ease.OutExpo, (t, _, _) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t));
        Set(Ease.InOutExpo, (t, _, _) =>
            t <= 0f ? 0f : t >= 1f ? 1f :
            t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f));

        // Max keeps the root from becoming NaN when t strays outside the range.
        Set(Ease.InCirc, (t, _, _) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)));
        Set(Ease.OutCirc, (t, _, _) => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))));
        Set(Ease.InOutCirc, (t, _, _) =>
            t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f));

        Set(Ease.InElastic, InElastic);
        Set(Ease.OutElastic, OutElastic);
        Set(Ease.InOutElastic, InOutElastic);

        // The curve first dips below the start: with s = 1.70158, t = 0.5 gives about -0.088.
        Set(Ease.InBack, (t, s, _) => t * t * ((s + 1f) * t - s));
        Set(Ease.OutBack, (t, s, _) => { var u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; });
        Set(Ease.InOutBack, (t, s, _) =>
        {
            // Each half covers only half the distance, so the overshoot is enlarged; s is the
            // lambda's own copy.
            s *= 1.525f;
            var u = t * 2f;
            if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
            u -= 2f;
            return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
        });

        // An in-bounce is the out-bounce mirrored in both time and value.
        Set(Ease.InBounce, (t, _, _) => 1f - OutBounce(1f - t));
        Set(Ease.OutBounce, (t, _, _) => OutBounce(t));
        Set(Ease.InOutBounce, (t, _, _) =>
            t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f);

        Set(Ease.Flash, (t, n, p) => Flash(t, n, p, FlashShape.Linear));
        Set(Ease.InFlash, (t, n, p) => Flash(t, n, p, FlashShape.In));
        Set(Ease.OutFlash, (t, n, p) => Flash(t, n, p, FlashShape.Out));
        Set(Ease.InOutFlash, (t, n, p) => Flash(t, n, p, FlashShape.InOut));
        return table;
    }

    private static float Cube(float v) => v * v * v;

    private static float OutBounce(float t)
    {
        // Four parabolas that meet at value 1: t = 1 / 2.75 gives 7.5625 / 7.5625 = 1, and each
        // later arc dips less, to 0.75, 0.9375 and 0.984375.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Amplitudes below 1 cannot reach the end value, so they count as 1; period 0 means the classic 0.3.
    private static void ElasticShape(float amplitude, ref float period, out float a, out float s)
    {
        if (period <= 0f) period = 0.3f;
        if (amplitude < 1f) { a = 1f; s = period / 4f; }
        else { a = amplitude; s = period / TwoPi * MathF.Asin(1f / a); }
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        ElasticShape(amplitude, ref period, out var a, out var s);
        t -= 1f;
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        ElasticShape(amplitude, ref period, out var a, out var s);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Set before ElasticShape, which would otherwise apply its shorter default of 0.3.
        if (period <= 0f) period = 0.3f * 1.5f;
        ElasticShape(amplitude, ref period, out var a, out var s);
        // u runs from -1 to 1, and both branches come to 0.5 where it crosses 0.
        var u = t * 2f - 1f;
        if (u < 0f) return -0.5f * (a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
        return a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / period) * 0.5f + 1f;
    }

    private enum FlashShape { Linear, In, Out, InOut }

    // Flash k of n runs from the start to the end value when k is even and back when odd, so after an even count
    // the value rests at the start. A positive period shrinks the flashes with time, a negative one grows them.
    private static float Flash(float t, float count, float period, FlashShape shape)
    {
        if (t <= 0f) return 0f;
        if (t > 1f) t = 1f;
        // The count is rounded to whole flashes, and anything lower than 1 becomes 1.
        var n = Math.Max(1, (int)MathF.Round(count));
        var pos = t * n;
        // At t = 1 the cap keeps the last flash at u = 1 instead of beginning another one.
        var step = Math.Min((int)pos, n - 1);
        var u = pos - step;
        var shaped = shape switch
        {
            FlashShape.In => u * u,
            FlashShape.Out => 1f - (1f - u) * (1f - u),
            FlashShape.InOut => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
            _ => u,
        };
        // With n = 4 and t = 0.3, pos is 1.2, so step 1 runs backwards and the linear shape gives
        // 0.8.
        var v = (step & 1) == 0 ? shaped : 1f - shaped;
        var p = Math.Clamp(period, -1f, 1f);
        // Period 1 fades the flashes to 0 at the end, and -1 grows them from 0 to full height.
        // With 0.5 an odd count ends at 0.5, not at 1.
        var envelope = p >= 0f ? 1f - p * t : 1f + p * (1f - t);
        return v * envelope;
    }

    /// <summary>
    /// Adapts a plain function to IEaseFunction, for both the table entries and the caller's custom
    /// curves.
    /// </summary>
    private sealed class FunctionEase : IEaseFunction
    {
        private readonly Func<float, float, float, float> f;
        public FunctionEase(Func<float, float, float, float> f) => this.f = f;
        public float Evaluate(float t, float overshootOrAmplitude, float period) => f(t, overshootOrAmplitude, period);
    }
}
