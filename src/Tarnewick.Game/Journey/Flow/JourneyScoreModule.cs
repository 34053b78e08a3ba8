using Tarnewick.Game.Classic.Scoring;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>The journey mode's score keeper; a level's score target is counted by the target module instead.</summary>
public sealed class JourneyScoreModule : ScoreModule
{
    protected override string storageKey => "JourneyScoreModule";
}
