/*
 * Supplies the add, subtract and scale arithmetic that lets Tweener<T> animate different value
 * types with one formula. At startup a tweener subtracts start from end, and each render scales
 * that change by the progress and adds it to the start: from 2 to 10, progress 0.25 gives 2 + 8 *
 * 0.25 = 4. The kinds hold no state, so one shared instance serves any number of tweens.
 */
using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>The value kinds the library tweens.</summary>
public static class TweenValueKinds
{
    public static readonly ITweenValueKind<float> Float = new FloatKind();
    public static readonly ITweenValueKind<Vector2> Vector2 = new Vector2Kind();
    public static readonly ITweenValueKind<Vector3> Vector3 = new Vector3Kind();
    public static readonly ITweenValueKind<Color> Color = new ColorKind();

    private sealed class FloatKind : ITweenValueKind<float>
    {
        public float Add(float a, float b) => a + b;
        public float Subtract(float a, float b) => a - b;
        /// <summary>
        /// The factor can pass 1: an incremental tween halfway through loop index 2 scales by 2.5,
        /// so it must not be clamped.
        /// </summary>
        public float Scale(float value, float factor) => value * factor;
    }

    private sealed class Vector2Kind : ITweenValueKind<System.Numerics.Vector2>
    {
        public System.Numerics.Vector2 Add(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a + b;
        public System.Numerics.Vector2 Subtract(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a - b;
        public System.Numerics.Vector2 Scale(System.Numerics.Vector2 value, float factor) => value * factor;
    }

    private sealed class Vector3Kind : ITweenValueKind<System.Numerics.Vector3>
    {
        public System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
        public System.Numerics.Vector3 Subtract(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a - b;
        public System.Numerics.Vector3 Scale(System.Numerics.Vector3 value, float factor) => value * factor;
    }

    private sealed class ColorKind : ITweenValueKind<Platform.Color>
    {
        public Platform.Color Add(Platform.Color a, Platform.Color b) => a + b;
        public Platform.Color Subtract(Platform.Color a, Platform.Color b) => a - b;
        public Platform.Color Scale(Platform.Color value, float factor) => value * factor;
    }
}
