namespace Quennet.Platform;

/// <summary>
/// The places of the engine's own phases in a frame. A system added with order N runs after every phase
/// whose order is at most N and before the next phase.
/// </summary>
public static class EngineOrder
{
    public const int Input = 0;
    public const int FixedUpdate = 100;
    public const int Start = 200;
    public const int Update = 300;
    public const int Routines = 400;
    /// <summary>Where the tween library ticks: after routines, before LateUpdate.</summary>
    public const int Tweens = 500;
    public const int LateUpdate = 600;
    /// <summary>After LateUpdate, before drawing: layout that must see the frame's final positions.</summary>
    public const int BeforeDraw = 700;
    public const int Draw = 800;
    public const int EndOfFrame = 900;
    public const int Destroy = 1000;
}
