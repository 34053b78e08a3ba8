namespace Tarnewick.Game.Config.Economy;

/// <summary>The bus key for a remote update of the lives, sent once <see cref="LifeTovak"/> holds it.</summary>
public enum LifeTovakEvent
{
    OnTovakFetched,
}
