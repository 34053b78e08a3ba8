using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Button = Tarnewick.Engine.Ui.Controls.Button;
using State = Tarnewick.Game.Meta.Home.Screen.HomeEndlessAndLevelJourneyPanel.HomeState;

namespace Tarnewick.Tests.Scenarios.Home;

/// <summary>The buttons on the home page that lead into the modes.</summary>
public sealed class ModeButtonTests
{
    [Fact]
    public void The_level_buttons_guide_is_reported_when_it_points_and_the_tap_it_leads_to_as_its_click() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            game.WaitUntil(() => home.State == State.Idle);

            EventCenter.Send(HomeEvent.GuidePuzzleBtn);
            game.WaitUntil(() => CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn));
            Assert.Contains("1121_story_new_lv_guide", Names(game, "story_show"));
            Assert.DoesNotContain("1122.1_story_new_lv", Names(game, "story_click"));

            game.Wait(0.5f);
            game.Click("LevelButton");
            Assert.Contains("1122.1_story_new_lv", Names(game, "story_click"));
        });

    /// <summary>
    /// A guide shows one button. The classic button's arrow points down at it and lies over no other button all
    /// through its bob (the story button stands just above the classic button), and its tip stays over the classic
    /// button.
    /// </summary>
    [Fact]
    public void The_classic_buttons_guide_lies_over_no_other_button() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(5);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", false);
            game.Click("TabShop");
            game.WaitUntil(() => home.State == State.Idle);
            game.Click("TabHome");
            game.WaitUntil(() => CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));
            var arrow = game.WaitFor("ArrowPicture");
            var classic = game.WaitFor("ClassicButton");
            var panel = game.WaitFor<CommonArrowGuidePanel>().Node;
            for (var frame = 0; frame < 90; frame++)
            {
                game.Step();
                var (drawn, target) = (arrow.WorldBounds, classic.WorldBounds);
                Assert.True(
                    drawn.Min.Y >= target.Max.Y && drawn.Center.X > target.Min.X && drawn.Center.X < target.Max.X,
                    $"the arrow {drawn} does not point down at the classic button {target}"
                );
                var covered = game
                    .Stage.Root.AllBelow<Button>()
                    .Select(button => button.Node)
                    .Where(node =>
                        node.IsLive
                        && node != classic
                        && !node.IsUnder(classic)
                        && !classic.IsUnder(node)
                        && !node.IsUnder(panel)
                        && node.WorldBounds.Overlaps(drawn)
                    )
                    .Select(node => node.Name);
                Assert.Empty(covered);
            }
        });

    /// <summary>
    /// The classic button's guide is for a player who has not found the button yet: home coming into view again
    /// points a new player at it, while a player back from a classic round meets no such guide.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_classic_buttons_guide_points_only_a_player_who_has_not_played_a_classic_round(bool played) =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(5);
            // A player whose homes have not pointed at the classic button yet.
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", false);
            if (played)
            {
                game.EnterClassicAfter(rounds: 0).Lose();
                game.Click("ResultPage/HomeButton");
                home = game.ReachHome();
            }
            else
            {
                game.Click("TabShop");
                game.WaitUntil(() => home.State == State.Idle);
                game.Click("TabHome");
            }
            game.WaitUntil(() => home.State == State.Idle);
            game.Wait(4);
            Assert.Equal(!played, CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));
        });

    [Theory]
    [InlineData(ItemId.Hammer, true)]
    [InlineData(20021, false)]
    [InlineData(ItemId.Coin, false)]
    public void Only_a_reward_without_a_counter_or_tab_of_its_own_makes_the_level_button_sparkle_as_it_lands(
        int itemId,
        bool sparkles
    ) =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            var home = game.ReachHome();
            game.WaitUntil(() => home.State == State.Idle);
            var button = game.FindAll("LevelButton").Single();
            var rest = button.Scale;

            EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, new RewardItem(itemId, 1));
            game.Step();
            Assert.Equal(sparkles, button.Scale != rest);
            game.Wait(1);
            Assert.Equal(rest, button.Scale);
        });

    private static List<string?> Names(GameDriver game, string eventName) =>
        [.. game.EventsNamed(eventName).Select(data => (string?)data["s1"])];
}
