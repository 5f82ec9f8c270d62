namespace Quennet;

/// <summary>The desktop has no games service: never signed in, and every attempt reports failure at once.</summary>
public sealed class DesktopSocialPlatform : ISocialPlatform
{
    public const string OfflineUserName = "<offline>";

    public bool IsAuthenticated => false;
    public string UserId => "";
    public string UserName => OfflineUserName;

    public void Activate() { }
    public void SignInSilently(Action<bool> done) => done(false);
    public void Authenticate(Action<bool> done) => done(false);
}
