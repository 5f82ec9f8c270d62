/*
 * Tells groups completed by name from groups driven by a statistic.
 */
namespace Quennet;

public enum AchievementSourceType
{
    OneTimeEvent = 0,
    StatDB = 1,
}
