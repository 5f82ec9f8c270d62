namespace Quennet.Platform.Tweening;

/// <summary>How a rotation tween reads its end angles (degrees, per axis).</summary>
public enum RotateMode
{
    /// <summary>The end angles are absolute; each axis turns the short way round (at most 180 degrees).</summary>
    Fast,
    /// <summary>The end angles are absolute and reached literally, so 0 to 720 turns twice.</summary>
    FastBeyond360,
    /// <summary>The angles are added to the current world angles.</summary>
    WorldAxisAdd,
    /// <summary>The angles are added to the current local angles.</summary>
    LocalAxisAdd,
}
