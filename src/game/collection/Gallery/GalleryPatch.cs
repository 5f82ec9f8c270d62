using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The one-time download of the gallery picture pack. Without a web host in the deployment settings there is
/// nothing to fetch, so a start only records that it was asked for.
/// </summary>
public static class GalleryPatch
{
    static GalleryPatch() => Engine.Resetting += () => StartCount = 0;

    public static int StartCount { get; private set; }

    /// <summary>Starts the download and returns at once.</summary>
    public static void PatchAsync() => StartCount++;
}
