namespace Quennet;

/// <summary>The two tabs of the challenge screen.</summary>
public enum ChallengeTabType
{
    Achievement = 0,
    Statistics = 1,
}
