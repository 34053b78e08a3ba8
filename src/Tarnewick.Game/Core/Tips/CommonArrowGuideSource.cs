/*
 * Fixed strings naming features that raise arrow guides, suited to the GuideSource of
 * CommonArrowGuidePanelArgs, which accepts other text too.
 */
namespace Tarnewick.Game.Core.Tips;

/// <summary>The features that raise arrow guides.</summary>
public static class CommonArrowGuideSource
{
    public const string StoryGuideLevelBtn = "story_guide_level";
    public const string StoryGuideStoryBtn = "story_guide_story";
    public const string GuideClassicBtn = "guide_classic";
}
