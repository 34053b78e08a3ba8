namespace Tarnewick.Game.Config.Economy;

/// <summary>The bus key for a remote update of the prices and starting items.</summary>
public enum TopicItemEvent
{
    OnTovakFetched,
}
