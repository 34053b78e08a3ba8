using Tarnewick.Engine.App;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow;

// What the level's first frames of play would do for the first time, done ahead behind the loading screen.
public sealed partial class JourneyGame
{
    /// <summary>
    /// The pieces of work that follow <see cref="PrepareFirstMoves"/>, one to a frame behind the loading screen, so that
    /// no frame there does much more than another: the data folder's copy of the level and the guides' topic that the
    /// start reads. Otherwise the frame that reads the level writes its copy (5-6 ms the first time) and the one that
    /// makes the first moves ready reads the topic (3-6 ms). Nothing once the level has started: what its frames need
    /// they do themselves.
    /// </summary>
    public IEnumerable<Action> PrepareAhead()
    {
        if (!isLevelPrepared || levelData is null)
            yield break;
        yield return () => PrepareNoted("copy in the data folder written", JourneyUtil.CacheReadLevel);
        // The start-of-level process asks whether the goal guide is due, which reads the guides' topic.
        if (AsksForGoalGuide)
            yield return () => PrepareNoted("guides read", levelGuideModule.ReadAhead);
    }

    private void PrepareNoted(string what, Action piece)
    {
        if (!isLevelPrepared)
            return;
        var started = FrameNotes.Mark();
        piece();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId}'s {what}", started);
    }
}
