/*
 * Checks which guides a level may show, and what is remembered of them from one module to the
 * next. LevelGuideModule takes its switches and drag guides from the TopicLevelGuide topics, and
 * the first question put to it freezes what it read, so the order of setting topics and asking
 * matters in every test. ElementGuideModule picks elements to introduce from the board's cells.
 * The tests often build a second module to tell what is kept in memory from what is stored.
 */
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class GuideTests
{
    /// <summary>
    /// Three drag guides that share one place and differ by id, with the goal guide switched on and
    /// the step guide switched off.
    /// </summary>
    private const string ThreeDragGuides = """
        {"new_user_guide": {"goal_guide_switch": true, "step_guide_switch": false, "place_guide": {"guide_switch": true,
          "guide_info": [{"id": 1, "place_info": "(3,3)"}, {"id": 2, "place_info": "(3,3)"}, {"id": 3, "place_info": "(3,3)"}]}}}
        """;

    [Fact]
    public void GuidesSwitchedOnWithoutAnyGuideInfoShowNoGuideEvenWhenInfoArrivesLater() =>
        WithTopics(topics =>
        {
            topics.Set<TopicLevelGuide>("guide_step_info", "{}").Set<TopicLevelGuide>("switch", true);
            LevelGuideModule guides = new();
            // This first question fixes the empty guide info. The total switch still reads as on,
            // but without info neither the goal guide nor the step guide can show.
            Assert.False(guides.TryGetPlaceGuideInfo(out _));
            Assert.Null(LevelGuideTovak.NewUserLevelGuideInfo);
            Assert.True(guides.TotalSwitch);
            Assert.False(guides.CanShowGoalGuide() || guides.CanShowStepGuide());

            topics.Set<TopicLevelGuide>("guide_step_info", ThreeDragGuides);
            // Even a new module does not see the info that has just arrived, so the frozen answer
            // outlives the instance that caused it.
            Assert.False(new LevelGuideModule().TryGetPlaceGuideInfo(out _));
        });

    [Fact]
    public void DragGuidesRunInOrderAndTheGoalGuideCountsAsSeenOnlyInAPassedLevel() =>
        WithTopics(topics =>
        {
            topics.Set<TopicLevelGuide>("switch", true).Set<TopicLevelGuide>("guide_step_info", ThreeDragGuides);
            LevelGuideModule guides = new();
            List<int> shown = [];
            // StartPlaceGuide is what moves on to the next guide. Without that call
            // TryGetPlaceGuideInfo would keep offering the same step and the loop would not end.
            while (guides.TryGetPlaceGuideInfo(out var step))
            {
                guides.StartPlaceGuide(step);
                shown.Add(step.id);
            }
            Assert.Equal([1, 2, 3], shown);
            // Three guides were started, yet the stored counter reads 1, so it does not count
            // single steps.
            Assert.Equal(1, SysModules.Instance.Storage.GetInt("JourneyLevelGuideModule_DragGuideCounter"));
            // Quitting makes the run of drag guides start over from id 1.
            guides.Quit();
            Assert.True(guides.TryGetPlaceGuideInfo(out var again) && again.id == 1);

            Assert.False(guides.CanShowStepGuide());
            Assert.True(guides.CanShowGoalGuide());
            // A goal guide shown in a level that ends with Over is offered again. Pass after
            // showing it is what marks it as seen, so both calls are needed in that order.
            guides.StartShowGoalGuide();
            guides.Over();
            Assert.True(guides.CanShowGoalGuide());
            guides.StartShowGoalGuide();
            guides.Pass();
            Assert.False(guides.CanShowGoalGuide());
        });

    /// <summary>
    /// Reading ahead freezes the topic as the first question would, and what it read is what the guides then go by,
    /// though the stored copy changes after it; it offers nothing itself.
    /// </summary>
    [Fact]
    public void ReadingAheadFreezesTheTopicAndTheGuidesGoByWhatItRead() =>
        WithTopics(topics =>
        {
            topics.Set<TopicLevelGuide>("switch", true).Set<TopicLevelGuide>("guide_step_info", ThreeDragGuides);
            LevelGuideModule guides = new();
            guides.ReadAhead();
            Assert.True(guides.IsFixedTovak);
            // Both the topic and the stored copy now say something else, while this module goes on
            // with what it holds in memory.
            topics.Set<TopicLevelGuide>("switch", false);
            guides.FixedGuideInfo = "{}";

            Assert.True(guides.TotalSwitch);
            Assert.True(guides.TryGetPlaceGuideInfo(out _));
            guides.StartShowGoalGuide();
            // Reading ahead a second time must not lose the goal guide that was just started, or
            // the Pass below would not count it as seen.
            guides.ReadAhead();
            guides.Pass();
            Assert.False(guides.CanShowGoalGuide());
            // A new module has nothing in memory and goes by the changed stored state, so it
            // offers no guide.
            Assert.False(new LevelGuideModule().TryGetPlaceGuideInfo(out _));
        });

    /// <summary>One element for each family met for the first time, in board order; wood belongs to no family.</summary>
    [Fact]
    public void EachNewFamilyOfElementOnTheBoardIsIntroducedOnce() =>
        WithTopics(_ =>
        {
            const int Wood = 100,
                Gem = 202,
                OtherGem = 201,
                Crate = 401,
                OtherCrate = 402;
            // The element tables must be loaded first, because DataElement.Get and the families
            // are looked up in them.
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            LevelData level = new()
            {
                Grids =
                [
                    new(0) { ElementIds = [Wood] },
                    new(1) { ElementIds = [Gem] },
                    new(2) { ElementIds = [Wood, OtherGem] },
                    new(3) { ElementIds = [OtherCrate, Crate] },
                ],
            };
            ElementGuideModule guides = new();
            Assert.Empty(guides.NeedGuide(null));
            // Gem (202) comes first on the board and stands for its family, so OtherGem (201) is
            // skipped. In the last cell OtherCrate comes before Crate in the list and is the one
            // chosen. Asking marks nothing as introduced.
            Assert.Equal([Gem, OtherCrate], guides.NeedGuide(level));

            // FinishGuide works by element type, so finishing Gem covers OtherGem too. A new
            // module knows of it, which shows that the record is stored.
            guides.FinishGuide(DataElement.Get(Gem)!.element_type);
            Assert.Equal([OtherCrate], new ElementGuideModule().NeedGuide(level));
        });

    private static void WithTopics(Action<TestTopics> body) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            body(new TestTopics());
        });
}
