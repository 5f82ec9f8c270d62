namespace Quennet;

/// <summary>The read-only folder shipped beside the packaged resources ("StreamingAssets" next to the program).</summary>
public static class StreamingPath
{
    private static string root;

    /// <summary>The folder itself; tests may point it elsewhere.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => root = value;
    }

    public static string GetPath(string subPath) => Root + "/" + subPath;

    public static string GetSplashPath() => GetPath("SplashScreen/splash.png");
}
