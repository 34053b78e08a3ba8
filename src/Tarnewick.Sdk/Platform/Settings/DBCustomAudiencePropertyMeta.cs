using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The stored form of a <see cref="CustomAudiencePropertyMeta"/>.</summary>
internal sealed record DBCustomAudiencePropertyMeta(string field, string? contentType, List<string>? selectValue)
{
    public static DBCustomAudiencePropertyMeta From(CustomAudiencePropertyMeta data) =>
        new(data.Field, data.Type.Name, [.. data.SelectValues?.Select(allowed => allowed.Value) ?? []]);

    public CustomAudiencePropertyMeta ToNativeData() =>
        new(
            field,
            CustomAudiencePropertyMeta.ContentType.ValueOf(contentType),
            [.. StoredJson.Required(selectValue).Select(allowed => new CustomAudiencePropertyMeta.SelectValue(allowed))]
        );
}
