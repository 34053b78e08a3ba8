/*
 * Raises StoryTovak's refresh flag, has PuzzleStoryTovak refresh, and only then sends
 * OnTovakFetched, so that listeners hear of the change after that refresh.
 */
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Meta.Story;

namespace Tarnewick.Game.Config.Stories;

/// <summary>The topic of the story meta game.</summary>
[TovakTopicConfig("poster-8p9ary4bc", "story meta game", "tovak_story_game")]
public sealed class TopicStory : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        StoryTovak.NeedRefresh = true;
        PuzzleStoryTovak.Refresh();
        EventCenter.Send(StoryEvent.OnTovakFetched);
    }
}
