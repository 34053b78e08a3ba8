namespace Tarnewick.Sdk.Core.Ids;

/// <summary>Where the install came from, as of one attribution answer.</summary>
internal sealed record AttributionFields(
    string Channel = "",
    string MediaSource = "",
    string Campaign = "",
    string CampaignId = "",
    string AdSet = "",
    string AdSetId = "",
    string Account = "",
    string Agency = "",
    string AfSiteId = "",
    string AdId = "",
    long InstallTimeInMs = 0
);
