using System.Numerics;

namespace Quennet;

/// <summary>The shared physics of the Flower deck's petals: gravity, mass and drag spreads, and a gusting wind.</summary>
public static class FXPetalBalance
{
    public const float Gravity = -9.8f;
    public const float MassBase = 0.015f, MassVariance = 0.01f;
    public const float DragBase = 0.1f, DragVariance = 0.2f;
    public const float AngularVelocityVariance = 3f;
    public const float AngularVelocityInitRange = 60f;

    public static float DestroyX = 8f;
    public static Vector2 VelocityMax = new(2, 3);
    public static Vector2 VelocityInitRange = new(2, 1);
    public static Vector2 WindMax = new(1, 1);
    public static Vector2 WindVariance = new(0.15f, 0.01f);
    public static float WorldGrondY = -5f;
    public static Vector2 Wind = Vector2.Zero;

    /// <summary>A random walk of the wind, kept within its limits; the vertical part moves fifteen times slower.</summary>
    public static void UpdateWind()
    {
        var w = Wind + Sample.HalfSigned(WindVariance);
        Wind = new Vector2(Math.Clamp(w.X, -WindMax.X, WindMax.X), Math.Clamp(w.Y, -WindMax.Y, WindMax.Y));
    }

    public static float SampleMass() => MassBase + GameRandomValue() * MassVariance;
    public static float SampleDrag() => DragBase + GameRandomValue() * DragVariance;

    public static Vector2 SampleVelocity() =>
        new((GameRandomValue() - 0.5f) * VelocityInitRange.X, (GameRandomValue() - 0.5f) * VelocityInitRange.Y);

    private static float GameRandomValue() => Quennet.Platform.GameRandom.Value;
}
