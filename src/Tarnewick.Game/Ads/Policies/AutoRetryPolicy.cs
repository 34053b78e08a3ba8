using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Loads full-screen ads again while the invalid-traffic state is bad.</summary>
public sealed class AutoRetryPolicy
{
    public AutoRetryPolicy(IAdEvent adEvents, IGameAdMgr adManager) { }

    public void Setup() { }

    public void TearDown() { }

    public void Update() { }
}
