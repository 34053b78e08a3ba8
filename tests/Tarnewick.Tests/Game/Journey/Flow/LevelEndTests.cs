/*
 * Checks how a level attempt ends: by a win, a quit, used-up steps or a refused revive, and what
 * each end does to the counters, events and rewards. Level builds a small attempt without a board,
 * and Heard records events from the moment it is called, so it has to come before the action under
 * test. The tests then use up modules directly and call the completion handlers, CheckGameState or
 * EndGame in awkward orders. An attempt accepts one end, and ClearEndData opens it for another.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class LevelEndTests
{
    // A level of three steps that is won by collecting two wood.
    private static JourneyGame Level(int steps = 3)
    {
        var level = new JourneyGame { levelId = 4, state = State.Playing };
        level.targetModule.Setup(new LevelBagModule(), [new LevelTarget(ItemId.Wood, 2)]);
        level.limitModule.Setup([new LevelLimit { Id = ItemId.Step, Count = steps }]);
        level.limitModule.Start();
        // Clear follows SetLevelId so that it applies to level 4 and the attempt begins with no
        // revives.
        level.reviveModule.SetLevelId(4);
        level.reviveModule.Clear();
        return level;
    }

    /// <summary>
    /// Returns the live list that the listener fills, so later events appear in it without another
    /// call.
    /// </summary>
    private static List<object?> Heard(Enum key)
    {
        List<object?> heard = [];
        EventCenter.AddListener(key, heard.Add);
        return heard;
    }

    [Fact]
    public void An_attempt_ends_once_whatever_comes_after_its_end() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var ends = Heard(JourneyGameEvent.GameEnd);
            // A function and not a value, because the totals are read again after each end and
            // compared with the first reading.
            var counts = () =>
                (
                    GetTotalPassCount(EntryMode.EndlessAndLevelJourney),
                    GetTotalFailCount(EntryMode.EndlessAndLevelJourney)
                );
            var before = counts();

            // A quit while the winning chain still runs.
            var won = Level();
            won.targetModule.Collect(new Item(ItemId.Wood, 2), false);
            // This claims the win, so the quit on the next line must not add a fail or turn the
            // state into Quit.
            won.OnTargetCompleteAll(null);
            won.EndGame(GameEndType.Setting, false);
            won.CheckGameState();
            Assert.Equal((State.Pass, true, 1), (won.state, won.isPassLevel, won.OncePassCount));
            Assert.Equal((before.Item1 + 1, before.Item2), counts());

            // A completion arriving after a quit.
            var quit = Level();
            quit.EndGame(GameEndType.Setting, false);
            quit.targetModule.Collect(new Item(ItemId.Wood, 2), false);
            quit.OnTargetCompleteAll(null);
            quit.CheckGameState();
            // The quit also breaks the streak of 1 that the win above had left.
            Assert.Equal((State.Quit, false, 0), (quit.state, quit.isPassLevel, quit.OncePassCount));
            Assert.Equal((before.Item1 + 1, before.Item2 + 1), counts());
            // Each attempt raised a single GameEnd although several calls tried to end it.
            Assert.Equal(new object?[] { GameEndType.Pass, GameEndType.Setting }, ends);

            // The reset opens the next attempt.
            quit.ClearEndData();
            quit.state = State.Playing;
            quit.EndGame(GameEndType.Setting, false);
            // The second quit of the same object counts as a new fail because the end data was
            // cleared in between.
            Assert.Equal(before.Item2 + 2, counts().Item2);
        });

    [Fact]
    public void A_pass_found_only_by_the_check_wins_even_on_the_last_step() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var completed = Heard(JourneyGameEvent.LevelCompleted);
            var revives = Heard(JourneyGameEvent.ShowRevive);
            var level = Level(steps: 1);
            level.targetModule.Collect(new Item(ItemId.Wood, 2), false);
            // Target and steps are now both finished and no completion handler has run, so the
            // check alone has to prefer the win over a revive offer.
            level.limitModule.Use(new Item(ItemId.Step, 1));

            level.CheckGameState();
            // The repeated check must not raise LevelCompleted a second time.
            level.CheckGameState();

            Assert.Equal((State.Pass, true), (level.state, level.isPassLevel));
            Assert.Single(completed);
            Assert.Empty(revives);
        });

    [Fact]
    public void A_bonus_level_starts_its_win_presentation_once_and_a_reset_cancels_it() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var finishes = Heard(TargetAndLimitVisualEvent.AllTargetFinish);
            // The two wood stay uncollected here; it is the used-up step bonus that lets the check
            // find a pass.
            JourneyGame Bonus()
            {
                var level = Level();
                level.stepBonusModule.Setup([new LevelStepBonus { Count = 1 }]);
                level.stepBonusModule.Start();
                level.stepBonusModule.Use(new Item(ItemId.Step, 1));
                return level;
            }

            var won = Bonus();
            // Four calls report the same win, yet the presentation may start only once.
            won.OnStepBounsCompleteAll(null);
            won.OnTargetCompleteAll(null);
            won.CheckGameState();
            won.CheckGameState();
            game.Wait(0.2f);
            // The event is delayed: it is absent after 0.2 seconds and has come once by 0.4.
            Assert.Empty(finishes);
            game.Wait(0.2f);
            Assert.Single(finishes);
            Assert.True(won.isPassLevel);

            var reset = Bonus();
            reset.CheckGameState();
            Assert.True(reset.isPassLevel);
            reset.ClearEndData();
            // Waiting 0.5 seconds goes past the moment the first win needed, so a presentation
            // that survived the reset would show as a second event.
            game.Wait(0.5f);
            Assert.Single(finishes);
        });

    [Fact]
    public void Used_up_steps_offer_a_revive_that_tops_them_up_and_a_refusal_loses() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var shown = Heard(JourneyGameEvent.ShowRevive);
            var revived = Heard(JourneyGameEvent.ReviveSuccess);
            var lost = Heard(JourneyGameEvent.LevelOver);
            var level = Level();
            var fails = level.TotalFailCount;
            // A streak of 2 is planted so that the zero at the end proves the loss cleared it.
            level.OncePassCount = 2;
            level.limitModule.Use(new Item(ItemId.Step, 3));

            level.CheckGameState();
            // Running out of steps leads to the offer first, not straight to a loss.
            Assert.Equal((State.Reviving, 1), (level.state, shown.Count));
            level.ReviveSuccess(true);
            // The revive lifts the steps from 0 to 5 and is counted once.
            Assert.Equal(
                (State.Playing, 5, 1),
                (level.state, level.limitModule.GetCount(ItemId.Step), level.reviveModule.LevelReviveCount)
            );
            Assert.Equal(new object?[] { true }, revived);
            // A revive also counts as a used prop.
            Assert.Equal(1, level.UseVariousPropCount);

            level.limitModule.Use(new Item(ItemId.Step, 5));
            level.CheckGameState();
            level.ReviveFailure();
            // A success arriving after the refusal must not bring the level back, so the state
            // stays Over.
            level.ReviveSuccess(false);
            Assert.Equal((State.Over, 1, 2), (level.state, lost.Count, shown.Count));
            Assert.Equal((fails + 1, 0), (level.TotalFailCount, level.OncePassCount));
        });

    [Fact]
    public void A_failing_story_reward_keeps_the_pass_coins() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics()
                .Set<TopicBuyItem>("pass_lv_base_gold", 40)
                .Set<TopicStory>(
                    "story_output_info",
                    """{"story_output_info": [{"produce_place": "puz_lv_win", "output_num": ["12|1"]}]}"""
                );
            // The story output table is read again here, so the topics have to be set before this
            // call.
            PuzzleStoryTovak.RefreshOutPut();
            // Throws as soon as the bag announces the hammer, which makes the story reward fail in
            // the middle of the settlement.
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                change =>
                {
                    if (change is ItemChangeResult { id: ItemId.Hammer })
                        throw new InvalidOperationException("story reward refused");
                }
            );
            // Announces the error that the settlement is going to report, so it has to come before
            // Settlement.
            game.ExpectError("Pass reward, story reward");
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            var level = Level();
            level.targetModule.Collect(new Item(ItemId.Wood, 2), false);
            level.OnTargetCompleteAll(null);

            var hammers = BagManager.Instance.GetItemCount(ItemId.Hammer);
            // Within the first endless round, where a win still earns the story reward.
            JourneyLevelManager.Instance.CurRound = 1;
            level.Settlement();

            Assert.Equal((State.Settlement, 40), (level.state, level.PassTotalRewardCoin));
            Assert.Equal(coins + 40, BagManager.Instance.GetItemCount(ItemId.Coin));
            // The hammer is in the bag all the same, because the listener throws only when the
            // change is announced.
            Assert.Equal(hammers + 1, BagManager.Instance.GetItemCount(ItemId.Hammer));
        });
}
