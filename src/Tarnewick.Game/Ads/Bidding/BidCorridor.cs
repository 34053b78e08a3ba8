namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The bid floor and ceiling of each ad format.</summary>
public sealed class BidCorridor : IBidCorridor
{
    public void Init() { }

    public void Load() { }
}
