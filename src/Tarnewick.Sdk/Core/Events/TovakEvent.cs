/*
 * Describes an event before any case or account data is added. The two short constructors decide
 * the event type: the one without a topic makes an app event with null topic and parameters, the
 * other a topic event. The builders gather the same values and finish through those constructors.
 * Equality compares the parameters by dictionary instance, so equal entries in two dictionaries do
 * not make equal events.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>An event as a caller hands it in.</summary>
public sealed record TovakEvent(
    EventType EventType,
    string? TopicId,
    string EventName,
    double? EventValue,
    IReadOnlyDictionary<string, string>? Params
)
{
    public TovakEvent(string eventName, double? eventValue)
        : this(EventType.APP, null, eventName, eventValue, null) { }

    public TovakEvent(
        string topicId,
        string eventName,
        double? eventValue,
        IReadOnlyDictionary<string, string> parameters
    )
        : this(EventType.TOPIC, topicId, eventName, eventValue, parameters) { }

    public static AppEventBuilder NewAppEventBuilder(string eventName) => new(eventName);

    public static TopicEventBuilder NewTopicEventBuilder(string topicId, string eventName) => new(topicId, eventName);

    /// <summary>Assembles an app event.</summary>
    public sealed class AppEventBuilder(string eventName)
    {
        private double? _eventValue;

        public AppEventBuilder SetEventValue(double? eventValue)
        {
            // The last call wins, and null takes back a value set earlier.
            _eventValue = eventValue;
            return this;
        }

        public TovakEvent Build() => new(eventName, _eventValue);
    }

    /// <summary>Assembles a topic event.</summary>
    public sealed class TopicEventBuilder(string topicId, string eventName)
    {
        private readonly Dictionary<string, string> _params = [];
        private double? _eventValue;

        public TopicEventBuilder SetEventValue(double? eventValue)
        {
            _eventValue = eventValue;
            return this;
        }

        public TopicEventBuilder PutParam(string key, string value)
        {
            // The indexer overwrites, so putting "k" as "1" and then as "2" leaves one entry, "2",
            // where Add would throw.
            _params[key] = value;
            return this;
        }

        public TopicEventBuilder PutAllParams(IReadOnlyDictionary<string, string> parameters)
        {
            foreach (var (key, value) in parameters)
                _params[key] = value;
            return this;
        }

        /// <summary>
        /// The event receives the builder's own dictionary, so use a fresh builder for each event.
        /// Without parameters it is empty, not null.
        /// </summary>
        public TovakEvent Build() => new(topicId, eventName, _eventValue, _params);
    }
}
