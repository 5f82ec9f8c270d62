namespace Quennet.Platform;

/// <summary>Resumes after this frame is drawn, before destroys (the place to take a screenshot).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
