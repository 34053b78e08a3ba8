/*
 * Starts the app-analytics SDK in two steps, each ending in a callback. Init asks for the
 * dependency check; if that finds no problem, OnDependenciesChecked opens the way for events and
 * requests the instance id, which OnInstanceId keeps. The LogEvent overloads all end in the one
 * that takes an array, where events that come too early are dropped and not queued.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Starts the app-analytics SDK, and passes events to it once it is ready.</summary>
public sealed class FirebaseModuleImpl : IFirebaseModule
{
    private string _instanceId = "";
    /// <summary>
    /// True while the check is pending, so that a second Init does not start another; a failed
    /// check clears it, and Init can then be called again.
    /// </summary>
    private bool _isInitializing;

    public bool IsReady { get; private set; }

    /// <summary>This run's id, or before that is known the first that was ever received.</summary>
    public string InstanceId => _instanceId.Length > 0 ? _instanceId : UserData.FirebaseInstanceId;

    private static IAppAnalyticsSdk Sdk => Host.Current.Services.Get<IAppAnalyticsSdk>();

    public void Init()
    {
        if (IsReady || _isInitializing)
            return;
        _isInitializing = true;
        Sdk.CheckDependencies(OnDependenciesChecked);
    }

    public void Load() { }

    public void LogEvent(string eventName) => LogEvent(eventName, parameters: []);

    /// <summary>
    /// Null gives an event without parameters. Of {"level":3,"won":true} only level is sent, as
    /// AsParameter answers null for a boolean and OfType drops it.
    /// </summary>
    public void LogEvent(string eventName, JObject? info) =>
        LogEvent(eventName, parameters: [.. (info ?? []).Properties().Select(AsParameter).OfType<Parameter>()]);

    public void LogEvent(string eventName, Parameter[] parameters)
    {
        if (IsReady)
            Sdk.LogEvent(eventName, parameters);
    }

    private static Parameter? AsParameter(JProperty property) =>
        property.Value.Type switch
        {
            JTokenType.String => new(property.Name, property.Value.ToString()),
            JTokenType.Float => new(property.Name, (float)property.Value),
            JTokenType.Integer => new(property.Name, (long)property.Value),
            _ => null,
        };

    private void OnDependenciesChecked(string? problem)
    {
        _isInitializing = false;
        if (problem is not null)
        {
            Logging.Error("The app-analytics SDK cannot start: {0}", problem);
            return;
        }

        // Set before the event goes out, so that a listener can log at once without losing its
        // event.
        IsReady = true;
        EventCenter.Send(FirebaseEvent.InitFinish);
        Sdk.EnableCollection();
        Sdk.RequestInstanceId(OnInstanceId);
    }

    private void OnInstanceId(string? id)
    {
        if (id is null)
            return;
        _instanceId = id;
        // The stored id is written only once: if "A" is stored and "B" arrives, InstanceId answers
        // "B" for this run while "A" stays stored.
        if (UserData.FirebaseInstanceId.Length == 0 && id.Length > 0)
            UserData.FirebaseInstanceId = id;
        EventCenter.Send(FirebaseEvent.GotInstanceId);
    }
}
