namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>How the social network's SDK is started.</summary>
public sealed record SocialOptions(
    string AppId,
    string ClientToken,
    bool Cookies = true,
    bool Logging = true,
    bool StatusCheck = true,
    bool ParsesWebMarkup = false,
    bool FrictionlessRequests = true,
    string Locale = "en_US"
);
