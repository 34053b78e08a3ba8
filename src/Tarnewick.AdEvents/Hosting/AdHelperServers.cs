namespace Tarnewick.AdEvents.Hosting;

/// <summary>The scheme and host of each server that the library talks to; nothing is sent to one that is empty.</summary>
public sealed record AdHelperServers
{
    public string Events { get; init; } = "";

    /// <summary>Takes the events while test mode is on.</summary>
    public string TestEvents { get; init; } = "";

    public string Risk { get; init; } = "";
    public string PixelConfig { get; init; } = "";

    /// <summary>The whole address of a service that answers with its caller's IP address.</summary>
    public string PublicIp { get; init; } = "";

    internal static string Address(string server, string path) => server.Length > 0 ? server.TrimEnd('/') + path : "";
}
