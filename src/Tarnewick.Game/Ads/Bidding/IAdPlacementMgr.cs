namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The ad unit ids of each format, as the rest of the game sees it.</summary>
public interface IAdPlacementMgr : IModule;
