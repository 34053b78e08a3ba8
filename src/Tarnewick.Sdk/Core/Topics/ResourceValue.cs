namespace Tarnewick.Sdk.Core.Topics;

/// <summary>A value that names a file on the device or one to download.</summary>
public sealed record ResourceValue(string? Value, string? Checksum, string? Type)
{
    public const string LocalType = "local";
}
