using Tarnewick.Desktop.Services;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Desktop;

/// <summary>Makes the host of one launch, in the window or headless, and owns the files that it holds open.</summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DataFolder _folder;
    private readonly LogFile _log;

    /// <exception cref="IOException">The data folder is in use or cannot be written.</exception>
    public DesktopHost(Settings settings, TimeProvider clock, IStopwatch stopwatch, Random random)
    {
        _folder = new DataFolder(DataFolder.Choose(settings, "Tarnewick"));
        _log = new LogFile(_folder.PathOf("game.log"), clock);
        Host = new Host
        {
            Clock = clock,
            Stopwatch = stopwatch,
            Random = random,
            Settings = settings,
            DataFolder = _folder.Location,
            Preferences = new Preferences(_folder.PathOf("preferences.db")),
        };
        ProvideStandIns(Host);
    }

    public Host Host { get; }

    public void Dispose()
    {
        Host.Preferences.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>Offers the desktop's stand-in for each of the phone's services.</summary>
    private static void ProvideStandIns(Host host)
    {
        host.Services.Provide<ICrashReporter>(new CrashFile(host));
        host.Services.Provide<INativeIDs>(new DeviceIds());
        host.Services.Provide<IHaptics>(new DesktopHaptics());
    }
}
