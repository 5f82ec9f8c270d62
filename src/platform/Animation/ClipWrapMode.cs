namespace Quennet.Platform.Animation;

/// <summary>What a playing sequence does at its last frame.</summary>
public enum ClipWrapMode
{
    Once,
    Loop,
}
