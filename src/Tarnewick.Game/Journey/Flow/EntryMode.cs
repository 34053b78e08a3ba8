namespace Tarnewick.Game.Journey.Flow;

/// <summary>The way into the journey, whose name is part of the stored counters' keys.</summary>
public enum EntryMode
{
    EndlessAndLevelJourney = 3,
}
