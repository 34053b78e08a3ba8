namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The social network's SDK on the device; it answers on the main thread, in a later frame.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    bool LogsAppEventsAutomatically { get; set; }

    bool CollectsAdvertiserId { get; set; }

    void Init(SocialOptions options, Action onComplete);

    void ActivateApp();
}
