/*
 * Checks that topic values changed while the player is on home leave the level button alone until
 * the home page is shown again. The test changes the topics, goes to the shop tab and back, and
 * waits for the home panel to be idle around each click. It then reads the same mark object as
 * before, and the skin pool.
 */
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using State = Tarnewick.Game.Meta.Home.Screen.HomeEndlessAndLevelJourneyPanel.HomeState;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class LevelTopicScenarios
{
    [Fact]
    public void New_difficulty_marks_and_skins_reach_the_level_button_when_the_home_page_shows_again() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            WaitIdle(game, home);
            var page = home.Node.AllBelow<HomePageHome>(includeInactive: true).Single();
            var mark = page.Node.AllBelow<LevelDifficultyStateHandle>(includeInactive: true).Single();
            Assert.Equal(LevelDifficultyMark.Normal, mark.curDifficultyMark);

            // Remote changes arrive while the player is on home: every level is hard now, and element 5 has a skin.
            var topics = new TestTopics();
            topics
                .Set<TopicLevelDifficultyMark>(
                    "difficulty_dict",
                    """
                    {"difficulty_dict": [{"difficulty_type": "hard", "difficulty_value": 0},
                      {"difficulty_type": "super_hard", "difficulty_value": 1000000}]}
                    """
                )
                .Set<TopicElementSkin>("element_skin", """{"5": "snow"}""");
            // Proves that setting the topics does not repaint the button by itself; without this,
            // the later change could not be put down to the return to home.
            Assert.Equal(LevelDifficultyMark.Normal, mark.curDifficultyMark);

            game.Click("TabShop");
            // The panel must settle before the next click, or that click would fall into the tab
            // change.
            WaitIdle(game, home);
            game.Click("TabHome");
            WaitIdle(game, home);

            Assert.Equal(LevelDifficultyMark.Hard, mark.curDifficultyMark);
            Assert.Equal("gem_snow", ElementSkinTovak.GetElementVisualPool(5, "gem"));
        });

    private static void WaitIdle(GameDriver game, HomeEndlessAndLevelJourneyPanel home) =>
        game.WaitUntil(() => home.State == State.Idle);
}
