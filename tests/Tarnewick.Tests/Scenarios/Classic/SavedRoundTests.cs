/*
 * Checks that a stored classic round comes back as it was left, and that damaged, full or hopeless
 * saves still lead to a sound state. Kill tests run one device twice and compare the state before
 * and after. The others write the stored keys through Store, then enter classic and look at the
 * board, the tray and the round's state. Rows of board text run from the top down to y 0, and
 * round counts of 2 and 7 pick the early and the late way of loading.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class SavedRoundTests
{
    // Early rounds load at once, later ones behind the sweep.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void AKillInTheMiddleOfAWaveKeepsBoardTrayScoreAndCombo(int roundsBefore)
    {
        using var device = new Device();
        // This run is started rather than simply run, because its description has to be handed out
        // by signal before the kill. It must be finished before the second run begins on the
        // device.
        using var first = device.Start(game =>
        {
            var player = game.EnterClassicAfter(roundsBefore);
            player.Arrange("..##.... ....#### ..######", 2, 23, 10);
            // The first piece completes row 0 and the second row 1. Only the blocks at (2,2) and
            // (3,2) remain, with piece 23 in the middle slot.
            player.Place(0, 0, 0);
            player.Place(2, 0, 1);
            Assert.Equal(1, player.Round.comboModule.ComboCount);
            // Taken as the last act before the kill, so nothing can change between the description
            // and the stored state.
            game.Signal(Describe(player));
            game.Kill();
        });
        var before = first.NextSignal();
        first.Finish();

        device.Run(game =>
        {
            var player = game.EnterClassic();
            Assert.Equal(before, Describe(player));
            Assert.Empty(game.EventsNamed("round_start"));
            Assert.Equal(
                """{"list":[{"x":2,"y":2,"blockSD":{"items":[]}},{"x":3,"y":2,"blockSD":{"items":[]}}]}""",
                player.Round.gridSystem.LoaclJson
            );
            // The slot index is stored with the piece, so it returns to the middle and the two
            // used slots stay empty.
            Assert.Equal("""{"list":[{"index":1,"shapeBlockSD":{"id":23,"blockInfos":[]}}]}""", player.Tray.Save());
        });
    }

    [Fact]
    public void AKillAtTheReviveOfferStartsANewRound()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 2, bestScore: 100);
            // 90 points against a best of 100 bring the revive offer, so the kill falls in the
            // Reviving state and not in play.
            player.Round.AddScore(90);
            player.Lose();
            Assert.Equal(PuzzleGame.State.Reviving, player.Round.state);
            game.Kill();
        });
        device.Run(game =>
        {
            var player = game.EnterClassic();
            Assert.Equal((PuzzleGame.State.Playing, "", 0), (player.Round.state, player.Board, player.Score));
            // Two rounds came before and the killed one was the third, so the new one is the
            // fourth. An unanswered offer is not resumed.
            Assert.Equal(4, (int?)Assert.Single(game.EventsNamed("round_start"))["round_id"]);
        });
    }

    /// <summary>
    /// Entries that can't be used are dropped one by one. In the last case x 9 is off the board,
    /// (0,0) has no block data, and the second entry for (1,0) meets a filled cell, which leaves
    /// one block. Trays with no usable piece are dealt anew.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[{"x":""", "[1,2", "")]
    [InlineData(
        "{}",
        """{"list":[{"index":7,"shapeBlockSD":{"id":1}},{"index":0,"shapeBlockSD":{"id":999}},{}]}""",
        ""
    )]
    [InlineData(
        """{"list":[{"x":9,"y":0,"blockSD":{"items":[]}},{"x":0,"y":0},{"x":1,"y":0,"blockSD":{"items":[]}},{"x":1,"y":0,"blockSD":{"items":[null]}}]}""",
        "null",
        ".#......"
    )]
    public void ADamagedSaveLeavesAPlayableRound(string board, string tray, string expected) =>
        Scenario.Run(game =>
        {
            var player = Continue(game, board, tray, roundsBefore: 2);
            Assert.Equal((expected, 3), (player.Board, player.Tray.shapeCount));
            // The running count must agree with the cells, or a dropped or repeated entry has been
            // counted.
            Assert.Equal(expected.Count(cell => cell == '#'), player.Round.gridSystem.usedGridCount);
            Assert.True(player.PlayMove(new TrayBot(new Random(1))));
        });

    [Fact]
    public void PreparedAndSavedBlocksLandOnlyOnEmptyCellsAndCountOnce() =>
        Scenario.Run(game =>
        {
            var grid = game.EnterClassicAfter(rounds: 2).Round.gridSystem;
            // The first call fills (0,0) and (1,0), and the second adds only (2,0). Of the listed
            // cells two are taken and two lie off the board, so three blocks remain, and the edge
            // count of 8 is the outline of a strip three cells long.
            grid.LoadFixedBoard([1, 1]);
            grid.LoadFixedBoard([1, 1, 1]);
            grid.FixedBorad(["(0,0)", "(9,0)", "(2,0)", "(-1,3)"]);

            Assert.Equal(0, grid.Load());
            Assert.Equal((3, 8), (grid.usedGridCount, grid.allEdgeCount));
            Assert.Equal(3, grid.GetGrids().Count(cell => !cell.IsEmpty()));
        });

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void ASavedTrayThatFitsNowhereIsSettledOnce(int roundsBefore) =>
        Scenario.Run(game =>
        {
            // Posts stand at x and y 2 and 5. Any three neighbouring columns or rows on a board of
            // eight include 2 or 5, so no three by three area is free.
            var posts =
                from x in new[] { 2, 5 }
                from y in new[] { 2, 5 }
                select $$$"""{"x":{{{x}}},"y":{{{y}}},"blockSD":{"items":[]}}""";
            var board = $$"""{"list":[{{string.Join(',', posts)}}]}""";
            Continue(game, board, """{"list":[{"index":0,"shapeBlockSD":{"id":19}}]}""", roundsBefore);

            game.WaitUntil(() => game.EventsNamed("round_over").Any());
            // Gives a second settlement time to show itself before the events are counted.
            game.Wait(8);
            Assert.Single(game.EventsNamed("round_over"));
        });

    [Fact]
    public void ARevivedTrayThatFitsNowhereEndsTheRound() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 2, bestScore: 100);
            player.Round.AddScore(90);
            player.Lose();
            // 64 ones fill the whole board after the loss, so the revived tray has no place to go
            // and Revive must settle the round at once.
            player.Round.gridSystem.LoadFixedBoard(Enumerable.Repeat(1, 64));

            player.Round.Revive();
            Assert.Equal(PuzzleGame.State.Settlement, player.Round.state);
        });

    // Early rounds come back under a sweep that starts with the board covered, so they are laid out behind the card;
    // later ones are covered by their sweep first, over the empty board, and laid out under it.
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void AStoredRoundIsLaidOutBehindTheCardOnlyWhereItsSweepStartsCovered(int roundsBefore, bool laidOutAhead) =>
        Scenario.Run(game =>
        {
            Store(game, """{"list":[{"x":2,"y":0,"blockSD":{"items":[]}}]}""", TrayOf23, roundsBefore);
            // Clicks through by hand instead of calling EnterClassic, because the check has to
            // fall while the loading card may still be up.
            game.Click("TabClassic");
            game.Click("ClassicPlayButton");
            game.WaitUntil(() => game.Stage.Find<PuzzleGame>() is not null);
            var round = game.Stage.Find<PuzzleGame>()!;
            // Ends at whichever comes first, the card going away or blocks on the board. If the
            // card still shows afterwards, the board was laid out behind it.
            game.WaitUntil(() => !CardShows || round.gridSystem.usedGridCount > 0);

            Assert.Equal(laidOutAhead, CardShows);
            if (laidOutAhead)
                // The tray is laid out hidden, and nothing is dealt or stored before the player sees the round.
                Assert.Equal(
                    (1, TrayOf23, 0f),
                    (
                        round.shapeBlockSpawner.shapeCount,
                        game.Preferences.GetString("PuzzleGame_Spawner"),
                        round.shapeBlockSpawner.Node.Scale.Y
                    )
                );

            var player = new ClassicPlayer(game, round);
            player.WaitForTray();
            Assert.False(CardShows);
            Assert.Equal(
                ("..#.....", "x,23,x", TrayOf23),
                (player.Board, player.Tray.GetShapeInfo(), player.Tray.Save())
            );
            // The tray starts squashed to height 0 and must grow back to full size.
            game.WaitUntil(() => round.shapeBlockSpawner.Node.Scale.Y == 1);
        });

    /// <summary>
    /// Compared as text with both the stored key and the output of Save, so its spelling must match
    /// what Save writes.
    /// </summary>
    private const string TrayOf23 = """{"list":[{"index":1,"shapeBlockSD":{"id":23,"blockInfos":[]}}]}""";

    private static bool CardShows => UIManager.Instance.IsShow<SceneChangeLoadingUI>();

    private static ClassicPlayer Continue(GameDriver game, string board, string tray, int roundsBefore)
    {
        Store(game, board, tray, roundsBefore);
        return game.EnterClassic();
    }

    /// <summary>
    /// Must run before classic is entered, as the round is restored from these keys on entry. The
    /// round count decides which way of loading is used.
    /// </summary>
    private static void Store(GameDriver game, string board, string tray, int roundsBefore)
    {
        game.ReachHome();
        UserData.LT_Puzzle_StartLevelCount = roundsBefore;
        game.Preferences.SetString("PuzzleGame_GameState", "Playing");
        game.Preferences.SetString("PuzzleGame_GridBoard", board);
        game.Preferences.SetString("PuzzleGame_Spawner", tray);
    }

    /// <summary>
    /// Joins the state that must survive a kill into one line. Empty cells add nothing to the
    /// colours, so those are read together with the board text, which gives the positions.
    /// </summary>
    private static string Describe(ClassicPlayer player)
    {
        var (round, combos) = (player.Round, player.Round.comboModule);
        var colours = string.Concat(round.gridSystem.GetGrids().Select(cell => cell.GetBlock()?.Colour));
        return $"{player.Board} {colours} {player.Tray.GetShapeInfo()} {player.Score} {combos.ComboCount} "
            + $"{combos.GetLeftCondition()} {round.PlaceCount} {round.BreakLineCount} {round.state}";
    }
}
