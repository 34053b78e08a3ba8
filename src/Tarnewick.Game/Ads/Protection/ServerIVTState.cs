namespace Tarnewick.Game.Ads.Protection;

/// <summary>The risk service's status numbers, whose names also go into analytics.</summary>
public enum ServerIVTState
{
    Unknow = -1,
    Normal = 0,
    ServerWorst = 1,
    ServerBad = 2,
}
