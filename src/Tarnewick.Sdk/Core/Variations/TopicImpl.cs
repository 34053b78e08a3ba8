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

    public TovakTopicStatus Status =>
        topics.TopicStatus(topicId) is { } status
            ? new TopicStatusImpl(status.HasGotVariation, status.IsRemoteConfig)
            : TopicStatusImpl.DEFAULT;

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
    public string? GetString(string variationName, string? defaultValue) => GetX<string>(variationName) ?? defaultValue;

    public double GetDouble(string variationName, double defaultValue) => GetX<double?>(variationName) ?? defaultValue;

    public bool GetBoolean(string variationName, bool defaultValue) => GetX<bool?>(variationName) ?? defaultValue;

    public TovakResource? GetResource(string variationName) => GetX<TovakResource>(variationName);

    public TovakMembers GetMembers(string variationName) =>
        GetX<TovakMembers>(variationName) ?? new MembersImpl(topicId, variationName, null);

    public void LogEvent(string eventName, double? eventValue = null) =>
        topics.Router.Threads.RunOnSerialThread(() =>
            events.LogEvent(TovakEvent.NewTopicEventBuilder(topicId, eventName).SetEventValue(eventValue).Build())
        );

    // No lock is held here, so the main thread never waits for a listener that is running on the serial thread.
    public void OnConfigFetchFinish() => _lastSetListener?.OnConfigFetchFinish();

    public void OnReadyToPreloadResource() => _lastSetListener?.OnReadyToPreloadResource();

    /// <summary>Members and resources are read as the SDK holds them and handed out as the game sees them.</summary>
    private T? GetX<T>(string variationName)
    {
        if (typeof(T) == typeof(TovakMembers))
        {
            return topics.GetX<MembersValue>(variationName, topicId) is { } members
                ? (T)(object)new MembersImpl(topicId, variationName, members)
                : default;
        }
        if (typeof(T) == typeof(TovakResource))
        {
            return topics.GetX<ResourceValue>(variationName, topicId) is { } resource
                ? (T)(object)new ResourceImpl(resource.Value, resource.Checksum, resource.Type)
                : default;
        }
        return topics.GetX<T>(variationName, topicId);
    }
}
