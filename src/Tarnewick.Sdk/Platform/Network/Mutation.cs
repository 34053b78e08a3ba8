using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>One variation, as the shipped document and the server write it.</summary>
/// <param name="Style">The kind of its values: "boolean", "string", "double" or "struct".</param>
/// <param name="ProjectPlan">How one of them is chosen: "unique" or "stochastic".</param>
/// <param name="Prices">The values.</param>
/// <param name="Tongues">Texts for the server's own use.</param>
internal sealed record Mutation(
    string? Name,
    string? Style,
    string? ProjectPlan,
    IReadOnlyList<PriceElement>? Prices,
    Tongues? Tongues
);

/// <summary>A variation's texts in three languages, which the client does not read.</summary>
internal sealed record Tongues(
    [property: JsonProperty("zh-Hans")] IReadOnlyList<string>? ZhHans,
    IReadOnlyList<string>? Ja,
    IReadOnlyList<string>? En
);

/// <summary>One value of a variation: a bool, a double, a string or a <see cref="PriceClass"/>.</summary>
[JsonConverter(typeof(Converter))]
internal sealed record PriceElement(object Value)
{
    private sealed class Converter : UnionConverter<PriceElement>
    {
        protected override PriceElement? Read(JsonReader reader, JsonSerializer serializer)
        {
            var value =
                reader.TokenType == JsonToken.StartObject
                    ? serializer.Deserialize<PriceClass>(reader)
                    : Scalar(reader, serializer);
            return value is null ? null : new(value);
        }
    }
}

/// <summary>One member of a "struct" variation, with the kind of its value and the value.</summary>
/// <remarks>Its own style and its hash go unused.</remarks>
internal sealed record PriceClass(
    string? Name,
    string? FellowsStyle,
    PricePriceUnion? Price,
    string? Style,
    string? ShaX
);

/// <summary>The value of a member: a bool, a double or a string.</summary>
[JsonConverter(typeof(Converter))]
internal sealed record PricePriceUnion(object Value)
{
    private sealed class Converter : UnionConverter<PricePriceUnion>
    {
        protected override PricePriceUnion? Read(JsonReader reader, JsonSerializer serializer) =>
            Scalar(reader, serializer) is { } value ? new(value) : null;
    }
}
