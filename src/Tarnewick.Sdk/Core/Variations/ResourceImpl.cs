/*
 * Wraps a ResourceValue for the game; Of gives null for any other value, so a missing member does
 * not become an empty resource.
 */
namespace Tarnewick.Sdk.Core.Variations;

/// <summary>The game's view of a resource value.</summary>
internal sealed class ResourceImpl(string? value, string? checksum, string? resourceType) : TovakResource
{
    private readonly Resource _resource = new(value, checksum, resourceType);

    public static ResourceImpl? Of(object? value) =>
        value is ResourceValue resource ? new(resource.Value, resource.Checksum, resource.Type) : null;

    public string? GetValue() => _resource.Value;

    public string? GetChecksum() => _resource.Checksum;

    /// <summary>
    /// Only the local type reads as local; any other, null included, is remote.
    /// </summary>
    public ResourceType GetResourceType() =>
        _resource.Type == ResourceValue.LocalType ? ResourceType.Local : ResourceType.Remote;
}
