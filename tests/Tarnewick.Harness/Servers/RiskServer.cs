using System.Globalization;

namespace Tarnewick.Harness.Servers;

/// <summary>The risk service that rates players' ad traffic, on loopback; it reads a query by its own code, not the game's.</summary>
public sealed class RiskServer : IDisposable
{
    public const string StatusPath = "/p/user_status";
    public const string BanPath = "/p/client_ban";

    public RiskServer() => Http.On(StatusPath, _ => Answer).On(BanPath, Reply.Text(""));

    public LoopbackServer Http { get; } = new();

    /// <summary>How a status query is answered.</summary>
    public Reply Answer { get; set; } = Rating(0);

    public IReadOnlyList<RiskQuery> Queries => [.. Http.RequestsTo(StatusPath).Select(Read)];

    public IReadOnlyList<RiskQuery> Bans => [.. Http.RequestsTo(BanPath).Select(Read)];

    /// <summary>The answer for a status number: 0 is normal, 1 the worst and 2 bad.</summary>
    public static Reply Rating(int status) => Reply.Text($$"""{"status":{{status}}}""");

    /// <summary>Makes this the device's risk service from its next launch on.</summary>
    public void Connect(Device device) => device.Settings["risk_host"] = Http.Address;

    public void Dispose() => Http.Dispose();

    private static RiskQuery Read(ReceivedRequest request)
    {
        if (request.Method != "GET")
            throw new ScenarioFailure("The risk service takes only GET requests.");

        // As web servers do, this takes a bare plus sign for a blank.
        var values = request
            .Query.TrimStart('?')
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1].Replace('+', ' ')));
        double? time = values.TryGetValue("ts", out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : null;
        return new(values["bundle"], values["uuid"], values["type"], time);
    }
}

/// <summary>What a request told the risk service; only a ban report has a time, in Unix milliseconds.</summary>
public sealed record RiskQuery(string Bundle, string Player, string Group, double? Time);
