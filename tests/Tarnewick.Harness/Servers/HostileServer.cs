using System.Text;

namespace Tarnewick.Harness.Servers;

/// <summary>How a hostile server answers whatever it is asked.</summary>
public enum Hostility
{
    Slow,
    Errors,
    Garbage,
    HugeJunk,
    HugeJson,
    Nested,
    WrongTypes,
    ExtremeNumbers,
    LyingClock,
}

/// <summary>A loopback server that stands for every host of the settings at once, and answers each request badly.</summary>
public sealed class HostileServer : IDisposable
{
    /// <summary>What a huge answer holds: far more than any service of the game could rightly send.</summary>
    public const long HugeLength = 200L << 20;

    /// <summary>How long a slow answer keeps its caller waiting, longer than any of the game's own time limits.</summary>
    public static readonly TimeSpan Slowness = TimeSpan.FromSeconds(40);

    private const string SaneDate = "Sun, 20 Dec 2026 06:00:00 GMT";

    private readonly LoopbackServer _server = new();
    private readonly ManualResetEventSlim _stopping = new();
    private int _answered;

    public HostileServer(Hostility hostility)
    {
        Hostility = hostility;
        _server.Otherwise = Answer;
    }

    public Hostility Hostility { get; }

    public int Requests => _server.Requests.Count;

    /// <summary>How many requests came for each path, most asked first.</summary>
    public IEnumerable<(string Path, int Count)> RequestsByPath =>
        _server
            .Requests.GroupBy(each => each.Path)
            .Select(each => (each.Key, each.Count()))
            .OrderByDescending(each => each.Item2);

    /// <summary>Points every server setting of the device at this one.</summary>
    public void Point(Device device)
    {
        foreach (
            var name in (string[])
                [
                    "ab_host",
                    "content_host",
                    "risk_host",
                    "ad_event_host",
                    "ad_event_risk_host",
                    "ad_event_test_host",
                    "pixel_config_host",
                    "data_log_host",
                ]
        )
            device.Settings[name] = _server.Address;
        device.Settings["public_ip_address"] = $"{_server.Address}/ip";
        device.Settings["time_sites"] = $"{_server.Address}/time-a {_server.Address}/time-b";
        device.Settings["ab_signing_key"] = AbServer.SigningKey;
        device.Settings["data_log_key"] = "0123456789abcdef";
        device.Settings["data_log_token"] = "a-token-16-chars";
    }

    public void Dispose()
    {
        _stopping.Set();
        _server.Dispose();
    }

    private Reply Answer(ReceivedRequest request)
    {
        var turn = Interlocked.Increment(ref _answered);
        var reply = Hostility switch
        {
            Hostility.Slow => Slowly(),
            Hostility.Errors => Reply.Status(turn % 2 == 0 ? 500 : 503),
            Hostility.Garbage => Reply.Bytes(Garbage(turn)),
            Hostility.HugeJunk => Reply.Flood("", HugeLength),
            Hostility.HugeJson => Reply.Flood(
                """{"status": 1, "meta": {"code": 0}, "data": {"pad": " """,
                HugeLength,
                "\"}, \"packs\": []}"
            ),
            Hostility.Nested => Reply.Text(new string('[', 100_000) + new string(']', 100_000)),
            Hostility.WrongTypes => Reply.Text(
                """{"status": "bad", "meta": [], "data": "none", "packs": {"a": 1}, "code": {}}"""
            ),
            Hostility.ExtremeNumbers => Reply.Text(
                """{"status": 1e309, "meta": {"code": 99999999999999999999999}, "data": {"time": -9223372036854775808},"""
                    + """ "packs": [{"file": "x", "size": 9223372036854775807, "sha256": "00", "keys": []}]}"""
            ),
            _ => Reply.Text("{}"),
        };
        var date = Hostility == Hostility.LyingClock ? "Fri, 31 Dec 9999 23:59:00 GMT" : SaneDate;
        return reply with { Headers = new(reply.Headers) { ["Date"] = date } };
    }

    private Reply Slowly()
    {
        _stopping.Wait(Slowness);
        return Reply.Text("{}");
    }

    private static byte[] Garbage(int seed)
    {
        var bytes = new byte[4096];
        new Random(seed).NextBytes(bytes);
        return Encoding.UTF8.GetBytes("{\"").Concat(bytes).ToArray();
    }
}
