using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A direct share to the social network's own app, through the platform's send intent. Where the app or the
/// platform classes are missing (always so on the desktop) it answers false and shows nothing.
/// </summary>
public static class TwitterNativeShare
{
    public const string PackageName = "com.twitter.android";
    public const string ComposerClass = "com.twitter.android.composer.ComposerActivity";

    public static bool Share(string text, string url, string imgPath)
    {
        try
        {
            var activity = Android.ActivityHost.CurrentActivity;
            activity.GetPackageManager().GetPackageInfo(PackageName, 0);
            var intent = new Android.Intent(Android.Intent.ActionSend);
            intent.SetType(string.IsNullOrEmpty(imgPath) ? "text/plain" : "image/*");
            intent.SetClassName(PackageName, ComposerClass);
            intent.PutExtra(Android.Intent.ExtraText, MakeText(text, url));
            if (!string.IsNullOrEmpty(imgPath)) intent.PutExtra(Android.Intent.ExtraStream, Android.Uri.Parse(imgPath));
            activity.StartActivity(intent);
            return true;
        }
        catch (Exception e)
        {
            Log.Info("direct share unavailable: " + e.Message);
            return false;
        }
    }

    /// <summary>The text, then a space and the address when there is one.</summary>
    public static string MakeText(string text, string url) => string.IsNullOrEmpty(url) ? text ?? "" : (text ?? "") + " " + url;
}
