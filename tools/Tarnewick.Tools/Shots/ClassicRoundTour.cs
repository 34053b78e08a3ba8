/*
 * Plays a classic round on a launched game and photographs it between moves. The guide is stepped
 * to its end first, as the moves after it count on an ordinary round. A bot then crowds the board,
 * and two arranged boards replace what it made, so the last pictures do not depend on its play.
 */
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tools.Shots;

/// <summary>Playing the classic mode: the guide, a drag, clears and a crowded board.</summary>
internal static class ClassicRoundTour
{
    [Tour]
    private static void ClassicRound(Device device) =>
        device.Run(game =>
        {
            var player = game.EnterClassic();
            // The picture comes before the step is played, so the number in its name is that of
            // the step still waiting.
            while (player.Round.inGuide)
            {
                game.Wait(0.9f);
                game.Screenshot($"classic-guide-{player.Round.curGuideStep}");
                player.PlayGuideStep();
            }
            game.Wait(1);
            game.Screenshot("classic-first-board");

            player.Place(0, 2, 4);
            game.Wait(1.5f);
            player.Hold(1, 3, 2);
            game.Wait(0.2f);
            game.Screenshot("classic-drag");
            game.Release();
            game.Wait(0.2f);
            game.Screenshot("classic-wave");
            game.Wait(0.2f);
            game.Screenshot("classic-combo");

            var bot = new TrayBot(new Random(1));
            // The condition itself plays the moves: it ends at 26 used cells or at the first move
            // that cannot be played. The count is tested before a move, so the last one may pass
            // 26.
            while (player.Round.gridSystem.usedGridCount < 26 && player.PlayMove(bot)) { }
            game.Wait(2);
            game.Screenshot("classic-round");

            player.Arrange("..#..#.. ........ #..#..#. ##.##.## .###..## ##.####. ###.##.# ##..####", 19, 9, 14);
            game.Wait(1);
            game.Screenshot("classic-gray-shapes");

            // A single block that completes a row and a column, seen before and while they break.
            player.Arrange("#....... #....... #....... #....... #....... #....... #..#.... .#######", 1);
            game.Wait(1);
            // Row 0 is the last group of the string. Its gap at (0, 0) is also the one gap in
            // column 0, so the block completes both lines.
            player.Hold(0, 0, 0);
            game.Wait(0.2f);
            game.Screenshot("classic-cross-highlight");
            game.Release();
            game.Wait(0.2f);
            game.Screenshot("classic-cross-wave");
        });
}
