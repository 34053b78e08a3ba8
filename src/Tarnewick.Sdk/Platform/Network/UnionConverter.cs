using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>Reads a bare JSON value that may be of several kinds; any other kind, null too, spoils the document.</summary>
internal abstract class UnionConverter<T> : JsonConverter
    where T : class
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => Read(reader, serializer) ?? throw new JsonSerializationException($"Cannot unmarshal type {typeof(T).Name}");

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException($"Cannot marshal type {typeof(T).Name}");

    /// <summary>Null when the token is of a kind that the union does not have.</summary>
    protected abstract T? Read(JsonReader reader, JsonSerializer serializer);

    /// <summary>The token as a bool, double or string, if it is one.</summary>
    protected static object? Scalar(JsonReader reader, JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.Integer or JsonToken.Float => serializer.Deserialize<double>(reader),
            JsonToken.String or JsonToken.Boolean => reader.Value,
            _ => null,
        };
}
