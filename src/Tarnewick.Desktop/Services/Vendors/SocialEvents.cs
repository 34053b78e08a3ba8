using Tarnewick.Game.Analytics.Vendors;

namespace Tarnewick.Desktop.Services.Vendors;

/// <summary>Stands in for the social network's SDK: it counts the app's activations and tells nobody.</summary>
public sealed class SocialEvents : ISocialSdk
{
    /// <summary>Whether starting succeeds.</summary>
    public bool Available { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool LogsAppEventsAutomatically { get; set; } = true;

    public bool CollectsAdvertiserId { get; set; }

    public int Activations { get; private set; }

    public void Init(SocialOptions options, Action onComplete) =>
        StandIn.Answer(() =>
        {
            IsInitialized = Available;
            onComplete();
        });

    public void ActivateApp() => Activations++;
}
