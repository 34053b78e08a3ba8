using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config;

/// <summary>Strict reads of a topic's JSON: whatever is missing or of the wrong kind throws, naming its path.</summary>
internal static class TopicJson
{
    private static readonly JsonSerializer Mapper = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = ReflectedJsonContracts.Instance,
    };

    /// <summary>The most characters of a value that a topic is sent, as much as any answer of the service may hold.</summary>
    public const int LongestValue = 4 << 20;

    /// <summary>The deepest that a topic's value may nest, as deep as an answer of the service may.</summary>
    public const int DeepestValue = 64;

    public static JObject ParseObject(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var json = JObject.Load(reader);
        return reader.Read() ? throw new JsonReaderException("There is more text after the object.") : json;
    }

    /// <summary>Parses a topic's value, no longer and no deeper than an answer of the service may be.</summary>
    public static JObject ParseValue(string text)
    {
        if (text.Length > LongestValue)
            throw new JsonReaderException($"The value holds {text.Length} characters, more than {LongestValue}.");
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = DeepestValue,
        };
        var json = JObject.Load(reader);
        return reader.Read() ? throw new JsonReaderException("There is more text after the object.") : json;
    }

    /// <summary>Maps the text onto a record whose lists hold no nulls.</summary>
    public static T? ParseRecord<T>(string text) => ParseRecord<T>(ParseObject(text));

    /// <inheritdoc cref="ParseRecord{T}(string)"/>
    public static T? ParseRecord<T>(JObject json)
    {
        var hole = json.Descendants().FirstOrDefault(token => token is { Type: JTokenType.Null, Parent: JArray });
        return hole is null ? json.ToObject<T>(Mapper) : throw hole.Broken("is null");
    }

    public static JsonException Broken(this JToken token, string fault) => new($"'{token.Path}' {fault}.");

    /// <summary>The member, or null when it is absent or a JSON null.</summary>
    public static JToken? Find(this JToken token, string name) =>
        token.AsObject()[name] is { Type: not JTokenType.Null } member ? member : null;

    public static JToken Get(this JToken token, string name) =>
        token.Find(name) ?? throw token.Broken($"lacks '{name}'");

    public static JToken At(this JToken token, int index) =>
        token.Items().ElementAtOrDefault(index) ?? throw token.Broken($"has no element {index}");

    public static int Int(this JToken token) => (int)token;

    public static float Float(this JToken token) => (float)token;

    public static bool Flag(this JToken token) => (bool)token;

    public static string Text(this JToken token) => (string?)token ?? "";

    public static int Int(this JToken token, string name) => token.Get(name).Int();

    public static float Float(this JToken token, string name) => token.Get(name).Float();

    public static bool Flag(this JToken token, string name) => token.Get(name).Flag();

    public static string Text(this JToken token, string name) => token.Get(name).Text();

    public static TovakRange Band(this JToken token, string name) => new(token.Get(name));

    public static List<int> Ints(this JToken token) => token.ListOf(Int);

    public static List<float> Floats(this JToken token) => token.ListOf(Float);

    public static List<string> Texts(this JToken token) => token.ListOf(Text);

    public static JArray Items(this JToken token) => token as JArray ?? throw token.Broken("is not an array");

    public static IEnumerable<JProperty> Members(this JToken token) => token.AsObject().Properties();

    public static List<T> ListOf<T>(this JToken token, Func<JToken, T> read) => [.. token.Items().Select(read)];

    /// <summary>An object's members by name, in document order.</summary>
    public static OrderedDictionary<string, T> MapOf<T>(this JToken token, Func<string, JToken, T> read) =>
        token.Members().KeyedBy(member => member.Name, member => read(member.Name, member.Value));

    /// <summary>An object's members whose names are integers, by that integer; the others are skipped.</summary>
    public static OrderedDictionary<int, T> IdMapOf<T>(this JToken token, Func<JToken, T> read) =>
        token.IdMembers().KeyedBy(member => member.Id, member => read(member.Value));

    public static IEnumerable<(int Id, JToken Value)> IdMembers(this JToken token)
    {
        foreach (var member in token.Members())
        {
            if (int.TryParse(member.Name, CultureInfo.InvariantCulture, out var id))
                yield return (id, member.Value);
        }
    }

    /// <summary>A map in the order of the items, in which a later item replaces an earlier one with its key.</summary>
    public static OrderedDictionary<TKey, TValue> KeyedBy<T, TKey, TValue>(
        this IEnumerable<T> items,
        Func<T, TKey> key,
        Func<T, TValue> value
    )
        where TKey : notnull
    {
        OrderedDictionary<TKey, TValue> map = [];
        foreach (var item in items)
            map[key(item)] = value(item);
        return map;
    }

    private static JObject AsObject(this JToken token) => token as JObject ?? throw token.Broken("is not an object");
}
