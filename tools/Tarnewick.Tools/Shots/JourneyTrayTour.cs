/*
 * Pictures the tray, the hold area and the boosters bar in separate runs on one device, each
 * starting at home through Enter. Enter lays forest art behind the level and returns the
 * TrayStage, through which a run reaches the game, the slots and the screen positions. The first
 * run needs the profile untouched, so it must stay first; later runs mark guides as finished to
 * reach the states they want.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The journey tray, the hold area and the boosters bar in each of their states.</summary>
internal static class JourneyTrayTour
{
    /// <summary>
    /// The level number decides what is open: the hold area is pictured locked at 5 and free at 12,
    /// and the boosters are used at 20.
    /// </summary>
    private const int OpenLevel = 20;
    private const int HoldLevel = 12;
    private const int EarlyLevel = 5;

    [Tour]
    private static void JourneyTray(Device device)
    {
        // A fresh profile first: its boosters are still locked, and the anvil opens by its guide.
        device.Run(game =>
        {
            Enter(game, TrayStage.Level(), EarlyLevel, 3, 6, 22);
            game.Screenshot("journey-hold-locked");
        });
        device.Run(game =>
        {
            var level = TrayStage.Level();
            (level.GuidePropId, level.GuidePropPoints) = (ItemId.Anvil, [new LevelGridPoint(3, 3)]);
            var stage = Enter(game, level, OpenLevel, 2, 8, 26);
            // Three drillers are spent directly through the bag, so the buttons are told below to
            // redraw their numbers.
            BagManager.Instance.UseItem(ItemId.Driller, 3, true, true, ItemSource.Undefined);
            // The turn's guide is marked finished before TryShowGuide is sent, leaving the anvil's
            // guide as the one to show.
            stage.Game.propModule.FinishSelectGuide(ItemId.Spin);
            foreach (var button in stage.Bar.toggleVisuals)
                button.RefershNum();
            EventCenter.Send(PropModuleEvent.TryShowGuide);
            game.Wait(0.4f);
            game.Screenshot("journey-booster-guide");
            game.Click("Prop14");
            game.Wait(0.4f);
            game.Screenshot("journey-booster-free-card");
        });

        device.Run(game =>
        {
            var stage = Enter(game, TrayStage.Level(), OpenLevel, 13, 19, 27);
            game.Screenshot("journey-tray");

            game.Click("Prop12");
            game.Wait(0.4f);
            game.Screenshot("journey-booster-card");
            // A second tap on the same button puts its card away before the turn is tried.
            game.Click("Prop12");

            stage.Game.propModule.FinishUesGuide(ItemId.Spin);
            game.Click("Prop11");
            game.Wait(0.4f);
            game.Screenshot("journey-spin-markers");
            // The slot's centre is a world position and must be turned into a screen position
            // before it can be clicked.
            game.Click(stage.Screen(stage.Slot(2).center.Position));
            game.Wait(0.4f);
            game.Screenshot("journey-spin-turned");
        });

        device.Run(game =>
        {
            var stage = Enter(game, TrayStage.Level(), HoldLevel, 1, 5, 12);
            game.Screenshot("journey-hold-free");

            var view = stage.Slot(1);
            // The shape stays pressed through the move and the picture, because the lit hold area
            // exists only during a drag; letting go then stores the shape.
            game.Press(stage.Screen(view.center.Position));
            game.MoveTo(stage.Screen(stage.HoldArea.Node.Position + new Vector2(0.2f, -1.2f)), 0.4f);
            game.Wait(0.1f);
            game.Screenshot("journey-hold-lit");
            game.Release();
            game.Wait(0.6f);
            game.Screenshot("journey-hold-holding");
        });

        device.Run(game =>
        {
            // A full board but for a column: the long line fits, the square does not and turns grey.
            var wood = Enumerable
                .Range(0, 8)
                .SelectMany(x => Enumerable.Range(0, 8).Select(y => (x, y)))
                .Where(cell => cell.x != 4 && (cell.x + cell.y) % 3 != 0)
                .ToArray();
            // Column 4 stays empty, and so does each cell whose coordinates add up to a multiple
            // of three: (1, 1) gets wood, (1, 2) does not.
            var stage = Enter(game, TrayStage.Level(wood: wood), OpenLevel, 5, 19, 1);
            // Called for its effect on the tray's shapes; both results are dropped.
            stage.Game.shapeSpawnModule.CheckShapeCanPlace(out _, out _);
            game.Wait(0.3f);
            game.Screenshot("journey-tray-gray");
        });
    }

    private static TrayStage Enter(GameDriver game, LevelData level, int levelId, params int[] shapes)
    {
        game.ReachHome();
        // The art goes to the background layer and takes no pointer, so taps and drags still reach
        // the tray.
        LoadingArt
            .Forest()
            .With(new SortOverride { Layer = SortingLayers.Background, ReceivesPointer = false })
            .Under(game.Stage.Interface);
        var stage = TrayStage.Enter(game, level, levelId, shapes);
        game.Wait(0.4f);
        return stage;
    }
}
