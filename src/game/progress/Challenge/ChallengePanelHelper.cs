/*
 * Turns a challenge tab into its title through ChallengeText; a value outside the two handled ones
 * is logged as an error and gives "undefined" instead of throwing.
 */
using Quennet.Platform;

namespace Quennet;

public static class ChallengePanelHelper
{
    /// <summary>The title of a tab, in the interface language.</summary>
    public static string ToTitle(ChallengeTabType tab)
    {
        switch (tab)
        {
            case ChallengeTabType.Achievement: return ChallengeText.Get("challenge_achievements");
            case ChallengeTabType.Statistics: return ChallengeText.Get("challenge_stats");
            default:
                Log.Error("unhandled tab type:" + tab);
                return "undefined";
        }
    }
}
