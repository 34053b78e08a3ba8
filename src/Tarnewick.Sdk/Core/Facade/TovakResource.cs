namespace Tarnewick.Sdk.Core.Facade;

/// <summary>A variation that names a file.</summary>
public interface TovakResource
{
    string? GetValue();
    string? GetChecksum();
    ResourceType GetResourceType();
}

/// <summary>Whether a resource is on the device or has to be downloaded.</summary>
public enum ResourceType
{
    Local,
    Remote,
}
