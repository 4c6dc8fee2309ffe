namespace Playroom.Platform.Services;

/// <summary>Remote configuration: defaults, an asynchronous fetch-and-activate, then text values by key.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Answers later, on the main thread; values change only when it completes.</summary>
    void FetchAndActivate(Action<FetchOutcome> done);

    /// <summary>The active value, else the default, else "".</summary>
    string GetString(string key);
}
