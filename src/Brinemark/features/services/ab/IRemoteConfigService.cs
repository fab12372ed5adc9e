namespace _Brinemark.Features.Services.Scripts;

/// <summary>How a fetch of the remote configuration ended.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
}

/// <summary>The remote configuration: fetch it, hear when the fetch ends, then read its values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>Raised once for every fetch, whatever its outcome.</summary>
    event Action<RemoteFetchStatus>? FetchCompleted;

    /// <summary>Starts a fetch; the caller does not wait for it.</summary>
    void Fetch();

    bool HasKey(string key);

    /// <summary>The value of <paramref name="key"/>; empty when absent.</summary>
    string GetString(string key);
}
