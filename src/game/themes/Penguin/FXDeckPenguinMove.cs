using System.Numerics;

namespace Quennet;

/// <summary>Where a penguin comes in and which way it faces.</summary>
public readonly record struct FXDeckPenguinMove(Vector2 Start, bool DirRight);
