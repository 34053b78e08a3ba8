using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Harness.Servers;

/// <summary>The data-log server and the time sites, on loopback; it reads the wire by its own code, not the game's.</summary>
public sealed class AnalyticsServer : IDisposable
{
    public const string EventsPath = "/orvane/datalog/events";

    private const string Key = "loopback-aes-key";
    private const string Token = "loopback-token-1";

    public AnalyticsServer() => Http.On(EventsPath, request => Answer(Open(request)));

    public LoopbackServer Http { get; } = new();

    /// <summary>How a batch is answered.</summary>
    public Func<JObject, Reply> Answer { get; set; } = _ => Reply.Text("");

    /// <summary>Every batch that has been posted, whatever the answer was.</summary>
    public IReadOnlyList<JObject> Batches => [.. Http.RequestsTo(EventsPath).Select(Open)];

    public IReadOnlyList<JObject> Events => [.. Batches.SelectMany(EventsOf)];

    public static IEnumerable<JObject> EventsOf(JObject batch) => batch["events"]?.Children<JObject>() ?? [];

    /// <summary>Makes this the device's data-log server from its next launch on.</summary>
    public void Connect(Device device)
    {
        device.Settings["data_log_host"] = Http.Address;
        device.Settings["data_log_key"] = Key;
        device.Settings["data_log_token"] = Token;
    }

    /// <summary>Adds a site whose Date header is this text, and answers its address.</summary>
    public string TimeSite(string path, string date) =>
        TimeSite(path, Reply.Text("") with { Headers = new() { ["Date"] = date } });

    public string TimeSite(string path, Reply reply) => Http.On(path, reply).Address + path;

    public void Dispose() => Http.Dispose();

    private static JObject Open(ReceivedRequest request)
    {
        if (request.Method != "POST" || request.Headers.GetValueOrDefault("X-Alphabet-Secret") != Token)
            throw new ScenarioFailure("A batch must be posted with the client's token.");
        if (request.Headers.ContainsKey("Content-Type"))
            throw new ScenarioFailure("A batch has no content type.");

        using var aes = Aes.Create();
        (aes.Key, aes.Mode, aes.Padding) = (Encoding.ASCII.GetBytes(Key), CipherMode.ECB, PaddingMode.PKCS7);
        using var cipher = new MemoryStream(Convert.FromBase64String(request.Text));
        using var plain = new CryptoStream(cipher, aes.CreateDecryptor(), CryptoStreamMode.Read);
        using var json = new JsonTextReader(new StreamReader(plain)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(json);
    }
}
