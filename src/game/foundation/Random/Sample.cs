/*
 * Scales draws from GameRandom into coin flips, offsets, intervals, points and weighted indexes.
 * No state is held here; calls only advance the shared source. Vector methods draw x, then y, then
 * z, so reordering those lines changes the results for a given random sequence.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Random draws for gameplay choices and decoration, all from the engine's global random source.</summary>
public static class Sample
{
    public static bool FlipACoin() => GameRandom.Value < 0.5f;

    public static bool FlipACoin(float trueProb) => GameRandom.Value < trueProb;

    /// <summary>
    /// The float cast keeps the division fractional: weights 1 and 3 give 0.25, not 0.
    /// </summary>
    public static bool FlipACoin(int trueWeight, int falseWeight) =>
        GameRandom.Value < trueWeight / (float)(trueWeight + falseWeight);

    public static uint Uint() => unchecked((uint)GameRandom.Range(int.MinValue, int.MaxValue));

    public static float HalfSigned(float value) => (GameRandom.Value - 0.5f) * value;

    public static Vector2 HalfSigned(Vector2 value)
    {
        var x = (GameRandom.Value - 0.5f) * value.X;
        var y = (GameRandom.Value - 0.5f) * value.Y;
        return new Vector2(x, y);
    }

    public static Vector3 HalfSigned3(float value)
    {
        var x = (GameRandom.Value - 0.5f) * value;
        var y = (GameRandom.Value - 0.5f) * value;
        var z = (GameRandom.Value - 0.5f) * value;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// The interval is a width: from 10 with interval 5, a draw of 0.5 gives 12.5.
    /// </summary>
    public static float IntervalFrom(float from, float interval) => from + GameRandom.Value * interval;

    public static Vector2 VectorInRectFromCenter(float centerX, float centerY, float halfWidth, float halfHeight)
    {
        var x = centerX + GameRandom.Range(-halfWidth, halfWidth);
        var y = centerY + GameRandom.Range(-halfHeight, halfHeight);
        return new Vector2(x, y);
    }

    public static float Deg() => GameRandom.Range(0f, 360f);

    /// <summary>An index chosen with probability weight / total; 0 with an error when every weight is 0.</summary>
    public static int Weighted(int[] choices)
    {
        var sum = 0;
        foreach (var w in choices) sum += w;
        var r = GameRandom.Range(0, sum);
        for (var i = 0; i < choices.Length; i++)
        {
            // Subtracts weights until the draw is used up: with weights 2, 0, 3, r = 2 becomes 0,
            // 0, then -3, giving index 2. Testing for below zero keeps a zero weight from being
            // picked.
            r -= choices[i];
            if (r < 0) return i;
        }
        Log.Error("should not reach here. return 0.");
        return 0;
    }
}
