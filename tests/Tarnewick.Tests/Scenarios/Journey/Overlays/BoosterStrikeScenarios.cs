/*
 * Plays one hammer use through simulated input, from the click on the bar to the emptied cell, and
 * judges the tool's flight by comparing distances between world positions.
 */
using System.Numerics;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Overlays;

/// <summary>Booster strikes over the board of the journey screen, as a player starts them from the bar.</summary>
public sealed class BoosterStrikeScenarios
{
    /// <summary>
    /// The hammer's free use is spent and two hammers are put in the bag before the click, so the
    /// strike draws on owned stock.
    /// </summary>
    [Fact]
    public void The_hammer_rises_from_its_button_and_swings_over_the_tapped_cell() =>
        Scenario.RunBare(game =>
        {
            // The levels go in before launch, and their count matches the level number set below.
            JourneyFixtureLevels.Install(game, count: 20);
            game.Launch();
            game.ReachHome();
            SetLives(5);
            Tarnewick.Game.Journey.Model.Levels.JourneyLevelManager.Instance.GMSetLevel(20);
            var level = JourneyFixtureLevels.EnterLevel(game);
            level.propModule.UseFirstFree(ItemId.Hammer);
            BagManager.Instance.AddItem(ItemId.Hammer, 2, true, "test");
            var screen = UIManager.Instance.Get<JourneyGameUI>()!;
            var button = screen.view!.propVisual!.GetPropVisual(ItemId.Hammer)!.Node.Position;

            // The click only selects the booster; the tap on cell (0, 0) starts the strike. The
            // tool's position is read as soon as its animation exists, because later it would
            // already be nearer the cell.
            game.Click("Prop12");
            JourneyPointer.TapCell(game, level, 0, 0);
            game.WaitUntil(() => screen.journeyAnim.hammerAnim is not null, what: "the hammer strikes");
            var hammer = screen.journeyAnim.hammerAnim!.Node.Find("Strike/Tool")!;
            var cell = level.gridModule.GetWorldPositionOffset(0, 0);
            // It sets out from the button, on the tray's far side from the board.
            Assert.True(
                Vector2.Distance(button, hammer.Position) < Vector2.Distance(cell, hammer.Position),
                $"{hammer.Position} left from nearer {cell} than {button}"
            );

            // The same node is read again in mid-strike, within 3 units of the cell; the cell
            // itself is checked 2 seconds after the strike was seen.
            game.Wait(0.5f);
            Assert.True(Vector2.Distance(cell, hammer.Position) < 3, $"{hammer.Position} is not over {cell}");
            game.Wait(1.5f);
            Assert.True(level.gridModule.GetGridObject(0, 0)!.IsEmpty());
        });
}
