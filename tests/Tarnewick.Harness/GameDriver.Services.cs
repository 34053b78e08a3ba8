using Newtonsoft.Json.Linq;
using Tarnewick.Desktop.Services;
using Tarnewick.Desktop.Services.Native;
using Tarnewick.Desktop.Services.Notifications;
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Analytics.Vendors;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    private readonly List<(string Name, JObject Data)> _events = [];

    /// <summary>Every analytics event of this launch, in order and whatever its targets.</summary>
    public IReadOnlyList<(string Name, JObject Data)> Events => _events;

    public NativePlugin Plugin => (NativePlugin)Host.Services.Get<INativePlugin>();
    public Attribution Attribution => (Attribution)Host.Services.Get<IAttributionSdk>();
    public AppAnalytics AppAnalytics => (AppAnalytics)Host.Services.Get<IAppAnalyticsSdk>();
    public NotificationCenter Notifications => (NotificationCenter)Host.Services.Get<INotificationService>();
    public SocialEvents Social => (SocialEvents)Host.Services.Get<ISocialSdk>();

    /// <summary>The web pages and mails that the game has asked the system to open.</summary>
    public IReadOnlyList<string> OpenedAddresses => [.. Plugin.OpenedAddresses.Select(address => address.AbsoluteUri)];

    /// <summary>The data of each event of that name so far.</summary>
    public IReadOnlyList<JObject> EventsNamed(string name) =>
        [.. _events.Where(each => each.Name == name).Select(each => each.Data)];

    /// <summary>Cuts or restores the network; the game notices at once rather than at its next poll.</summary>
    public void SetOnline(bool online)
    {
        var reachability = (Reachability)Host.Services.Get<IReachability>();
        reachability.Status = online ? NetworkReachability.LocalAreaNetwork : NetworkReachability.NotReachable;
        NetworkChecker.Instance.CheckStatus();
    }

    private void NoteEvent(string name, JObject data) => _events.Add((name, new JObject(data)));
}
