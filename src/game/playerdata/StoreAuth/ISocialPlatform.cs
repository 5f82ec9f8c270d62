namespace Quennet;

/// <summary>The games service as the engine's social interface: the local user and its authentication.</summary>
public interface ISocialPlatform
{
    bool IsAuthenticated { get; }
    string UserId { get; }
    string UserName { get; }

    /// <summary>Configures and activates the service; may throw.</summary>
    void Activate();

    /// <summary>Silent sign-in that may prompt at most once; reports success.</summary>
    void SignInSilently(Action<bool> done);

    /// <summary>Interactive authentication of the local user; reports success.</summary>
    void Authenticate(Action<bool> done);
}
