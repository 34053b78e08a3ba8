using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Core.Util;

/// <summary>Objects to and from JSON; the reader's errors pass to the caller.</summary>
public static class JsonTool
{
    public static T? ToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public static object? ToObject(Type objectType, string json) => JsonConvert.DeserializeObject(json, objectType);

    public static string ToJson(object? obj, Formatting formatting = Formatting.None) =>
        JsonConvert.SerializeObject(obj, formatting);

    public static JObject ToJsonObj(object obj) => JObject.FromObject(obj);
}
