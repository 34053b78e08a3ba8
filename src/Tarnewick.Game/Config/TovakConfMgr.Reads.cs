using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    private readonly Dictionary<(Type Topic, string Key, string Getter), object?> _lastSound = [];
    private readonly Dictionary<(Type Topic, string Key, Type Record), string> _refusedRecords = [];

    public string GetString<TTopic>(string key)
        where TTopic : ITovakTopic => GetTopic(typeof(TTopic))?.GetString(key) ?? "";

    public bool GetBool<TTopic>(string key)
        where TTopic : ITovakTopic => GetTopic(typeof(TTopic))?.GetBool(key) ?? false;

    public double GetDouble<TTopic>(string key)
        where TTopic : ITovakTopic => GetTopic(typeof(TTopic))?.GetDouble(key) ?? 0;

    public int GetInt<TTopic>(string key)
        where TTopic : ITovakTopic => (int)GetDouble<TTopic>(key);

    public JObject? GetJson<TTopic>(string key)
        where TTopic : ITovakTopic => GetTopic(typeof(TTopic))?.GetJson(key);

    public bool GetRemoteValueFetched<TTopic>()
        where TTopic : ITovakTopic => GetTopic(typeof(TTopic))?.GotRemoteValue ?? false;

    /// <summary>Maps the variable onto a new record, parsing it each time: not for every frame or refill.</summary>
    public TRecord? GetByType<TTopic, TRecord>(string key)
        where TTopic : ITovakTopic
        where TRecord : class
    {
        var text = GetString<TTopic>(key);
        if (text.Length == 0)
            return null;

        // A text that was refused once is refused again without parsing, or logging, it anew.
        var slot = (typeof(TTopic), key, typeof(TRecord));
        if (_refusedRecords.TryGetValue(slot, out var refused) && refused == text)
            return null;
        try
        {
            return GetTopic(typeof(TTopic)) is TovakTopicBase topic
                ? TopicJson.ParseRecord<TRecord>(topic.ParseHeld(key, text))
                : TopicJson.ParseRecord<TRecord>(text);
        }
        catch (Exception e) when (IsBrokenValue(e))
        {
            _refusedRecords[slot] = text;
            Logging.Error(
                $"passing json to struct failed topic:{typeof(TTopic).Name} key:{key} {typeof(TRecord).Name} value:{text} ex:{e.Message}"
            );
            return null;
        }
    }

    /// <summary>Whether the failure is one that reading JSON of an unexpected form causes.</summary>
    /// <remarks>Besides the reader's own, these are what a parser meets in a value of the wrong size or sign.</remarks>
    private static bool IsBrokenValue(Exception e) =>
        e
            is JsonException
                or ArgumentException
                or FormatException
                or ArithmeticException
                or InvalidCastException
                or InvalidOperationException
                or KeyNotFoundException
                or IndexOutOfRangeException;

    /// <summary>
    /// Reads a JSON variable through a strict parser. A value that the parser rejects is logged and changes nothing:
    /// the getter answers what it last read soundly, or else <paramref name="fallback"/>.
    /// </summary>
    internal T Read<TTopic, T>(string key, Func<JObject, T> parse, T fallback, [CallerMemberName] string getter = "")
        where TTopic : ITovakTopic
    {
        var slot = (typeof(TTopic), key, getter);
        Visit<TTopic>(key, json => _lastSound[slot] = parse(json));
        return _lastSound.GetValueOrDefault(slot) is T value ? value : fallback;
    }

    /// <summary>Hands a JSON variable to a reader; false when there is none, or after logging what the reader rejected.</summary>
    internal bool Visit<TTopic>(string key, Action<JObject> read)
        where TTopic : ITovakTopic => GetJson<TTopic>(key) is { } json && Contain<TTopic>(key, () => read(json));

    internal static bool Contain<TTopic>(string key, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (IsBrokenValue(e))
        {
            Logging.Error(e, "Reading the variable {0} of {1}", key, typeof(TTopic).Name);
            return false;
        }
    }

    /// <summary>Reads the array that a JSON variable holds under one member, element by element.</summary>
    private List<T> ReadList<TTopic, T>(
        string key,
        string member,
        Func<JToken, T> parse,
        [CallerMemberName] string getter = ""
    )
        where TTopic : ITovakTopic => Read<TTopic, List<T>>(key, json => json.Get(member).ListOf(parse), [], getter);

    private IReadOnlyDictionary<TKey, T> ReadMap<TTopic, TKey, T>(
        string key,
        Func<JObject, IReadOnlyDictionary<TKey, T>> parse,
        [CallerMemberName] string getter = ""
    )
        where TTopic : ITovakTopic
        where TKey : notnull =>
        Read<TTopic, IReadOnlyDictionary<TKey, T>>(key, parse, new Dictionary<TKey, T>(), getter);
}
