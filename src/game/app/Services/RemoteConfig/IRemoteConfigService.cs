namespace Quennet.Services.RemoteConfig;

/// <summary>The remote-configuration service: defaults, a fetch, and the activation of the fetched values.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    /// <summary>Asks the service for its values; <paramref name="done"/> runs whether or not it answered.</summary>
    void Fetch(Action done);

    /// <summary>Makes the last fetched values the active ones; they stay active in later launches.</summary>
    void FetchAndActivate();

    /// <summary>The active value of a key (an activated one, else its default), as a floating-point number.</summary>
    double GetValue(string key);
}
