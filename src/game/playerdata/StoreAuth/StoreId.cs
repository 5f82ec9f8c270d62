namespace Quennet;

/// <summary>Who is signed in to the games service; read live from the social platform, nothing cached.</summary>
public static class StoreId
{
    public static ISocialPlatform Platform { get; set; } = new DesktopSocialPlatform();

    public static bool IsLogined => !string.IsNullOrEmpty(Real);

    public static string Id => Real;

    public static string Real => Platform.IsAuthenticated ? Platform.UserId ?? "" : "";

    public static string UserName
    {
        get
        {
            if (!Platform.IsAuthenticated) return "";
            var name = Platform.UserName;
            return string.IsNullOrEmpty(name) || name == DesktopSocialPlatform.OfflineUserName ? "" : name;
        }
    }
}
