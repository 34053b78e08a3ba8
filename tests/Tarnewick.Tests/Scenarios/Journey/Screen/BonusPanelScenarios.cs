using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

public sealed class BonusPanelScenarios
{
    private const int Side = JourneyFixtureLevels.Side;
    private const int Coins = 3;
    private const float OneSaveInterval = 6;

    /// <summary>
    /// The coins of a bonus level count up on its panel as they land, and a level killed after a save comes back
    /// showing the coins it had won, not none. The bonus card is narrower than the target card, and the goal title
    /// that lies behind the target card does not peek out beside it.
    /// </summary>
    [Fact]
    public void AResumedBonusLevelShowsTheCoinsItHadWon()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(2);
            var level = JourneyFixtureLevels.EnterLevel(game);
            var panel = Panel();
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, 0);
            game.WaitUntil(() => panel.bonusCountVisual == Coins);
            Assert.Equal(Coins, level.stepBonusModule.GetItemCount(ItemId.Coin));
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        device.RunBare(game =>
        {
            Launch(game);
            var level = JourneyFixtureLevels.EnterLevel(game);
            game.Wait(1);
            var panel = Panel();
            Assert.Equal(Coins, level.stepBonusModule.GetItemCount(ItemId.Coin));
            Assert.Equal(Coins, panel.bonusCountVisual);
            Assert.Equal($"{Coins}", panel.bonusNumAnimText.Text?.Text);
            var layout = Assert.IsType<JourneyGameUIViewBase>(UIManager.Instance.Get<JourneyGameUI>()!.view);
            Assert.False(layout.goalTitle.Active);
        });
    }

    /// <summary>The bonus card's heading takes two words in most languages, and keeps them on one line in each.</summary>
    [Theory]
    [InlineData("ru")]
    [InlineData("el")]
    [InlineData("pl")]
    public void TheBonusCardsHeadingStaysOnOneLine(string language)
    {
        using var device = new Device { Language = language };
        device.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(2);
            JourneyFixtureLevels.EnterLevel(game);
            var heading = game.WaitFor("BonusBlock/Tag")
                .Subtree()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Single();
            Assert.NotEqual("bonus_level", heading.Text);
            Assert.True(
                heading.PreferredWidth <= heading.Node.Width,
                $"'{heading.Text}' needs {heading.PreferredWidth} but has {heading.Node.Width}"
            );
            // The heading of each of the game's languages, set in the same box.
            var wrapped = new List<string>();
            foreach (var other in TextSources.Languages)
            {
                heading.Text = DataTranslate.Get("bonus_level")?.TextIn(other) ?? "";
                if (heading.PreferredWidth > heading.Node.Width)
                    wrapped.Add(
                        $"{other}: '{heading.Text}' needs {heading.PreferredWidth} but has {heading.Node.Width}"
                    );
            }
            Assert.Empty(wrapped);
        });
    }

    /// <summary>The screen is kept between levels; a level after a bonus level does not show the bonus card while it loads.</summary>
    [Fact]
    public void TheLevelAfterABonusLevelLoadsWithoutTheBonusCard() =>
        Scenario.RunBare(game =>
        {
            // Level 1 has its guided placement; the bonus level is the second.
            JourneyFixtureLevels.Register(game, [Bonus(), Bonus(), JourneyFixtureLevels.Level(Side, 3)]);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(2);
            JourneyFixtureLevels.EnterLevel(game);
            Assert.True(Panel().Node.Active);
            JourneyRootMgr.Instance.journeyGame!.procedure!.GoHome();
            game.ReachHome();

            JourneyLevelManager.Instance.GMSetLevel(3);
            JourneyUtil.TryEnterJourneyLevelGame();

            // The last level's screen may still be fading out at home; the level is built once the card covers it.
            game.WaitUntil(() => UIManager.Instance.Get<JourneyGameUI>() is { IsClosing: false });
            Assert.True(UIManager.Instance.IsShow<SceneChangeLoadingUI>());
            Assert.False(Panel().Node.Active);
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.LevelGuide or JourneyGame.State.Playing }
            );
            Assert.False(Panel().Node.Active);
        });

    private static void Launch(GameDriver game)
    {
        JourneyFixtureLevels.Register(game, [Bonus(), Bonus(), Bonus()]);
        game.Launch();
        game.ReachHome();
    }

    private static StepBonusVisual Panel() => UIManager.Instance.Get<JourneyGameUI>()!.view!.stepBonusVisual;

    // The bottom row lacks its last block and holds three coins.
    private static LevelData Bonus() =>
        new()
        {
            Width = Side,
            Height = Side,
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .Select(x => new LevelGrid(x * Side)
                    {
                        ElementIds = [x is >= 1 and <= Coins ? ItemId.Coin : ItemId.Wood],
                    }),
            ],
            StepBonus = [new LevelStepBonus { Count = 12 }],
            PreShapeIds = [.. Enumerable.Repeat(1, 12)],
        };
}
