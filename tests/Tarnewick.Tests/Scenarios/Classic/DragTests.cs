/*
 * Plays drags on a running classic board and compares two things that drift apart for a while: the
 * stored cells, which change at the drop, and the block views, which vanish one by one in a wave.
 * The first tests cover picking up, previewing and letting go, with the pointer's travel and
 * visibility. The later ones set the drag time to zero, so that drops land or a restart comes
 * while a wave is still running. The last follow the results of a drop into the shown score and
 * the bag.
 */
using System.Numerics;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class DragTests
{
    // The bottom row and the left column lack only the corner.
    private const string Corner = "#....... #....... #....... #....... #....... #....... #..#.... .#######";

    [Fact]
    public void ADragLiftsAndPreviewsAndARowAndAColumnBreakInAWaveBeforeTheRefill() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            player.Arrange(Corner, 1);
            var shape = player.Tray.shapes[0]!;

            // A free cell far from any full line shows one ghost and lights up no blocks.
            player.Hold(0, 4, 4);
            Assert.Equal(Vector2.One, shape.Node.WorldScale);
            // The shape floats well above the finger, so that the finger does not hide it.
            Assert.True(shape.Node.Position.Y > game.Stage.Input.WorldPosition.Y + 2.5f);
            Assert.Equal((1, 0), (game.FindAll("Board/Ghost").Count, Shown(player).Count(view => view.IsHighlighted)));
            game.Release();

            // The first release really placed the block, so board and tray are set up again.
            player.Arrange(Corner, 1);
            // This cell holds the lone block of the second row, so there is no ghost, and the
            // release puts nothing on the board.
            player.Hold(0, 3, 1);
            Assert.Empty(game.FindAll("Board/Ghost"));
            game.Release();
            Assert.Equal(Corner, player.Board);

            player.Hold(0, 0, 0);
            // The corner would complete both lines: 7 blocks in the row and 7 in the column light
            // up.
            Assert.Equal(14, Shown(player).Count(view => view.IsHighlighted));
            Assert.True(player.Tray.shapes[0]!.blockVisuals[0].IsHighlighted);
            game.Release();
            // The stored board is already clear while the views still stand. The points are 1 for
            // the first drop, 1 for this one and 20 for the two lines.
            Assert.Equal(("...#.... ........", 1 + 1 + 20), (player.Board, player.Score));

            // Both arms lose a block at each beat, and the tray waits for the last.
            List<int> standing = [];
            while (player.Tray.shapeCount == 0)
            {
                standing.Add(Shown(player).Count);
                game.Step();
            }
            // The count starts at 7 + 7, the corner and the lone block, which is 16. The corner
            // goes first, then two blocks per beat, one from each arm. Only the lone block is left
            // when the tray refills and the loop ends.
            Assert.Equal([16, 15, 13, 11, 9, 7, 5, 3], standing.Distinct());
            Assert.Equal((1, 3), (Shown(player).Count, player.Tray.shapeCount));
        });

    [Fact]
    public void AShapeStaysInTheTrayAfterATapOrOverAButtonOrWhenItIsGrayOrInputIsOff() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var handler = player.Round.shapeBlockDragDropHandler;
            player.Arrange("", 1, 1, 1);
            game.Wait(0.5f);

            // Lifted from here the shape is over the board, so only the travel decides.
            var slot = game.PointOf(game.WaitFor("Slot1"));
            // A travel of 20 pixels still counts as a tap. The later drag by (10, 30) is about
            // 31.6 pixels long and does place the shape.
            game.Drag(slot, slot + new Vector2(0, 20));
            Assert.Equal("", player.Board);

            // Let go over a button, the shape goes home and the button takes no click from it. The pointer is
            // not drawn while the finger is down.
            game.Press(slot);
            Assert.True(game.Stage.Input.HidesCursor);
            game.MoveTo(game.PointOf(game.WaitFor("SettingButton")), seconds: 0.3f);
            game.Release();
            game.Wait(0.5f);
            Assert.Equal(
                (false, false, 3, false),
                (
                    handler.isDragging,
                    game.IsShown("SettingUI/home"),
                    player.Tray.shapeCount,
                    game.Stage.Input.HidesCursor
                )
            );
            game.Drag(slot, slot + new Vector2(10, 30));
            Assert.Equal("....#... ........", player.Board);

            // The four blocks leave no room for shape 19, while the single block still fits, so
            // only the first slot turns gray and cannot be picked.
            player.Arrange("..#..#.. ........ ........ ..#..#.. ........ ........", 19, 1);
            game.Wait(0.5f);
            Assert.All(player.Tray.shapes[0]!.blockVisuals, block => Assert.True(block.IsGray));
            Assert.Equal((false, true), (player.CanPick(0), player.CanPick(1)));

            // Switched off under a held finger, the drag ends nowhere, but the lifted finger brings the pointer back.
            game.Press(game.PointOf(game.WaitFor("Slot2")));
            EventCenter.Send(MouseRaycastSystemEvent.SetInputActive, false);
            game.Wait(0.1f);
            game.Release();
            game.Wait(0.1f);
            Assert.False(game.Stage.Input.HidesCursor);
            // With input still off, a new press neither starts a drag nor hides the pointer.
            game.Press(slot);
            Assert.False(handler.isDragging);
            Assert.False(game.Stage.Input.HidesCursor);
        });

    [Fact]
    public void TheShapeGoesFurtherThanTheFingerByTheTopicsRatiosAndCountsItsTravelFromThePickUp() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The horizontal ratio is 0.5 and the vertical one 0, so a finger that moves by (2, 2)
            // carries the shape by (3, 2).
            new TestTopics()
                .Set<TopicPuzzleOpt>("moving_extra_distance_ratio_x", 0.5)
                .Set<TopicPuzzleOpt>("moving_extra_distance_ratio", 0);
            var player = game.EnterClassicAfter(rounds: 3);
            var finger = player.Round.shapeBlockDragDropHandler;
            game.WaitUntil(() => player.CanPick(1));
            var slot = player.Tray.Node.Children[1].Position;

            game.Press(OnScreen(slot));
            game.MoveTo(OnScreen(slot + new Vector2(2, 2)), seconds: 0);
            Assert.True(Vector2.Distance(slot + new Vector2(3, 2), finger.Node.Position) < 0.01f);
            game.MoveTo(OnScreen(slot + new Vector2(2, 0)), seconds: 0);
            // The travel adds up the path of the shape and not of the finger: from the start to
            // (3, 2) is the root of 13, and from there down to (3, 0) is 2 more. The moves take no
            // time, so each is one straight step.
            Assert.Equal(MathF.Sqrt(13) + 2, finger.totalDistance, 0.01f);
            game.Release();

            Vector2 OnScreen(Vector2 world) => game.Stage.Camera.WorldToScreen(world);
        });

    [Fact]
    public void ACellThatIsBrokenAgainDuringItsWaveStillEndsBothWaves() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            // Drops without drag time land while the wave of the drop before is still running.
            player.DragSeconds = 0;
            player.Arrange(string.Concat(Enumerable.Repeat(".......# ", 7)) + ".#######", 1, 1);
            game.Wait(0.5f);

            player.Place(0, 0, 0);
            // The first drop broke the bottom row with its right corner. This block fills that
            // corner again and so completes the right column, which breaks the same cell while its
            // first break is still due.
            player.Place(1, 7, 0);
            player.WaitForTray();
            game.Wait(1);
            Assert.Equal(("", 0, 3), (player.Board, Shown(player).Count, player.Tray.shapeCount));
            // Each drop logs its history once, so two events show that neither wave got stuck.
            Assert.Equal(2, game.EventsNamed("behavior_history").Count());
        });

    [Fact]
    public void ABlockPutOnACellWhoseBreakIsStillDueStaysInSight() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            player.DragSeconds = 0;
            player.Arrange(".#######", 1, 1);
            game.Wait(0.5f);

            player.Place(0, 0, 0);
            // The cell at the far end of the row is already free in the stored board, but its old
            // block is still waiting to vanish. That late break must not take the new block's view
            // with it.
            player.Place(1, 7, 0);
            game.Wait(1);
            Assert.Equal((".......#", 1), (player.Board, Shown(player).Count));
        });

    [Fact]
    public void ARestartDropsTheWaveAndTheDragOfTheOldRound() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            player.DragSeconds = 0;
            player.Arrange(".#######", 1, 12);
            game.Wait(0.5f);
            player.Place(0, 0, 0);
            // The second shape is held while the first drop's wave runs, so the restart meets both
            // at once.
            player.Hold(1, 3, 3);

            player.Round.EndGame(PuzzleEndType.Setting);
            // The new tray is noted before the release. If the old drag still counted, letting go
            // would change it or put a block on the new board.
            var tray = player.Tray.GetShapeInfo();
            game.Release();
            player.WaitForTray();
            game.Wait(2);
            Assert.Equal(("", 0, tray), (player.Board, Shown(player).Count, player.Tray.GetShapeInfo()));
            // The old wave would have logged its move at the end, so no event means that it was
            // dropped.
            Assert.Empty(game.EventsNamed("behavior_history"));
            Assert.Equal(0, ShownScore(game));
        });

    [Fact]
    public void TheShownScoreEndsEqualToTheStoredOneAfterFortyInstantDropsWithCombos() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            player.DragSeconds = 0;
            // The fixed seed lets the bot make the same choices on every run.
            var bot = new TrayBot(new Random(3), looksAhead: true);
            // PlayMove answers false when the bot cannot go on, which ends the loop before 40
            // drops.
            while (player.Round.PlaceCount < 40 && player.PlayMove(bot)) { }

            // The shown score counts up behind the stored one and needs time to catch up after the
            // last drop.
            game.Wait(4);
            Assert.True(player.Round.comboModule.LevelTotalComboCount > 0);
            Assert.Equal(player.Score, ShownScore(game));
            Assert.Equal(player.Score, game.Preferences.GetInt("PuzzleScoreModule_Score", 0));
        });

    [Fact]
    public void ItemsOnAClearedBlockGoToTheBag() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            player.Arrange(".#######", 1);
            var block = player.Round.gridSystem.GetGridObjectSafe(4, 0).GetBlock()!;
            block.AddItem(new Item { id = ItemId.Piece, count = 2 });
            block.AddItem(new Item { id = ItemId.Coin, count = 5 });
            // Two items on one block must both survive being written to JSON and read back, each
            // with its own count.
            Assert.Equal([2, 5], Block.FromJson(block.ToJson()).items.Values.Select(item => item.count));

            player.Place(0, 0, 0);
            // The coins are compared with the count taken before the drop, as the bag need not
            // start empty. The pieces are checked through their event instead.
            Assert.Equal(coins + 5, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal(2, (int?)Assert.Single(game.EventsNamed("story_piece_change"))["piece_change_count"]);
        });

    private static int ShownScore(GameDriver game) => game.WaitFor<PuzzleScoreModuleVusual>().ShownScore;

    /// <summary>
    /// These are the views below the board's node, including blocks that the stored board has
    /// already dropped but whose break is still to come.
    /// </summary>
    private static List<BlockVisual> Shown(ClassicPlayer player) =>
        player.Round.gridBoardVisual.Node.AllBelow<BlockVisual>();
}
