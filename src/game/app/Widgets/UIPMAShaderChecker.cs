using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Remembers which looks draw with premultiplied alpha: a look's name is tested once, then the answer comes from
/// the two lists. Lives for the whole process and only grows.
/// </summary>
public static class UIPMAShaderChecker
{
    private static readonly List<UIMaterial> mPMAShaders = new(16);
    private static readonly List<UIMaterial> mNonPMAShaders = new(16);

    /// <summary>How many names have been tested (each look once).</summary>
    public static int NamesTested { get; private set; }

    public static bool Check(UIMaterial shader)
    {
        if (shader == null) return false;
        if (Contains(mNonPMAShaders, shader)) return false;
        if (Contains(mPMAShaders, shader)) return true;
        NamesTested++;
        if (shader.Name.Contains("Premultiplied", StringComparison.Ordinal))
        {
            mPMAShaders.Add(shader);
            return true;
        }
        mNonPMAShaders.Add(shader);
        return false;
    }

    public static bool Contains(List<UIMaterial> list, UIMaterial value)
    {
        foreach (var m in list)
            if (ReferenceEquals(m, value)) return true;
        return false;
    }
}
