using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Hosting;
using Tarnewick.AdEvents.Threading;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Ads.EventLibrary;

/// <summary>Gives the ad-event library its surroundings, its frames, the window's comings and goings, and its end.</summary>
internal sealed class AdHelperRunner : Component
{
    /// <summary>Enough to send the last session's event, and too little to be felt when the server is dead.</summary>
    private static readonly TimeSpan ExitGrace = TimeSpan.FromMilliseconds(200);

    private IActivityLifecycleCallbacks? _lifecycle;
    private bool _focused = true;
    private bool _paused;
    private bool _toldStarted = true;

    public static void Attach()
    {
        var (host, runner) = (Host.Current, new AdHelperRunner());
        AdHelper.Attach(
            new()
            {
                Clock = host.Clock,
                DataFolder = host.DataFolder,
                Device = new AdHelperDevice(),
                Identities = new AdHelperIdentities(),
                RegisterLifecycle = listener => runner._lifecycle = listener,
                Servers = ServersIn(host.Settings),
                WriteLine = Log.Info,
                WriteErrorLine = line => Log.Error(line),
            }
        );
        new Node(nameof(AdHelperMainLoom)).With(runner).Under(Stage.Current.Root);
    }

    protected override void Update() => AdHelperMainLoom.Current.Update((float)Stage.Current.Time.Now);

    protected override void OnFocus(bool focused)
    {
        _focused = focused;
        TellLifecycle();
    }

    protected override void OnPause(bool paused)
    {
        _paused = paused;
        TellLifecycle();
    }

    protected override void OnQuit() => AdHelper.Shutdown(ExitGrace);

    private static AdHelperServers ServersIn(Settings settings) =>
        new()
        {
            Events = settings.Server("ad_event_host"),
            TestEvents = settings.Server("ad_event_test_host"),
            Risk = settings.Server("ad_event_risk_host"),
            PixelConfig = settings.Server("pixel_config_host"),
            PublicIp = settings.Server("public_ip_address"),
        };

    /// <summary>Losing the focus and being minimised come together or apart, and make one stop either way.</summary>
    private void TellLifecycle()
    {
        var inFront = _focused && !_paused;
        if (_lifecycle is null || inFront == _toldStarted)
            return;
        _toldStarted = inFront;
        if (inFront)
            _lifecycle.onActivityStarted(null);
        else
            _lifecycle.onActivityStopped(null);
    }
}
