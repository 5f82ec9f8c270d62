/*
 * Times, in seconds, the root's result move and scale together.
 */
namespace Quennet;

public static class CeremonyConfig
{
    public const float TweenForResultDuration = 1.0f;
    public const float TweenForResultDelay = 0.05f;
}
