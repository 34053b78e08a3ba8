using System.Collections.Concurrent;
using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Diagnostics;
using Tarnewick.AdEvents.Hosting;
using Tarnewick.AdEvents.Threading;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.AdEvents;

/// <summary>The ad-event library in a scenario's process: on a scripted phone with no game, or watched inside one.</summary>
internal sealed class Library : IDevice, IIdentities
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private Library(GameDriver game, AdEventServer server, bool restless)
    {
        (Game, Server) = (game, server);
        var address = server.Http.Address;
        AdHelper.Attach(
            new()
            {
                Clock = restless ? new RestlessClock(game.Host.Clock) : game.Host.Clock,
                DataFolder = game.Host.DataFolder,
                Device = this,
                Identities = this,
                RegisterLifecycle = listener => Lifecycle = listener,
                Servers = new()
                {
                    Events = address,
                    TestEvents = address + "/test",
                    Risk = address,
                    PixelConfig = address,
                    PublicIp = address + "/ip",
                },
                Mediation = Mediation,
                WriteLine = Console.Enqueue,
                WriteErrorLine = Console.Enqueue,
            }
        );
    }

    public GameDriver Game { get; }
    public AdEventServer Server { get; }
    public IActivityLifecycleCallbacks? Lifecycle { get; private set; }
    public Dictionary<AdFormat, MediationCallbacks> Mediation { get; } =
        Enum.GetValues<AdFormat>().ToDictionary(format => format, _ => new MediationCallbacks());
    public ConcurrentQueue<string> Console { get; } = [];
    public Func<(string, string)?> Cuid { get; set; } = () => ("user 1&x=2", "UUID");
    public string? Gaid { get; set; }
    public int? VersionCode { get; set; } = 7;

    public string AppVersionName => "2.0";
    public string AppBundle => "org.example.app";
    public string ProductName => "App";
    public string DeviceModel => "Make Model";
    public string Language => "de";
    public (float Width, float Height, float Dpi) Screen { get; set; } = (1080, 2340, 400);
    public int AppVersionCode => VersionCode ?? throw new InvalidOperationException("No package.");
    public string? SimCountry => "us";
    public string LocaleCountry => "de";
    public string Brand => "Make";
    public string BuildModel => "Model";
    public string BuildId => "B1";
    public string OsRelease => "8.1.0";
    public string? SimOperator => "26201";
    public string? NetworkOperator => "";
    public InstallAttribution Attribution => new("channel", "media", "campaign", "adset", "ad", 99, "account");

    /// <summary>Runs the library on a bare game, whose clock may be made to move on at every reading.</summary>
    public static void Run(Action<Library> body, bool restless = false) =>
        Scenario.RunBare(game =>
        {
            using var server = new AdEventServer();
            body(new(game, server, restless));
        });

    /// <summary>Waits until the serial thread has done everything that is due.</summary>
    public static void Settle() => OnSerialThread(() => true);

    public static T OnSerialThread<T>(Func<T> work)
    {
        var task = new Task<T>(work);
        ThreadSwitcher.RunOnSerialThread(task.RunSynchronously);
        return task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    /// <summary>Collects the lines of the library's log that contain a text.</summary>
    public static ConcurrentQueue<string> Watch(string fragment)
    {
        var lines = new ConcurrentQueue<string>();
        AdHelper.AddLogger(
            AdHelperLogLevel.Debug,
            (_, line) =>
            {
                if (line.Contains(fragment))
                    lines.Enqueue(line);
            }
        );
        return lines;
    }

    public static void Start(bool manual = true) => AdHelper.Init(new(), manual, testMode: false);

    public PostedAdEvent[] Sent(string name, int count = 1) => Server.Feed.WaitFor(Game, name, count);

    public void Pass(long millis)
    {
        Settle();
        Game.Skip(TimeSpan.FromMilliseconds(millis));
        Settle();
    }

    public (string Id, string Kind)? GetCustomerUserId() => Cuid();

    public string? GetAdvertisingId() => Gaid;

    public void GetAdvertisingIdAsync(Action<string?> answer) => answer(null);

    public string? GetAttributionId() => "attributed";

    /// <summary>A clock that moves on between any two readings, each time a millisecond further than the last.</summary>
    private sealed class RestlessClock(TimeProvider clock) : TimeProvider
    {
        private readonly Lock _gate = new();
        private long _readings;
        private long _moved;

        public override DateTimeOffset GetUtcNow()
        {
            lock (_gate)
                return clock.GetUtcNow().AddMilliseconds(_moved += ++_readings);
        }
    }
}
