using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Game.Config.Topics;

/// <summary>Answers a topic's variables from the SDK or the shipped defaults, and passes its remote updates on.</summary>
public abstract class TovakTopicBase : ITovakTopic, TovakTopicConfigChangeListener
{
    private readonly Dictionary<string, JObject> _jsonCache = [];
    private readonly Dictionary<string, string> _rejected = [];
    private readonly Dictionary<string, JToken?> _shippedJson = [];
    private readonly HashSet<string> _heldBack = [];
    private OrderedDictionary<string, TopicVariable> _variables = [];

    public string TopicId { get; private set; } = "";

    public string DataKey { get; private set; } = "";

    public string DataValue { get; private set; } = "not_inited";

    public bool GotRemoteValue => SdkTopic?.Status.RemoteConfig ?? false;

    internal TopicContext Context { get; set; } = new(_ => null);

    // Absent when topics are read without a running game.
    private static IStorage? Store => SysModules.Instance.Storage;

    private TovakTopic? SdkTopic => Context.ShippedOnly ? null : Context.FindSdkTopic(TopicId);

    private string StoredValueKey => "tovak_es_value_" + DataKey;

    public void Init(TovakTopicConfig config, IReadOnlyList<TopicVariable> variables)
    {
        (TopicId, DataKey) = (config.TopicId, config.DataKey);
        _variables = variables.KeyedBy(variable => variable.Name, variable => variable);

        // Until its first remote update a launch reports the values of the launch before.
        if (DataKey.Length > 0 && Store?.GetString(StoredValueKey) is { Length: > 0 } stored)
            Context.AnalyticsValues[DataKey] = stored;
    }

    public void Load() => SdkTopic?.ConfigChangeListener = this;

    public void LogEvent(string eventName, double? value = null) => SdkTopic?.LogEvent(eventName, value);

    public string GetString(string key)
    {
        var shipped = Declared(key)?.DefaultText ?? "";
        return SdkTopic?.GetString(key, shipped) ?? shipped;
    }

    public bool GetBool(string key)
    {
        var shipped = Declared(key)?.DefaultFlag ?? false;
        return SdkTopic?.GetBoolean(key, shipped) ?? shipped;
    }

    /// <summary>The number, or the shipped one where the service's is not finite or lies outside the variable's range.</summary>
    public double GetDouble(string key)
    {
        var shipped = Declared(key)?.DefaultNumber ?? 0;
        if (SdkTopic is not { } topic)
            return shipped;
        var value = topic.GetDouble(key, shipped);
        var range = TopicNumbers.RangeOf(GetType(), key);
        if (TopicNumbers.Holds(value, range))
            return value;
        if (_heldBack.Add(key))
        {
            Logging.Warn(
                "Topic:{0} {1}: the service's {2} lies outside [{3}, {4}], so the shipped {5} holds",
                TopicId,
                key,
                value.ToString(CultureInfo.InvariantCulture),
                range.Least.ToString(CultureInfo.InvariantCulture),
                range.Most.ToString(CultureInfo.InvariantCulture),
                shipped.ToString(CultureInfo.InvariantCulture)
            );
        }
        return shipped;
    }

    public JObject? GetJson(string key)
    {
        if (_jsonCache.TryGetValue(key, out var cached))
            return cached;

        var text = GetString(key);
        if (text.Length > 0)
            return ParseAndCache(key, text);

        Logging.Error("Topic:{0} GetJson {1} error: strValue is null or empty", TopicId, key);
        return null;
    }

    /// <summary>Called on a thread of the SDK.</summary>
    public void OnConfigFetchFinish() => MainThreadCommunicator.ExecuteAsync(Refresh);

    public void OnReadyToPreloadResource() { }

    /// <summary>Tells the feature that the topic changed; reads already answer the new values.</summary>
    protected virtual void HandleConfigChange() { }

    internal void Refresh()
    {
        foreach (var variable in _variables.Values)
        {
            if (variable.Type == TovakValueType.JSON && GetString(variable.Name) is { Length: > 0 } text)
                ParseAndCache(variable.Name, text);
        }

        // A handler that cannot take the new values keeps its old ones, and the others still hear of the change.
        try
        {
            HandleConfigChange();
        }
        catch (Exception e)
        {
            Logging.Error(e, "Handling the change of the topic {0} ({1})", TopicId, GetType().Name);
        }
        EventCenter.Send(SkarvelEvent.OnTopicConfigFetched, TopicId);

        DataValue = string.Join(';', _variables.Values.Select(AnalyticsText));
        if (DataKey.Length == 0 || DataValue.Length == 0)
            return;

        Context.AnalyticsValues[DataKey] = DataValue;
        Store?.SetString(StoredValueKey, DataValue);
    }

    private TopicVariable? Declared(string key) => _variables.GetValueOrDefault(key);

    /// <summary>
    /// Parses a JSON variable's text as the service sent it, with each number that no reader can take put back to
    /// what was shipped in its place (logged once a variable).
    /// </summary>
    /// <exception cref="JsonException">The text is no JSON object, or longer or deeper than any answer may be.</exception>
    internal JObject ParseHeld(string key, string text)
    {
        var json = TopicJson.ParseValue(text);
        if (Declared(key) is { } declared && text != declared.DefaultText)
            Hold(key, json);
        return json;
    }

    /// <summary>
    /// Puts back to what was shipped each number of a value of the variable that no reader can take, wherever the
    /// value was kept since it came (logged once a variable).
    /// </summary>
    internal void Hold(string key, JToken value)
    {
        if (Declared(key) is not { } declared)
            return;
        var held = TopicNumbers.Hold(value, ShippedJson(key, declared));
        if (held.Count > 0 && _heldBack.Add(key))
        {
            Logging.Warn(
                "Topic:{0} {1}: the service sent {2} number(s) that cannot be used ({3}); the shipped ones hold",
                TopicId,
                key,
                held.Count,
                string.Join(", ", held.Take(5))
            );
        }
    }

    private JToken? ShippedJson(string key, TopicVariable declared)
    {
        if (_shippedJson.TryGetValue(key, out var shipped))
            return shipped;
        try
        {
            shipped = declared.Default is JObject json ? json : TopicJson.ParseObject(declared.DefaultText);
        }
        catch (JsonException)
        {
            shipped = null;
        }
        return _shippedJson[key] = shipped;
    }

    private JObject? ParseAndCache(string key, string text)
    {
        // A text that was rejected once is rejected again without parsing, or logging, it anew.
        if (_rejected.TryGetValue(key, out var rejected) && rejected == text)
            return null;
        try
        {
            var json = ParseHeld(key, text);
            if (Context.TovakSDKInited)
                _jsonCache[key] = json;
            _rejected.Remove(key);
            return json;
        }
        catch (JsonException e)
        {
            _rejected[key] = text;
            Logging.Error("GetJson error: {0}", e);
            return null;
        }
    }

    private string AnalyticsText(TopicVariable variable) =>
        variable.Type switch
        {
            TovakValueType.NUMBER => GetDouble(variable.Name).ToString(CultureInfo.InvariantCulture),
            TovakValueType.BOOLEAN => GetBool(variable.Name).ToString(),
            TovakValueType.STRING => GetString(variable.Name),
            _ => GetJson(variable.Name)?[nameof(TovakTopicJsonX.Config_Value_Name)]?.ToString() ?? "",
        };
}
