namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>Bus keys of a Treasure Quest round's changes; none carries a payload.</summary>
public enum TreasureQuestRoundEvent
{
    OnRoundJoined = 0,
    OnRoundClosed = 1,
    OnRoundFailed = 2,
    OnRoundRewarded = 3,
    OnRoundCoolingEnd = 4,
    OnRoundInfoCleared = 5,
}
