/*
 * Checks the lists that say which larger shapes are ruled out once a smaller one is known not to
 * fit. Init builds static maps for two types: Point compares shapes at the same origin, while Area
 * also finds one shape inside another when shifted. A ShapeBan instance then collects bans through
 * those maps until it is cleared.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Contract;

/// <summary>The ban lists worked out from a small set of shapes of our own.</summary>
[Collection<ProcessWideState>]
public sealed class ShapeBanTests
{
    [Fact]
    public void EachShapeBansItsContainersOnceAndAnUnusableShapeIsLeftOut()
    {
        // The shipped shapes must be in place before the test, because the finally block rebuilds
        // the static maps from them.
        ShippedShapes.Install();
        List<LogEntry> errors = [];
        void Collect(LogEntry entry)
        {
            // Other errors in the log are left out, so the count covers only the two rejected
            // shapes, 100 and 6.
            if (entry.Level == LogLevel.Error && entry.Message.Contains("ban lists", StringComparison.Ordinal))
                errors.Add(entry);
        }

        Log.Written += Collect;
        try
        {
            ShapeBan.Init([
                Shape(1, "(0,0) (0,1)"),
                Shape(2, "(0,0) (0,1) (0,2)"),
                Shape(3, "(1,0) (0,1) (1,1)"),
                Shape(4, "(0,0) (1,0) (0,1) (1,1)"),
                Shape(5, "(0,0) (1,0) (2,0) (0,1) (1,1) (2,1) (0,2) (1,2) (2,2)"),
                Shape(100, "(0,0) (0,1) (0,2) (0,3)"),
                Shape(6, "(0,0) (0,-1) (0,1) (0,2)"),
            ]);

            Assert.Equal(2, errors.Count);
            // Shape 1 fits into shape 5 in six positions, yet 5 is listed once.
            Assert.Equal([2, 4, 5], ShapeBan.GetBanMap(ShapeBan.Type.Point)[1]);
            // The bar lies in the L one column over: only a search over a whole area may count that.
            Assert.Equal([2, 3, 4, 5], ShapeBan.GetBanMap(ShapeBan.Type.Area)[1]);
            Assert.Equal([4, 5], ShapeBan.GetBanMap(ShapeBan.Type.Point)[3]);
            Assert.Equal([4, 5], ShapeBan.GetBanMap(ShapeBan.Type.Area)[3]);
            // No usable shape contains the full square of nine, so it has no entry at all.
            Assert.False(ShapeBan.GetBanMap(ShapeBan.Type.Area).ContainsKey(5));
            Assert.DoesNotContain(
                ShapeBan.GetBanMap(ShapeBan.Type.Area).Values,
                containers => containers.Contains(100) || containers.Contains(6)
            );

            var ban = new ShapeBan(ShapeBan.Type.Point);
            ban.Ban(1);
            // Banning again changes nothing, and a banned shape counts as banned itself along with
            // its containers.
            ban.Ban(1);
            Assert.Equal([1, 2, 4, 5], Banned(ban));
            ban.Clear();
            Assert.Empty(Banned(ban));
            ban.Ban(3);
            Assert.Equal([3, 4, 5], Banned(ban));
            // The two answers must be opposite for every id in range, including ids that no shape
            // uses.
            Assert.All(
                Enumerable.Range(0, ShapeBan.defaultCount),
                id => Assert.NotEqual(ban.IsBan(id), ban.NeedCheck(id))
            );
        }
        finally
        {
            Log.Written -= Collect;
            ShapeBan.Init([
                .. ShapeBlockCfgPool.Forms.Select(form => ShapeBlockCfgPool.GetShape<ShapeBlock>(form.Id)!),
            ]);
        }
    }

    private static int[] Banned(ShapeBan ban) => [.. Enumerable.Range(0, ShapeBan.defaultCount).Where(ban.IsBan)];

    /// <summary>
    /// Cells are separated by single spaces, so a pair must not contain one.
    /// </summary>
    private static ShapeBlock Shape(int id, string cells) =>
        new(id, [.. cells.Split(' ').Select(Utility.ParseVector2Int)], () => 1);
}
