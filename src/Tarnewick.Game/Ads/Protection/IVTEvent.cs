namespace Tarnewick.Game.Ads.Protection;

/// <summary>The bus key of the invalid-traffic protection.</summary>
public enum IVTEvent
{
    IVTStatusChange,
}
