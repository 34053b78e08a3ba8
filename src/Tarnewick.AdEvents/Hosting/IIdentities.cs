namespace Tarnewick.AdEvents.Hosting;

/// <summary>The ids by which the user is known; one that cannot be had is null.</summary>
public interface IIdentities
{
    /// <summary>Read from any thread.</summary>
    InstallAttribution Attribution { get; }

    (string Id, string Kind)? GetCustomerUserId();

    string? GetAdvertisingId();

    /// <summary>Answers once, on any thread.</summary>
    void GetAdvertisingIdAsync(Action<string?> answer);

    string? GetAttributionId();
}

/// <summary>Where the install came from, and when in Unix milliseconds.</summary>
public sealed record InstallAttribution(
    string Channel = "",
    string MediaSource = "",
    string CampaignId = "",
    string AdSet = "",
    string AdId = "",
    long InstallTime = 0,
    string Account = ""
);
