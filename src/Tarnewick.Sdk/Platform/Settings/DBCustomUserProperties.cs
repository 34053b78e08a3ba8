using System.Globalization;
using Tarnewick.Sdk.Platform.Files;
using static Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The stored form of <see cref="CustomUserProperties"/>.</summary>
internal sealed record DBCustomUserProperties(int version, Dictionary<string, DBCustomUserProperty>? properties)
    : DbBase
{
    public static DBCustomUserProperties From(CustomUserProperties? data) =>
        new(
            data?.Version ?? 0,
            data?.Properties.ToDictionary(
                entry => entry.Key,
                entry => new DBCustomUserProperty(entry.Value.ContentType.Name, entry.Value.Value)
            ) ?? []
        );

    public CustomUserProperties ToNativeData()
    {
        Dictionary<string, CustomUserProperties.CustomUserProperty> readable = [];
        foreach (var (name, stored) in StoredJson.Required(properties))
        {
            var type = ContentType.ValueOf(stored.contentType);
            if (Parse(type, StoredJson.TextOf(StoredJson.Required(stored.value))) is { } value)
                readable[name] = new(type, value);
        }
        return new(readable, version);
    }

    private static object? Parse(ContentType type, string text)
    {
        if (type == ContentType.LEVEL)
            return int.TryParse(text, CultureInfo.InvariantCulture, out var level) ? level : null;
        if (type == ContentType.BOOLEAN)
            return bool.TryParse(text, out var flag) ? flag : null;
        if (type == ContentType.NUMBER)
            return double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
        return text;
    }
}

/// <summary>One stored custom property: the code of its type, and a text, number or flag.</summary>
internal sealed record DBCustomUserProperty(string? contentType, object? value);
