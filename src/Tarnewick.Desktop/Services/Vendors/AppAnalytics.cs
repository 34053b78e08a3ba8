/*
 * Keeps logged events in a bounded list and answers requests in a later frame through StandIn,
 * with an id stored in the preferences.
 */
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Analytics.Vendors;

namespace Tarnewick.Desktop.Services.Vendors;

/// <summary>Stands in for the app-analytics SDK: events go no further than here.</summary>
public sealed class AppAnalytics(Preferences preferences) : IAppAnalyticsSdk
{
    private bool _collecting;

    /// <summary>Whether the dependency check succeeds.</summary>
    public bool Available { get; set; } = true;

    public Recent<(string Name, IReadOnlyList<Parameter> Parameters)> Events { get; } = new();

    public void CheckDependencies(Action<string?> onAnswer) =>
        StandIn.Answer(() => onAnswer(Available ? null : "unavailable"));

    public void EnableCollection() => _collecting = true;

    /// <summary>
    /// The flag is read when the answer runs, so EnableCollection called right after this request
    /// still yields an id.
    /// </summary>
    public void RequestInstanceId(Action<string?> onAnswer) =>
        StandIn.Answer(() => onAnswer(_collecting ? StandIn.InstallationId(preferences, "StandIn_AnalyticsId") : null));

    /// <summary>
    /// Recorded whether or not collection is enabled; past 200 events the oldest is dropped.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<Parameter> parameters) => Events.Add((name, parameters));
}
