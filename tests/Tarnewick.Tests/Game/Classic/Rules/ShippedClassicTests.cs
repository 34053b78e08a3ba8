/*
 * Loads the shipped defaults and checks that each classic extra ends up with a usable setting. The
 * topics are created first, then each static settings class is refreshed so that it reads them,
 * and only then are the values asserted. The settings are static, so the class joins the
 * ProcessWideState collection and does not run beside other tests that belong to it.
 */
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Classic.Stars;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Classic.Rules;

/// <summary>The classic extras are off on the bare fallbacks, so the shipped defaults must switch them on.</summary>
[Collection<ProcessWideState>]
public sealed class ShippedClassicTests
{
    [Fact]
    public void TheShippedDefaultsSwitchOnCombosRevivesGrayShapesDragGainBestsGradesAndTheStarBar()
    {
        // Created for the effect of its constructor alone; it has to come before the refreshes.
        _ = new TestTopics();
        ComboTovak.Refresh();
        ReviveTovak.Refresh();
        GameUITovak.Refresh(change: true);
        PuzzleOptTovak.Refresh();
        BestScoreTovak.Refresh();
        UserGradeTovak.Refresh();
        ClassicPriorityTovak.Refresh();
        PuzzleStoryTovak.RefreshOutPut();

        Assert.True(PuzzleComboModule.Switch);
        // A switch without rules would not be enough, so the rule list must hold something too.
        Assert.True(ReviveTovak.Switch && ReviveTovak.RuleList.Count > 0);
        Assert.True(ComboTovak.ScoreInfo_Classics.scoreAddRation > 0);
        Assert.Equal((true, false), (GameUITovak.OpenGray, GameUITovak.CanOperate));
        Assert.True(PuzzleOptTovak.DragExtraDisRatio > 0 && PuzzleOptTovak.DragExtraDisRatioX > 0);
        Assert.True(BestScoreTovak.BestScoreUISwitch);
        // Counts the active rules alone, so an inactive one in the dictionary does not disturb the
        // five.
        Assert.Equal(5, UserGradeTovak.InfoDict.Values.Count(rule => rule.IsActive()));
        Assert.NotEmpty(UserGradeTovak.ScoreGradeList);
        Assert.True(ClassicPriorityTovak.Switch);
        // Compared in order, so the three stages must also come out from lowest to highest score.
        Assert.Equal(
            [500f, 1500, 3000],
            ScoreStarProgressConfigItem
                .From(PuzzleStoryTovak.GetOutputInfo(PuzzleStoryTovak.TypeClassicScore))
                .Select(stage => stage.Score)
        );
    }
}
