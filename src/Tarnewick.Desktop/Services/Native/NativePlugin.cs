using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Desktop.Services.Native;

/// <summary>Stands in for the app's plugin on a phone, with the window's life for the app's.</summary>
public sealed class NativePlugin(Host host) : INativePlugin
{
    private volatile string _commonData = "";

    public DeviceFacts Facts { get; set; } = DesktopFacts.Of(host);

    public string ConsentResult { get; set; } = "";

    public AdReturns AdReturns { get; } = new(host.Clock);

    public Recent<string> RecentEvents { get; } = new();

    public Recent<Uri> OpenedAddresses { get; } = new();

    /// <summary>The system's way to open an address, answering whether it could; without a window there is none.</summary>
    public Func<Uri, bool>? Opener { get; set; }

    public void Connect(INativeCallbacks callbacks) =>
        Stage.Current.Root.AddChild(nameof(WindowLife)).Add(new WindowLife(callbacks, AdReturns, host.Stopwatch));

    public string GetAdReturnTimes(string adType) => AdReturns.Describe(adType);

    public void ClearAdReturnTimes(string adType) => AdReturns.Clear(adType);

    /// <summary>The window has no splash of its own to hide.</summary>
    public void HideSplash() { }

    public void StartWatchDog() => Stage.Current.Root.AddChild(nameof(WatchDog)).Add(new WatchDog(DescribeRecentPlay));

    public void CacheGameEvent(string eventName) => RecentEvents.Add(eventName);

    public void CacheGameEventCommonData(string json) => _commonData = json;

    public bool Open(Uri address)
    {
        OpenedAddresses.Add(address);

        // A computer has no app store to show the game's page in.
        if (address.Scheme != "market")
            return Opener?.Invoke(address) ?? false;
        StorePage.Show(address);
        return true;
    }

    /// <summary>What led up to this moment, for the report of a hang or a crash; any thread may ask.</summary>
    public string DescribeRecentPlay() => $"Last events: {string.Join(' ', RecentEvents)}\nAt launch: {_commonData}";
}
