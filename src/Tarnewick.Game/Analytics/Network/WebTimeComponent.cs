using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Analytics.Network;

/// <summary>Fetches the trusted time at launch, and again whenever the network returns while it is still unknown.</summary>
public sealed class WebTimeComponent : Component
{
    private Routine? _request;

    /// <summary>Starts over with the first site.</summary>
    public void Request()
    {
        _request?.Stop();
        _request = this.StartRoutine(WebTime.Request());
    }

    protected override void Start()
    {
        EventCenter.AddListener(ApplicationEvent.NetworkRecover, OnNetworkRecover);
        Request();
    }

    protected override void OnDestroy() =>
        EventCenter.RemoveListener(ApplicationEvent.NetworkRecover, OnNetworkRecover);

    private void OnNetworkRecover(object? payload)
    {
        if (WebTime.Now is null)
            Request();
    }
}
