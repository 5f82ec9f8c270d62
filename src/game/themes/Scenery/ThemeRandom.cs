using Quennet.Platform;

namespace Quennet;

/// <summary>The deck worlds' random choices, safe against tables that hold nothing to choose.</summary>
public static class ThemeRandom
{
    /// <summary>
    /// An index drawn with probability weight / total; -1, logged, when the table is missing, empty or has no
    /// positive weight, so the caller can leave that piece out instead of failing.
    /// </summary>
    public static int Weighted(int[] weights, string what)
    {
        long total = 0;
        if (weights != null)
            foreach (var w in weights)
                if (w > 0) total += w;
        if (total <= 0)
        {
            Log.Error("sampling failed: no weights for " + what);
            return -1;
        }
        int r = GameRandom.Range(0, (int)Math.Min(total, int.MaxValue));
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0) continue;
            r -= weights[i];
            if (r < 0) return i;
        }
        return weights.Length - 1;
    }

    /// <summary>A seconds-long wait that is always a finite, non-negative number.</summary>
    public static float Wait(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0;

    /// <summary>The seconds one pass of a clip lasts; 0, logged, for a clip without a usable frame rate.</summary>
    public static float Duration(Quennet.Platform.Animation.ClipPlayer clip)
    {
        if (clip == null || clip.Asset == null)
        {
            Log.Error("estimated duration of a missing clip");
            return 0;
        }
        if (!(clip.FrameRate > 0))
        {
            Log.Error("clip " + clip.Asset.Name + " has no frame rate; its duration counts as 0");
            return 0;
        }
        return clip.FrameCount / clip.FrameRate;
    }
}
