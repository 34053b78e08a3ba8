/*
 * Chooses between two sources for each question: the server's status once there is one, and until
 * then the stored ratios and random number. Values are read from the account's settings on first
 * need and kept in fields. A configuration that brings a status replaces the kept one and is
 * stored for later runs.
 */
namespace Tarnewick.Sdk.Core.Sampling;

/// <summary>Answers, on the serial thread, which of an account's events are recorded.</summary>
internal sealed class SampleStatusModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();
    private SampleStatus? _status;
    private SampleRatio? _ratio;
    private double? _random;

    /// <summary>
    /// Null is not kept, so the settings are read again on each call until they hold a status.
    /// </summary>
    private SampleStatus? Status => _status ??= _settings.SampleStatus;

    public bool IsSampleEvent(string topicId, string topicEventName)
    {
        // An event without a topic id or name is not recorded, even where the default is true.
        if (topicId.Length == 0 || topicEventName.Length == 0)
            return false;
        return Status is { } status
            ? SampleStatusHelper.IsSampleEvent(status, topicId, topicEventName)
            : ByRatio((ratio, random) => SampleStatusHelper.IsSampleEvent(ratio, random, topicId, topicEventName));
    }

    public bool IsSampleEvent(string appEventName)
    {
        if (appEventName.Length == 0)
            return false;
        return Status is { } status
            ? SampleStatusHelper.IsSampleEvent(status, appEventName)
            : ByRatio((ratio, random) => SampleStatusHelper.IsSampleEvent(ratio, random, appEventName));
    }

    public bool IsSampleEventDefault() => Status?.IsSampleEventDefault ?? true;

    public void OnConfigUpdate(Config config)
    {
        // A configuration without a status leaves the earlier decision in force.
        if (config.SampleStatus is not { } status)
            return;
        _status = status;
        _settings.Edit().PutSampleStatus(status).Apply();
    }

    // A download leaves a negative random, which retires the ratios.
    private bool ByRatio(Func<SampleRatio, double, bool> decide)
    {
        // A missing random number records the event too, and is looked up again at the next call.
        if ((_random ??= _settings.SampleRandom) is not { } random || random < 0)
            return true;
        // Without stored ratios there is nothing to limit recording, so the event is recorded.
        return (_ratio ??= _settings.EventSampleRatio) is not { } ratio || decide(ratio, random);
    }
}
