namespace Tarnewick.Game.Analytics.Network;

/// <summary>The bus key for trusted time having become known; it has no payload.</summary>
public enum WebTimeEvent
{
    OnGetWebTimeSuccess,
}
