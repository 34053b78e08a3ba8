using System.Diagnostics.CodeAnalysis;

namespace Tarnewick.Sdk.Core.Variations;

/// <summary>The game's handle on a topic; a value that is missing or of another kind reads as the caller's default.</summary>
internal sealed class TopicImpl(string topicId, TopicConfigService topics, EventService events)
    : TovakTopic,
        TopicConfigChangeListener
{
    private readonly Lock _lock = new();
    private volatile TovakTopicConfigChangeListener? _lastSetListener;

    public string TopicId => topicId;

    public TovakTopicStatus Status => topics.TopicStatus(topicId) ?? TopicStatus.DEFAULT;

    public TovakTopicConfigChangeListener? ConfigChangeListener
    {
        set
        {
            lock (_lock)
            {
                var previous = _lastSetListener;
                _lastSetListener = value;
                if (value is null)
                    topics.RemoveConfigChangeListener(this);
                else if (previous is null)
                    topics.AddConfigChangeListener(this);
            }
        }
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string variationName, string? defaultValue) =>
        GetX(variationName) as string ?? defaultValue;

    public double GetDouble(string variationName, double defaultValue) =>
        GetX(variationName) as double? ?? defaultValue;

    public bool GetBoolean(string variationName, bool defaultValue) => GetX(variationName) as bool? ?? defaultValue;

    public TovakResource? GetResource(string variationName) => ResourceImpl.Of(GetX(variationName));

    public TovakMembers GetMembers(string variationName) => new MembersImpl(GetX(variationName) as MembersValue);

    public void LogEvent(string eventName, double? eventValue = null) =>
        topics.Router.Threads.RunOnSerialThread(() =>
            events.LogEvent(TovakEvent.NewTopicEventBuilder(topicId, eventName).SetEventValue(eventValue).Build())
        );

    // No lock is held here, so the main thread never waits for a listener that is running on the serial thread.
    public void OnConfigFetchFinish() => _lastSetListener?.OnConfigFetchFinish();

    public void OnReadyToPreloadResource() => _lastSetListener?.OnReadyToPreloadResource();

    private object? GetX(string variationName) => topics.GetX(variationName, topicId);
}
