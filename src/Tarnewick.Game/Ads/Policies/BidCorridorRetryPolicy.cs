using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Loads full-screen ads again under the bid corridor.</summary>
public sealed class BidCorridorRetryPolicy
{
    public BidCorridorRetryPolicy(IAdEvent adEvents, IBidCorridor bidCorridor, IGameAdMgr adManager) { }

    public void Setup(AdType adType) { }

    public void TearDown() { }

    public void Update() { }
}
