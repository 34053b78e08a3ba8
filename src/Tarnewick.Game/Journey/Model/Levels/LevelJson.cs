/*
 * Reads levels and indexes from JSON text or UTF-8 bytes, and writes a level with its nulls
 * replaced by empty values.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The JSON form of levels and their indexes.</summary>
public static class LevelJson
{
    /// <summary>
    /// A null in the text is skipped, so a list written as null stays the empty list of its
    /// initializer.
    /// </summary>
    private static readonly JsonSerializerSettings NullKeepsDefault = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <exception cref="JsonException">The text is no such record.</exception>
    public static T Read<T>(string json) =>
        JsonConvert.DeserializeObject<T>(json, NullKeepsDefault)
        ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");

    public static T Read<T>(byte[] utf8) => Read<T>(Encoding.UTF8.GetString(utf8));

    /// <summary>Writes every field, an absent one as its empty value.</summary>
    public static string WriteWithoutNulls(LevelData level)
    {
        // The fields are listed before the loop, because replacing a value changes the tree that
        // Descendants is walking.
        var json = JsonTool.ToJsonObj(level);
        foreach (var field in json.Descendants().OfType<JProperty>().ToList())
        {
            if (field.Value is JValue { Value: null })
                field.Value = EmptyValueOf(field.Name);
        }
        return json.ToString(Formatting.None);
    }

    /// <summary>
    /// Matches by name at any depth. The two fields that hold objects get an empty object, so that
    /// their type stays the same; the rest get an empty string.
    /// </summary>
    private static JToken EmptyValueOf(string field) =>
        field switch
        {
            nameof(LevelData.Script) => JsonTool.ToJsonObj(new LevelScript()),
            nameof(LevelGrid.SubTargetInfo) => JsonTool.ToJsonObj(new LevelGridElementSubTargetInfo(0, 0)),
            _ => "",
        };
}
