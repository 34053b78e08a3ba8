using System.Runtime;
using Tarnewick.Desktop.Services;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Desktop.Services.Native;
using Tarnewick.Desktop.Services.Notifications;
using Tarnewick.Desktop.Services.Store;
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Analytics.Vendors;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Shop.Store;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Desktop;

/// <summary>
/// Makes the host of one launch, in the window or headless, and owns the files that it holds open; it first hands the
/// engine the game's screen and font.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The file, in the data folder, where the runtime notes what the last launch compiled.</summary>
    public const string CompilingNote = "launch.jit";

    private const string PreferencesFile = "preferences.db";

    private readonly DataFolder _folder;
    private readonly LogFile _log;
    private readonly NotificationCenter _notifications;

    /// <exception cref="IOException">The data folder is in use or cannot be written.</exception>
    public DesktopHost(Settings settings, TimeProvider clock, IStopwatch stopwatch, Random random)
    {
        GameDesign.HandToEngine();
        _folder = new DataFolder(DataFolder.Choose(settings, "Tarnewick"));
        var preferences = _folder.PathOf(PreferencesFile);
        Newcomer = !Preferences.StoredAt(preferences);
        CompileAheadAsLastTime(_folder.Location);
        CollectBesidePlay();
        Painter.FindMachineFontsAhead();
        _log = new LogFile(_folder.PathOf("game.log"), clock);
        Host = new Host
        {
            Clock = clock,
            Stopwatch = stopwatch,
            Random = random,
            Settings = settings,
            DataFolder = _folder.Location,
            Preferences = new Preferences(preferences),
        };
        _notifications = new NotificationCenter(Host);
        Host.Services.Provide<INotificationService>(_notifications);
        ProvideStandIns(Host);
    }

    public Host Host { get; }

    /// <summary>
    /// Whether the data folder held no preferences as the launch began, nor their copy: a newcomer's first launch,
    /// most often on a machine whose graphics driver has compiled nothing of the game's yet.
    /// </summary>
    public bool Newcomer { get; }

    /// <summary>Lets the stand-ins reach the real desktop, which a headless launch must never touch.</summary>
    public void ConnectToDesktop(Func<Uri, bool> openAddress)
    {
        ((NativePlugin)Host.Services.Get<INativePlugin>()).Opener = openAddress;
        ((Reachability)Host.Services.Get<IReachability>()).FollowMachine(Host.Settings);
        _notifications.Notifier = DesktopNotifier.Show;
    }

    public void Dispose()
    {
        _notifications.Dispose();
        Host.Preferences.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Lets the runtime note which methods a launch compiles, and on the next launch compile them on the other cores
    /// before the game asks for them; a missing or damaged note only costs the head start.
    /// </summary>
    private static void CompileAheadAsLastTime(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(CompilingNote);
    }

    /// <summary>
    /// Has the runtime collect its oldest objects beside the game, on a thread of its own, rather than halt every
    /// thread for a whole collection in the middle of a frame; it still does so when memory runs short.
    /// </summary>
    private static void CollectBesidePlay() => GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

    /// <summary>Offers the desktop's stand-in for each of the phone's services.</summary>
    private static void ProvideStandIns(Host host)
    {
        var plugin = new NativePlugin(host);
        host.Services.Provide<INativePlugin>(plugin);
        host.Services.Provide<IReachability>(new Reachability());
        host.Services.Provide<IAttributionSdk>(new Attribution(host.Preferences));
        host.Services.Provide<IAppAnalyticsSdk>(new AppAnalytics(host.Preferences));
        host.Services.Provide<ISocialSdk>(new SocialEvents());
        var ads = new AdMediation(host, plugin);
        host.Services.Provide<IAdMediation>(ads).Provide<ISocialAdNetwork>(ads);
        host.Services.Provide<ICrashReporter>(new CrashFile(host, plugin.DescribeRecentPlay));
        host.Services.Provide<INativeIDs>(new DeviceIds());
        host.Services.Provide<IHaptics>(new DesktopHaptics());
        host.Services.Provide<IPurchaseService>(new DesktopStore(host));
        host.Services.Provide<IInAppReview>(new StoreReview());
    }
}
