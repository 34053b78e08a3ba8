namespace Tarnewick.Sdk.Core.Variations;

/// <summary>A resource as the SDK hands it out: where it is, its checksum and whether it is on the device.</summary>
internal sealed record Resource(string? Value, string? Checksum, string? Type);
