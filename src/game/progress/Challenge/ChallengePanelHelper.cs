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

    /// <summary>The colour, darkened or lightened in steps until its brightness stands apart from the ground's.</summary>
    public static Color Readable(Color content, Color ground)
    {
        static float Lum(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var towards = Lum(ground) > 0.5f ? Color.Black : Color.White;
        for (int i = 0; i < 6 && MathF.Abs(Lum(content) - Lum(ground)) < 0.32f; i++) content = Color.Lerp(content, towards, 0.25f).WithAlpha(content.A);
        return content;
    }
}
