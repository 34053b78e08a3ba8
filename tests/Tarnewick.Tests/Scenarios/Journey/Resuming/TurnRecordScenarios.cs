/*
 * Checks that the record of a level holds a board and tray that belong together and match what the
 * level showed, so that a killed level comes back the same. The usual path is to bring the level
 * to a chosen moment, write what it shows to a file on the device, let a save happen, wait for
 * Written to complete, and kill the game. The file is then compared with the record on disk or
 * with the board of a second run. A save comes either from waiting OneSaveInterval or from
 * LeaveFor, which sends the game to the background.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Soak;

namespace Tarnewick.Tests.Scenarios.Journey.Resuming;

public sealed class TurnRecordScenarios
{
    private const float OneSaveInterval = 6;

    [Fact]
    public void APauseBetweenADropAndItsTurnsRecordSavesNoTrayThatTheBoardDoesNotAgreeWith()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            // Past the first level, whose guide asks for one drop.
            JourneyLevelManager.Instance.GMSetLevel(2);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // A full record, with three shapes and the board before the drop, must be on disk
            // first; it is what the pause below has to leave standing.
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);

            // The drop takes the shape from the tray at once; the board that holds it is recorded frames later.
            DropWithoutWaiting(game, level, JourneyPointer.Slot(level, 0), 3, 3);
            // Proves that the drop was taken. Had it missed, the tray would still hold 3 and the
            // last assertion would pass without testing anything.
            Assert.Equal(2, level.shapeSpawnModule.GetShapes().Count);
            // The pause must follow the release directly: any wait between them could let the
            // turn's board be recorded and close the gap under test.
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var record = LevelRecordFile.Read(device.DataFolder);
        Assert.NotNull(record);
        // Three is the tray from before the drop. Two would mean that the shape had left the saved
        // tray while the saved board did not hold it yet, so a resumed level would have lost it.
        Assert.Equal(3, record.Tray.Count);
    }

    [Fact]
    public void AfterTheFirstLevelsGuidedDropTheRecordHoldsTheLevelsOwnBoardAndNotTheGuides()
    {
        using var device = new Device();
        var shownFile = device.PathOf("shown-board.json");
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            JourneyUtil.TryEnterJourneyLevelGame();
            game.WaitUntil(() => JourneyGame.Instance is { inDragGuide: true });
            var level = JourneyGame.Instance!;
            // The guide's tray may have empty slots, so the slot to drag from is looked up instead
            // of taken as 0.
            var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
            var at = level.levelDragGuidePos;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, guided), at.X, at.Y);
            JourneyPointer.PassGuides(game, level);
            // Written only after the guides are passed, because until then the board on show may
            // be the guide's and not the level's.
            File.WriteAllText(shownFile, JsonTool.ToJson(level.gridModule.GetSD()));
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var record = LevelRecordFile.Read(device.DataFolder);
        Assert.NotNull(record);
        // The record keeps its board as compact JSON text, so the shown board is parsed and
        // printed without whitespace before the two strings are compared. The order of the
        // properties still counts.
        Assert.Equal(JToken.Parse(File.ReadAllText(shownFile)).ToString(Formatting.None), record.Board);
    }

    [Fact]
    public void ALevelKilledAfterANewTrayComesBackWithTheShellAsTheNewTrayLeftIt()
    {
        using var device = new Device();
        var shownFile = device.PathOf("shown-board.json");
        device.RunBare(game =>
        {
            var level = EnterTheLevelWithAShell(game);
            // Three single blocks empty the tray, the last one clearing the bottom row; the tray that follows the
            // clear shuts the shell that the first tray opened.
            for (var drop = 0; drop < ElementShapeSpawnModule.DefaultMaxShapeCount; drop++)
            {
                // Read before the drag, so that the wait at the end of the loop ends when this
                // drop's own step has been charged.
                var steps = level.limitModule.GetCount(ItemId.Step);
                // Earlier drops have emptied slots, so each pass takes the first slot that still
                // holds a shape.
                var view = level
                    .shapeSpawnVisual.GetAllShapeInfo()
                    .Select(slot => slot.View)
                    .First(slot => slot?.data is not null)!;
                // The drops land on (2, 3), (3, 3) and then (Side - 1, 0). The last is the one gap
                // in the wood row, so it completes that row.
                var (x, y) = drop < 2 ? (2 + drop, 3) : (JourneyFixtureLevels.Side - 1, 0);
                JourneyPointer.DragShape(game, level, view, x, y);
                game.WaitUntil(() => level.limitModule.GetCount(ItemId.Step) < steps);
            }
            // The new tray is what shuts the shell, so the board may be looked at only once the
            // tray is full again.
            game.WaitUntil(() =>
                level.shapeSpawnModule.GetShapes().Count == ElementShapeSpawnModule.DefaultMaxShapeCount
            );
            Assert.Equal(
                [ShellShut],
                level.gridModule.GetGridObject(ShellX, ShellY)!.elements.items.Select(element => element.Id)
            );
            // A record taken after the clear but before the new tray would hold an open shell, and
            // the comparison with the resumed board would fail.
            File.WriteAllText(shownFile, JsonTool.ToJson(level.gridModule.GetSD()));
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var resumed = device.RunBare(game =>
        {
            var level = EnterTheLevelWithAShell(game);
            // Makes sure that the board compared is a resumed one; a level begun anew would say
            // nothing about the record.
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
            return JsonTool.ToJson(level.gridModule.GetSD());
        });
        Assert.Equal(File.ReadAllText(shownFile), resumed);
    }

    [Fact]
    public void ALevelKilledBeforeItsFirstDropComesBackWithTheDronesOfItsReadyBooster()
    {
        using var device = new Device();
        var shownFile = device.PathOf("shown-board.json");
        device.RunBare(game =>
        {
            var level = EnterTheLevelWithAShell(game, readyDrones: true);
            // The drones must have arrived and all movement must be over, or the file would catch
            // a board that is still changing.
            game.WaitUntil(() => HasDrones(level) && MovementCounter.Finish);
            File.WriteAllText(shownFile, JsonTool.ToJson(level.gridModule.GetSD()));
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var resumed = device.RunBare(game =>
        {
            // The booster is not made ready this time, so drones on this board have to come from
            // the record.
            var level = EnterTheLevelWithAShell(game);
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
            return JsonTool.ToJson(level.gridModule.GetSD());
        });
        // Without this check two boards that both lacked drones would compare as equal and the
        // scenario would pass.
        Assert.Contains($"\"Id\":{ElementId.Uav}", File.ReadAllText(shownFile));
        Assert.Equal(File.ReadAllText(shownFile), resumed);
    }

    private static bool HasDrones(JourneyGame level) =>
        level
            .gridModule.GetGrids()
            .Any(grid => grid.elements.items.Any(element => element.Id is ElementId.Uav or ElementId.DoubleUav));

    /// <summary>
    /// A level killed between its last drop and the tray that follows comes back with an empty tray, and deals the new
    /// tray while it is still setting up: that tray turns the shell as well, and the record must hold the board that
    /// it left.
    /// </summary>
    [Fact]
    public void ALevelResumedWithAnEmptyTrayRecordsTheShellAsItsNewTrayLeftIt()
    {
        using var device = new Device();
        var shownFile = device.PathOf("shown-board.json");
        device.RunBare(game =>
        {
            var level = EnterTheLevelWithAShell(game);
            foreach (var shape in level.shapeSpawnModule.GetShapes())
                level.shapeSpawnModule.RemoveShape(shape, true);
            // Taking the shapes out changes the tray alone. The board is recorded by hand to go
            // with it, as a finished turn would do, so that the pause can save the empty tray.
            JourneyGameRecordManager.Instance.RecordBoard(level.gridModule);
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        // The second run depends on this: only a record with an empty tray makes the level deal a
        // new one while it sets up.
        Assert.Empty(LevelRecordFile.Read(device.DataFolder)!.Tray);

        device.RunBare(game =>
        {
            var level = EnterTheLevelWithAShell(game);
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel());
            // The tray is already full when EnterLevel returns, so the board written next is the
            // one that the new tray left.
            Assert.Equal(ElementShapeSpawnModule.DefaultMaxShapeCount, level.shapeSpawnModule.GetShapes().Count);
            File.WriteAllText(shownFile, JsonTool.ToJson(level.gridModule.GetSD()));
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var record = LevelRecordFile.Read(device.DataFolder);
        Assert.NotNull(record);
        Assert.Equal(ElementShapeSpawnModule.DefaultMaxShapeCount, record.Tray.Count);
        // Compares with the record saved by the second run: an older board saved beside the new
        // tray would show the shell as it was before the deal.
        Assert.Equal(JToken.Parse(File.ReadAllText(shownFile)).ToString(Formatting.None), record.Board);
    }

    /// <summary>
    /// A level is not in play until the steps that open it have closed, but its goal banner lets shapes be dropped
    /// before it has gone, and the record saves such a turn like any other. The soak keeps what the level shows then
    /// among the states that a record may hold.
    /// </summary>
    [Fact]
    public void ADropWhileTheGoalBannerClosesIsSavedAsShownAndTheSoakKeepsWhatWasShown()
    {
        using var device = new Device();
        var shownFile = device.PathOf("shown-state.txt");
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            // A player who has seen the goal dialog and the step guide: the banner alone opens the level.
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.GMSetLevel(2);
            // The level is entered without EnterLevel, since the drop has to come while the level
            // is still opening.
            JourneyUtil.TryEnterJourneyLevelGame();
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { isFixedBoard: true });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.WaitUntil(() => level.shapeDragDropHandler.IsDragEnabled, what: "the banner lets shapes go");
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 3);
            // Confirms the moment under test: the level is not yet in the Playing state, but one
            // of its three shapes has already been taken.
            Assert.Equal((JourneyGame.State.LevelGuide, 2), (level.state, level.shapeSpawnModule.GetShapes().Count));
            Assert.True(SoakLaunch.ShowsWhatItRecords(level), "the soak overlooks what the level shows");
            // Taken before the pause, so the text describes the same moment that the pause is to
            // save.
            File.WriteAllText(shownFile, SoakLaunch.StateOf(level));
            game.LeaveFor(TimeSpan.FromSeconds(1));
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var record = LevelRecordFile.Read(device.DataFolder);
        Assert.NotNull(record);
        Assert.Equal(File.ReadAllText(shownFile), record.State);
    }

    /// <summary>
    /// The shell's cell is laid with this element and must hold it again after two trays, the first
    /// opening the shell and the second shutting it.
    /// </summary>
    private const int ShellShut = 604;
    /// <summary>
    /// The cell (5, 5) lies off the wood row and away from the cells that the scenarios drop on, so
    /// only the trays change it.
    /// </summary>
    private const int ShellX = 5;
    private const int ShellY = 5;

    /// <summary>Enters level 2 on a board of a wood row and a shell; <paramref name="readyDrones"/> first buys the
    /// booster that sends drones onto the board as the level starts.</summary>
    private static JourneyGame EnterTheLevelWithAShell(GameDriver game, bool readyDrones = false)
    {
        JourneyFixtureLevels.Install(
            game,
            later: () =>
            {
                var data = JourneyFixtureLevels.Later();
                // The wood covers x from 0 to Side - 2 in the bottom row and leaves (Side - 1, 0)
                // open, so a single block there clears the row. Both runs must build the same
                // layout.
                data.Grids =
                [
                    .. Enumerable
                        .Range(0, JourneyFixtureLevels.Side - 1)
                        .Select(x => new LevelGrid(data.GetIndex(x, 0)) { ElementIds = [ItemId.Wood] }),
                    new LevelGrid(data.GetIndex(ShellX, ShellY)) { ElementIds = [ShellShut] },
                ];
                return data;
            }
        );
        game.Launch();
        game.ReachHome();
        JourneyLevelManager.Instance.GMSetLevel(2);
        // The booster has to be in the bag and marked as ready before the level is entered,
        // because it is used as the level starts.
        if (readyDrones)
        {
            BagManager.Instance.AddItem(ItemId.Missile, 1, notifyChange: false, ItemSource.Undefined);
            JourneyLevelManager.Instance.SetReadyItem(ItemId.Missile, add: true);
        }
        return JourneyFixtureLevels.EnterLevel(game);
    }

    /// <summary>Drags a shape onto a cell as the journey pointer does, and stops at the release.</summary>
    private static void DropWithoutWaiting(GameDriver game, JourneyGame level, ElementShapeVisual view, int x, int y)
    {
        var shape = view.data!;
        var press = view.center.Position;
        var corner = level.gridModule.GetWorldPosition(x, y);
        // Works back from the cell to the finger: the shape is held away from the finger by the
        // pick-up offset and drawn about its centre, so both offsets are taken off the target
        // corner.
        var finger = corner - level.shapeDragDropHandler.GetPickUpOffset() - shape.GetCenterOffset();
        // A dragged shape travels Gain times as far as the pointer, so the pointer's way is
        // divided by it. Were Gain 2, a shape with 6 units to go would need 3 units of pointer
        // travel.
        var pointer = press + (finger - press) / ShapeDragFeelHandler.Gain;
        game.Press(game.Stage.Camera.WorldToScreen(press));
        game.MoveTo(game.Stage.Camera.WorldToScreen(pointer + new System.Numerics.Vector2(0, 0.6f)));
        game.MoveTo(game.Stage.Camera.WorldToScreen(pointer));
        game.Release();
    }
}
