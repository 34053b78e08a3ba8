namespace Tarnewick.Sdk.Core.Variations;

/// <summary>The game's view of a resource value.</summary>
internal sealed class ResourceImpl(ResourceValue resource) : TovakResource
{
    public static ResourceImpl? Of(object? value) => value is ResourceValue resource ? new(resource) : null;

    public string? GetValue() => resource.Value;

    public string? GetChecksum() => resource.Checksum;

    public ResourceType GetResourceType() =>
        resource.Type == ResourceValue.LocalType ? ResourceType.Local : ResourceType.Remote;
}
