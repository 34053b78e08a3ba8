namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>Bus keys that the Treasure Quest listens to.</summary>
public enum TreasureQuestEvent
{
    OnTovakFetched,
    OnLevelAdDoubleCoin,
}
