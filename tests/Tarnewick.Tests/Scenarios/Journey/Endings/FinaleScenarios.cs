/*
 * Plays three won levels in a row on one game driver and follows the coin finale of each: whole,
 * skipped, then whole again. One JourneyGame object serves all three levels, so the listeners set
 * up before the first win go on hearing the later ones, and lists that are read again are cleared
 * in between. Win drops the one block that finishes the level, and Next leaves the result screen;
 * the scenario has to alternate them in that order. Between the two, the assertions compare the
 * events heard, the bonus elements on the board and the coin balance in the bag.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>Won levels with steps left, played on the screen: the steps fly onto the board and go off for coins.</summary>
public sealed class FinaleScenarios
{
    private const int Side = JourneyFixtureLevels.Side;

    // Wood along the top row but for its last cell: one block in that cell wins with nearly every step left.
    private static LevelData OneMove() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .Select(x => new LevelGrid(x * Side + Side - 1) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, Side - 1)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };

    /// <summary>
    /// Counted afresh from the grids at each call, so a step still in flight does not count until
    /// it has landed.
    /// </summary>
    private static int Bonuses(JourneyGame level) =>
        level.passConvertModule.GetBoardConvertElementCount(level.gridModule.GetGrids());

    /// <summary>
    /// Guides go first, then slot 0 is dropped on the top right cell. It returns as soon as the
    /// level counts as won, before the finale has played out, so the caller can still watch or skip
    /// it.
    /// </summary>
    private static void Win(GameDriver game, JourneyGame level)
    {
        JourneyPointer.PassGuides(game, level);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 1);
        game.WaitUntil(() => level.isPassLevel, what: "the level won");
    }

    private static void Next(GameDriver game)
    {
        game.WaitFor("NextButton", 20);
        game.Wait(1);
        game.Click("NextButton");
    }

    [Fact]
    public void LeftStepsFlyOntoTheBoardGoOffAndPayOnceAndASkipStopsOnlyItsOwnLevel() =>
        Scenario.RunBare(game =>
        {
            // Enough levels to play three from the one where the finale opens.
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 12).Select(_ => OneMove())]);
            game.Launch();
            game.ReachHome();
            SetLives(5);
            PassConvertCoinTovak.Refresh();
            // Twelve levels are registered and three are played, first to first + 2, so the
            // configured open_level may be at most 10.
            var first = PassConvertCoinTovak.Convert.open_level;
            JourneyLevelManager.Instance.GMSetLevel(first);
            var level = JourneyFixtureLevels.EnterLevel(game);

            // At each step sent off, how many bonus elements the board already holds.
            List<int> onBoardAtLaunch = [];
            // The closure reads the board at the moment of the event: 0 at the first launch shows
            // that no bonus element is there before a step has flown.
            EventCenter.AddListener(
                TargetAndLimitVisualEvent.ConvertLimitSubAnim,
                _ => onBoardAtLaunch.Add(Bonuses(level))
            );
            var (finished, reached, counted) = (
                Heard(JourneyCompleteUIEvent.OnConvertAnimFinish),
                Heard(ConvertFlyCoinAnimEvent.Reach),
                Heard(TargetAndLimitVisualEvent.ConvertCoinAnimComplete)
            );

            Win(game, level);
            game.WaitUntil(() => level.state == JourneyGame.State.SettlementAnim, seconds: 20);
            // Taken once settlement has begun and compared again after the finale: the coins
            // flying in must not add to the bag a second time.
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            var steps = level.passConvertModule.ConvertElementIds.Count;
            Assert.True(steps > 0, "the steps left become bonus elements");
            game.WaitUntil(() => onBoardAtLaunch.Count == steps, what: "every step sent off");
            Assert.Equal(0, onBoardAtLaunch[0]);
            Assert.True(Bonuses(level) < steps, "the steps are still in the air");
            game.WaitUntil(() => Bonuses(level) == steps, what: "every step landed");
            game.WaitUntil(() => finished.Count == 1, seconds: 15);
            Assert.Equal(0, Bonuses(level));
            Assert.NotEmpty(reached);
            // The step panel counts the coins up to the level's total and says so, rather than leaving the finale to
            // its time bound.
            Assert.NotEmpty(counted);
            var panel = UIManager.Instance.Get<JourneyGameUI>()!.view!.targetAndLimitVisual;
            Assert.Equal(level.PassTotalRewardCoin, panel.convertCountVisual);
            Assert.Equal(coins, BagManager.Instance.GetItemCount(ItemId.Coin));

            // Next level: skipped while the steps fly.
            Next(game);
            game.WaitUntil(() => level.levelId == first + 1);
            onBoardAtLaunch.Clear();
            finished.Clear();
            reached.Clear();
            Win(game, level);
            game.WaitUntil(() => onBoardAtLaunch.Count > 0, seconds: 20, what: "the first step sent off");
            // Read again, because the second win may have changed the balance since the first.
            coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            game.Click("SkipButton");
            // Bonus elements on the board right after the skip. In the eight seconds that follow,
            // the count may fall but not rise.
            var left = Bonuses(level);
            game.Wait(8);
            Assert.True(level.isConvertAnimSkip);
            Assert.Empty(finished);
            Assert.Equal(coins, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.True(Bonuses(level) <= left, "no flight lands after the skip");
            Assert.False(level.gridBoardVisual.Node.Active, "the skipped board is hidden");
            Assert.DoesNotContain(
                level.screenfulRoot.Subtree(),
                node => node.Active && node.Get<ScreenfulAnim>() is not null
            );

            // The level after it: its finale runs whole again.
            Next(game);
            game.WaitUntil(() => level.levelId == first + 2);
            Assert.True(level.gridBoardVisual.Node.Active, "the next level shows its board");
            // The list of finished finales needs no clearing here: the skipped level left it
            // empty, so a count of 1 can only come from this finale.
            reached.Clear();
            Win(game, level);
            game.WaitUntil(() => finished.Count == 1, seconds: 30, what: "the next finale finished");
            Assert.False(level.isConvertAnimSkip);
            Assert.False(UIManager.Instance.Get<JourneyGameUI>()!.convertFlyCoinAnim.stopped);
            Assert.NotEmpty(reached);
        });
}
