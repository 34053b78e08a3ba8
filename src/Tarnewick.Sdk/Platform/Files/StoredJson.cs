using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Files;

/// <summary>The compact JSON of the layer's files, in which a whole double keeps its ".0" and text stays text.</summary>
internal static class StoredJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        CheckAdditionalContent = true,
    };

    public static string Serialize(object? record) => JsonConvert.SerializeObject(record, Settings);

    public static T? Deserialize<T>(string text)
        where T : class => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>The text form of a value that was read, the same in every language.</summary>
    public static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>A member without which its record cannot be read.</summary>
    public static T Required<T>(T? member, [CallerArgumentExpression(nameof(member))] string name = "")
        where T : class => member ?? throw new InvalidDataException($"The stored record lacks {name}.");
}
