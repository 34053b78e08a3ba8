using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Dialogs;

/// <summary>The failed dialog of a level left through the settings, and its booster toggles.</summary>
public sealed class FailedDialogScenarios
{
    /// <summary>
    /// A booster ticked on the failed dialog and then closed away with its cross is no choice to spend: the next
    /// entry from home starts the level with its own moves and leaves the booster in the bag. Ticked and then
    /// replayed, it is spent once on that replay.
    /// </summary>
    [Fact]
    public void A_booster_ticked_and_closed_with_the_cross_is_not_spent_when_the_level_is_entered_from_home() =>
        Scenario.RunBare(game =>
        {
            HomeAtLevel15(game);
            BagManager.Instance.AddItem(ItemId.AddMoves, 5, true, "test");
            var level = JourneyFixtureLevels.EnterLevel(game);
            var steps = level.limitModule.GetTotalLeftCount();

            QuitToFailedDialog(game);
            // The toggle's first showing may add its gift to the bag.
            var owned = BagManager.Instance.GetItemCount(ItemId.AddMoves);
            game.Click("JourneyOverCUI/Booster22");
            Assert.Contains(ItemId.AddMoves, JourneyLevelManager.Instance.ReadySelectedItem);
            game.Click("JourneyOverCUI/Close");
            game.WaitUntil(() => UIManager.Instance.Get<JourneyOverCUI>() is null, what: "the failed dialog closed");
            game.Click("LevelButton");
            level = WaitForPlay(game);
            Assert.Equal(
                (owned, steps),
                (BagManager.Instance.GetItemCount(ItemId.AddMoves), level.limitModule.GetTotalLeftCount())
            );

            QuitToFailedDialog(game);
            game.Click("JourneyOverCUI/Booster22");
            game.Click("JourneyOverCUI/ReplayButton");
            level = WaitForPlay(game);
            Assert.Equal(
                (owned - 1, steps + 5),
                (BagManager.Instance.GetItemCount(ItemId.AddMoves), level.limitModule.GetTotalLeftCount())
            );
        });

    /// <summary>
    /// A booster running on time shows ticked on the failed dialog. Closed away with the cross, it does not go to the
    /// next entry from home either: when its time is up by then, that entry neither pays for it from the bag nor adds
    /// its moves.
    /// </summary>
    [Fact]
    public void A_booster_on_time_when_the_cross_was_pressed_is_not_paid_from_the_bag_after_its_time_is_up() =>
        Scenario.RunBare(game =>
        {
            HomeAtLevel15(game);
            BagManager.Instance.AddItem(ItemId.AddMoves, 2, true, "test");
            BagManager.Instance.AddTimeLimitItem(ItemId.AddMoves, 600, true, "test");
            var level = JourneyFixtureLevels.EnterLevel(game);
            var steps = level.limitModule.GetTotalLeftCount();

            QuitToFailedDialog(game);
            var owned = BagManager.Instance.GetItemCount(ItemId.AddMoves);
            game.Click("JourneyOverCUI/Close");
            game.WaitUntil(() => UIManager.Instance.Get<JourneyOverCUI>() is null, what: "the failed dialog closed");
            game.Skip(TimeSpan.FromMinutes(11));
            game.Click("LevelButton");
            level = WaitForPlay(game);
            Assert.Equal(
                (owned, steps),
                (BagManager.Instance.GetItemCount(ItemId.AddMoves), level.limitModule.GetTotalLeftCount())
            );
        });

    private static void HomeAtLevel15(GameDriver game)
    {
        JourneyFixtureLevels.Install(game, count: 20);
        game.Launch();
        game.ReachHome();
        game.SkipLaterHomePrompts();
        SetLives(5);
        JourneyLevelManager.Instance.GMSetLevel(15);
    }

    private static void QuitToFailedDialog(GameDriver game)
    {
        game.Click("SettingButton");
        game.Click("ExitButton");
        game.Click("QuitButton");
        game.WaitForForm<JourneyOverCUI>();
        game.Wait(1);
    }

    // A new attempt of the level, past its start-of-level dialogs and the boosters it was given.
    private static JourneyGame WaitForPlay(GameDriver game)
    {
        game.WaitUntil(
            () =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
                && UIManager.Instance.Get<JourneyOverCUI>() is null,
            what: "the level in play again"
        );
        var level = JourneyRootMgr.Instance.journeyGame!;
        JourneyPointer.PassGuides(game, level);
        game.Wait(2);
        return level;
    }

    [Fact]
    public void A_booster_running_on_time_is_taken_along_and_its_toggle_names_it_when_pressed() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game, count: 20);
            game.Launch();
            game.ReachHome();
            SetLives(5);
            JourneyLevelManager.Instance.GMSetLevel(20);
            BagManager.Instance.AddTimeLimitItem(ItemId.AddMoves, 600, true, "test");
            JourneyFixtureLevels.EnterLevel(game);

            game.Click("SettingButton");
            game.Click("ExitButton");
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Wait(1);
            Assert.Contains(ItemId.AddMoves, JourneyLevelManager.Instance.ReadySelectedItem);

            game.Click("JourneyOverCUI/Booster22");
            var toast = game.WaitFor<ToastUI>();
            Assert.Equal("Extra Moves: already active!", toast.Node.GetBelow<Label>()?.Text);
            Assert.Contains(ItemId.AddMoves, JourneyLevelManager.Instance.ReadySelectedItem);

            // The notice leaves the dialog's title and its close button in sight.
            game.Wait(0.6f);
            var plate = toast.Node.GetBelow<Image>()!.Node.WorldBounds;
            var dialog = UIManager.Instance.Get<JourneyOverCUI>()!.Node.GetBelow<KitDialog>()!;
            Assert.False(plate.Overlaps(dialog.Title.Node.Parent!.WorldBounds), "over the ribbon");
            Assert.False(plate.Overlaps(game.WaitFor("JourneyOverCUI/Close").WorldBounds), "over the close button");

            // The same notice in each of the game's languages, over the same dialog.
            var covering = new List<string>();
            foreach (var language in TextSources.Languages)
            {
                var name = DataTranslate.Get(DataItem.Get(ItemId.AddMoves)!.name)?.TextIn(language) ?? "";
                var text = string.Format(
                    DataTranslate.Get("props_before_game_activated")?.TextIn(language) ?? "",
                    name
                );
                var shown = UIManager.Instance.ShowToast(text)!;
                game.Wait(0.6f);
                plate = shown.Node.GetBelow<Image>()!.Node.WorldBounds;
                if (
                    plate.Overlaps(dialog.Title.Node.Parent!.WorldBounds)
                    || plate.Overlaps(game.WaitFor("JourneyOverCUI/Close").WorldBounds)
                )
                    covering.Add($"{language}: {text}");
            }
            Assert.Empty(covering);
        });

    /// <summary>
    /// The well of what was left to collect holds the unfinished targets of a level; a bonus level, which has none,
    /// shows no well at all rather than an empty one.
    /// </summary>
    [Fact]
    public void The_failed_dialog_shows_the_targets_left_and_no_empty_well_after_a_bonus_level() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [
                    JourneyFixtureLevels.First(),
                    JourneyFixtureLevels.Level(8, 2),
                    JourneyFixtureLevels.Level(8, 3, JourneyFixtureLevels.Goal.Bonus),
                    JourneyFixtureLevels.Level(8, 4, JourneyFixtureLevels.Goal.Score),
                ]
            );
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            // A score level keeps the well, for its bar, after the bonus level that showed none.
            foreach (var (level, targetsShown, scoreShown) in new[] { (2, 3, false), (3, 0, false), (4, 0, true) })
            {
                SetLives(5);
                JourneyLevelManager.Instance.CurLevel = level;
                JourneyFixtureLevels.EnterLevel(game);
                game.Click("SettingButton");
                game.Click("ExitButton");
                game.Click("QuitButton");
                game.WaitForForm<JourneyOverCUI>();
                game.Wait(1);
                Assert.Equal(targetsShown > 0 || scoreShown, game.IsShown("JourneyOverCUI/Targets"));
                Assert.Equal(targetsShown, game.FindAll("JourneyOverCUI/Targets/GoalItem").Count);
                Assert.Equal(scoreShown, game.IsShown("JourneyOverCUI/Targets/ScoreProgress"));
                Assert.True(game.CanReach(game.WaitFor("JourneyOverCUI/ReplayButton")));
                game.Click("JourneyOverCUI/Close");
                game.ReachHome();
            }
        });
}
