using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>Every dialog that ends or frames a journey level: revive offers, ready, failed, quit, completion, guides.</summary>
internal static class JourneyEndingsTour
{
    private const float Settle = 0.8f;

    private static JourneyGame Level(GameDriver game, IEnumerable<LevelTarget> targets, int steps = 12, int hard = 0)
    {
        var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
        board.Init();
        var data = new LevelData
        {
            Targets = [.. targets],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = steps }],
            Hard = hard,
        };
        var level = new JourneyGame
        {
            gridModule = board,
            levelId = JourneyLevelManager.Instance.CurLevel,
            levelData = data,
            state = JourneyGame.State.Playing,
        };
        level.OnNode("JourneyGame").Under(game.Stage.Root);
        level.targetModule.Setup(new LevelBagModule(), data.Targets);
        level.limitModule.Setup(data.Limits);
        level.limitModule.Start();
        level.reviveModule.SetLevelId(level.levelId);
        game.Step();
        return level;
    }

    private static readonly LevelTarget[] ThreeTargets = [new(ItemId.Wood, 30), new(201, 6), new(202, 4)];

    private static void Shoot(GameDriver game, string name)
    {
        game.Wait(Settle);
        game.Screenshot(name);
    }

    // Opens the layout for a level lost in one of the ways, pictures it and takes it down without an answer.
    private static void Offer(
        GameDriver game,
        JourneyGame level,
        Type form,
        string name,
        bool limit,
        bool noPlace,
        bool firstTip = true
    )
    {
        level.reviveModule.CanRevive(level.levelId, limit, noPlace);
        level.state = JourneyGame.State.Reviving;
        var args = new JourneyReviveUIArgs
        {
            game = level,
            show = true,
            showFirstTip = firstTip,
            showTargetEffect = true,
        };
        var ui = UIManager.Instance.Show(form, args);
        game.Wait(1.6f);
        game.Screenshot(name);
        ui?.Close();
        game.Wait(0.6f);
    }

    /// <summary>Enters a level of three targets on the journey screen, part collected, to lose it over the board.</summary>
    private static JourneyGame EnterThreeTargets(GameDriver game)
    {
        var data = new LevelData
        {
            Grids = [.. Enumerable.Range(0, 6).Select(x => new LevelGrid(x * 8) { ElementIds = [ItemId.Wood] })],
            Targets = [.. ThreeTargets],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
        };
        // From level 8, where the win's finale opens.
        JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 8).Select(_ => data)]);
        game.Launch();
        game.ReachHome();
        BagManager.Instance.AddItem(ItemId.Life, 5, false, "tour");
        JourneyLevelManager.Instance.GMSetLevel(8);
        var level = JourneyFixtureLevels.EnterLevel(game);
        level.targetModule.Collect(new Item(ItemId.Wood, 21), false);
        level.targetModule.Collect(new Item(201, 6), false);
        // What flies into the panel in play is put there at once, so that the panel shows what the offers count.
        EventCenter.Send(TargetModuleEvent.Clear);
        game.Wait(1);
        return level;
    }

    [Tour]
    private static void JourneyRevives(Device device) =>
        device.RunBare(game =>
        {
            var level = EnterThreeTargets(game);
            Offer(game, level, typeof(JourneyReviveCUI), "revive-origin-moves", limit: true, noPlace: false);
            Offer(game, level, typeof(JourneyReviveCUI), "revive-origin-shapes", limit: false, noPlace: true);
            Offer(game, level, typeof(JourneyReviveCUI), "revive-origin-both", limit: true, noPlace: true);
            Offer(game, level, typeof(JourneyReviveTargetUI), "revive-targets", limit: true, noPlace: false);
            Offer(game, level, typeof(JourneyReviveTargetAdUI), "revive-targets-ad", limit: true, noPlace: false);
            Offer(game, level, typeof(JourneyReviveOnlyAdUI), "revive-only-ad", limit: false, noPlace: true);
            Offer(game, level, typeof(JourneyReviveProgressCUI), "revive-progress", limit: true, noPlace: false);
            // Its second page: the weekly collection's milestone that the level's wood would pass.
            Offer(game, level, typeof(JourneyReviveProgressCUI), "revive-progress-collection", true, false, false);

            // Too early in the journey for the ad revive: coins only.
            JourneyLevelManager.Instance.GMSetLevel(1);
            (level.levelId, var played) = (1, level.levelId);
            Offer(game, level, typeof(JourneyReviveCUI), "revive-origin-no-ad", limit: true, noPlace: false);
            Offer(game, level, typeof(JourneyReviveOnlyAdUI), "revive-only-ad-coins", limit: true, noPlace: false);
            JourneyLevelManager.Instance.GMSetLevel(played);
            level.levelId = played;

            var score = Level(game, [new LevelTarget(ItemId.Score, 2000)]);
            score.targetModule.Collect(new Item(ItemId.Score, 1340), false);
            Offer(game, score, typeof(JourneyReviveTargetUI), "revive-score", limit: true, noPlace: false);

            // Leaving the level from its settings asks first.
            level.state = JourneyGame.State.Playing;
            game.Click("SettingButton");
            game.Click("ExitButton");
            game.WaitForForm<JourneyRetainUI>();
            Shoot(game, "quit-dialog-over-level");
        });

    [Tour]
    private static void JourneyLevelDialogs(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.AddMoves, 2, false, "tour");
            // No level ships yet: the copy of the level to play that the data folder keeps stands in for one.
            var ready = new LevelData
            {
                Targets = [.. ThreeTargets],
                Limits = [new LevelLimit { Id = ItemId.Step, Count = 20 }],
            };
            File.WriteAllText(
                Path.Combine(game.Host.DataFolder, $"{JourneyLevelManager.Instance.LevelToPlay}.ld"),
                LevelJson.WriteWithoutNulls(ready)
            );
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>(new LevelJourneyReadyPlayPanelArgs());
            Shoot(game, "ready-dialog");
            UIManager.Instance.Get<LevelJourneyReadyPlayPanel>()?.Close();
            game.Wait(0.5f);

            // Far enough in for every booster: the first opening gives each its free ones and shows the hint.
            JourneyLevelManager.Instance.GMSetLevel(30);
            BagManager.Instance.UseItem(ItemId.DoubleMissile, 99, false, false, "tour");
            SysModules.Instance.Storage.SetBool(JourneyUtil.ItemFreeNumKey(ItemId.DoubleMissile), true);
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>(new LevelJourneyReadyPlayPanelArgs());
            Shoot(game, "ready-dialog-hint");
            game.Click("BoosterHint");
            game.Click("Booster22");
            Shoot(game, "ready-dialog-boosters");

            // A marked level's badge; the mark comes from the level index, which the stand-in copy has not.
            UIManager
                .Instance.Get<LevelJourneyReadyPlayPanel>()!
                .Node.AllBelow<LevelDifficultyStateHandle>()[0]
                .ChangeState(LevelDifficultyMark.Hard);
            Shoot(game, "ready-dialog-hard");
            UIManager.Instance.Get<LevelJourneyReadyPlayPanel>()?.Close();
            game.Wait(0.5f);

            var level = Level(game, ThreeTargets);
            level.targetModule.Collect(new Item(ItemId.Wood, 12), false);
            // The extra moves run on time: the toggle shows the time left and says so when pressed.
            BagManager.Instance.AddTimeLimitItem(ItemId.AddMoves, 25 * 60, false, "tour");
            JourneyOverCUI.TryShowPanel(level);
            Shoot(game, "failed-dialog");
            game.Click("JourneyOverCUI/Booster22");
            game.Wait(0.3f);
            game.Screenshot("failed-dialog-booster-on-time");
            UIManager.Instance.Get<JourneyOverCUI>()?.Close();
            game.Wait(0.5f);

            // A bonus level has no targets: the dialog goes from its question straight to the boosters.
            var bonus = Level(game, []);
            bonus.stepBonusModule.Setup([new LevelStepBonus { Count = 12 }]);
            JourneyOverCUI.TryShowPanel(bonus);
            Shoot(game, "failed-dialog-bonus");
            UIManager.Instance.Get<JourneyOverCUI>()?.Close();
            game.Wait(0.5f);

            UIManager.Instance.Show<JourneyRetainUI>(new JourneyRetainUIArgs());
            Shoot(game, "quit-dialog");
            UIManager.Instance.Get<JourneyRetainUI>()?.Close();
            game.Wait(0.5f);

            UIManager.Instance.Show<ElementGuideUI>(new ElementGuideUIArgs { elementId = 355, levelId = 4 });
            Shoot(game, "element-guide");
            UIManager.Instance.Get<ElementGuideUI>()?.CloseUI();
            game.Wait(0.5f);

            UIManager.Instance.Show<GoalGuideUI>(new GoalGuideUIArgs { elementId = 201 });
            Shoot(game, "goal-guide");
            UIManager.Instance.Get<GoalGuideUI>()?.CloseUI();
            game.Wait(0.5f);
        });

    // Wood along the top row but for its last cell: one block there wins with nearly every step left.
    private static LevelData OneMove() =>
        new()
        {
            Grids = [.. Enumerable.Range(0, 7).Select(x => new LevelGrid(x * 8 + 7) { ElementIds = [ItemId.Wood] })],
            Targets = [new LevelTarget(ItemId.Wood, 7)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };

    /// <summary>Wins a one-move level on the screen and pictures its pages: the character, the finale, the reward.</summary>
    private static void WinAndShoot(GameDriver game, JourneyGame level, string suffix)
    {
        game.Wait(1.5f);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 7, 7);
        game.WaitUntil(() => level.isPassLevel, what: "the level won");
        game.WaitFor("CompleteButton", 20);
        game.Wait(0.7f);
        game.Screenshot($"complete-page{suffix}");
        game.WaitUntil(() => level.state == JourneyGame.State.SettlementAnim, seconds: 20, what: "the finale");
        game.Wait(2.2f);
        game.Screenshot($"complete-convert-stage{suffix}");
        game.Click("SkipButton");
        game.WaitFor("NextButton", 20);
        game.Wait(1.2f);
        game.Screenshot($"reward-page{suffix}");
    }

    [Tour]
    private static void JourneyCompletion(Device device) =>
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                // The win's finale opens at level 8.
                [.. Enumerable.Range(0, 7).Select(_ => JourneyFixtureLevels.Later()), OneMove()]
            );
            game.Launch();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Life, 5, false, "tour");
            JourneyLevelManager.Instance.GMSetLevel(8);
            var level = JourneyFixtureLevels.EnterLevel(game);
            WinAndShoot(game, level, "");
        });
}
