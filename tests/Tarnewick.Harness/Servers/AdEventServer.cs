using Newtonsoft.Json;

namespace Tarnewick.Harness.Servers;

/// <summary>The ad-event server and its risk service, on loopback.</summary>
public sealed class AdEventServer : IDisposable
{
    public const string EventsPath = "/api/v1/g_event";
    public const string StatusPath = "/rc/status";
    public const string BanPath = "/rc/ban";

    internal const string FeedPath = "/received";

    public AdEventServer() =>
        Http.On(EventsPath, request => Answer(new(request)))
            .On(StatusPath, Reply.Text("""{"status":"0"}"""))
            .On(BanPath, Reply.Text(""))
            .On(FeedPath, request => Reply.Text(JsonConvert.SerializeObject(Http.RequestsTo(request.Query))));

    public LoopbackServer Http { get; } = new();

    /// <summary>How an event is answered.</summary>
    public Func<PostedAdEvent, Reply> Answer { get; set; } = _ => Reply.Text("");

    public AdEventFeed Feed => new(Http.Address);

    /// <summary>Makes this the device's server from its next launch on.</summary>
    public AdEventFeed Connect(Device device)
    {
        device.Settings["ad_event_host"] = device.Settings["ad_event_risk_host"] = Http.Address;
        return Feed;
    }

    public void Dispose() => Http.Dispose();
}

/// <summary>What an ad-event server has received; plain data, so that a scenario's body can take it along.</summary>
public sealed record AdEventFeed(string Address)
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false });

    public ReceivedRequest[] Requests(string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{Address}{AdEventServer.FeedPath}?{path}");
        using var response = Client.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return JsonConvert.DeserializeObject<ReceivedRequest[]>(reader.ReadToEnd()) ?? [];
    }

    /// <summary>Every post of one kind of event, whatever the answer was, in the order of the events' times.</summary>
    public PostedAdEvent[] Events(string name) =>
        [
            .. Requests(AdEventServer.EventsPath)
                .Select(request => new PostedAdEvent(request))
                .Where(each => each.Name == name)
                .OrderBy(each => each.Time),
        ];

    /// <summary>Runs the game until so many events of a kind have come, and answers them all.</summary>
    public PostedAdEvent[] WaitFor(GameDriver game, string name, int count = 1)
    {
        game.WaitForBackground(() => Events(name).Length >= count, $"{count} of {name}");
        return Events(name);
    }
}
