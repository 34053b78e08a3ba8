/*
 * Searches one refill for a set of three shapes in stages, going on only while the stage before
 * found nothing: a trap of two shapes that fit and one that does not, then three shapes that clear
 * no line, then the best set noted on the way. The trap search fills the two lists that the last
 * stage reads, so it has to run first. The stages also share one seeded generator, so adding or
 * dropping a single draw changes every choice after it.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;
using Tarnewick.Tests.Game.Generation.Strategies.EdgeLowering;

namespace Tarnewick.Tests.Game.Generation.Strategies.DeadEnds;

/// <summary>The search for a trap, move by move and with nothing remembered, on the reference board.</summary>
internal sealed class PlainDeathDirect(Refill refill)
{
    private readonly Random _random = new(refill.Seed);
    private readonly ReferenceBoard _board = refill.Board;
    private readonly List<ShapeForm[]> _needBoth = [];
    private readonly List<ShapeForm[]> _easy = [];

    public IEnumerable<ShapeResult> Run() =>
        FindTrap() ?? FindNoClears() ?? FindEasier().Select(shape => new ShapeResult(shape.Id));

    private static bool Frees(ShapeForm shape, ShapeForm gray, ReferenceBoard board) =>
        Refill.Moves(board, [shape]).Any(move => move.Swept.Fits(gray));

    /// <summary>
    /// The sort is stable, so moves in the same column or row keep the order in which they were
    /// listed.
    /// </summary>
    private static IEnumerable<Move> Scan(ReferenceBoard board, ShapeForm shape, int flag) =>
        Refill.Moves(board, [shape]).OrderBy(move => flag == 1 ? move.X : move.Y);

    private ShapeResult[]? FindTrap()
    {
        var (flag1, flag2) = (_random.Next(2), _random.Next(2));
        var whites = Array.FindAll(refill.Shapes, _board.Fits);
        // Kept across all the gray shapes. The filter below reads it lazily, so retiring a shape
        // also skips its remaining moves in the current scan.
        HashSet<ShapeForm> retired = [];
        foreach (var gray in refill.Shapes.Except(whites))
        {
            var freeAlone = Array.FindAll(whites, white => Frees(white, gray, _board));
            foreach (
                var a in whites.SelectMany(white => Scan(_board, white, flag1)).Where(a => !retired.Contains(a.Shape))
            )
            {
                if (freeAlone.Contains(a.Shape))
                {
                    _easy.Add([a.Shape, gray, whites[_random.Next(whites.Length)]]);
                    retired.Add(a.Shape);
                    continue;
                }

                foreach (var b in whites.SelectMany(white => Scan(a.Swept, white, flag2)))
                {
                    if (freeAlone.Contains(b.Shape))
                        retired.Add(b.Shape);
                    // A pair counts only if neither shape makes room alone and the second move
                    // completes a line.
                    if (retired.Contains(b.Shape) || b.Placed.FullLineCount == 0 || !b.Swept.Fits(gray))
                        continue;

                    _easy.Add([gray, a.Shape, b.Shape]);
                    _needBoth.Add([a.Shape, b.Shape, gray]);
                    if (HasSmootherMistake(a, b.Shape, gray) && HasSmootherMistake(b, a.Shape, gray))
                        return [a.As(), b.As(), new(gray.Id)];
                }
            }
        }
        return null;
    }

    /// <summary>
    /// True if the shape has a placement that looks better, with fewer edges than the right one,
    /// yet leaves the other shape unable to make room for the gray one.
    /// </summary>
    private bool HasSmootherMistake(Move right, ShapeForm other, ShapeForm gray)
    {
        // The second move may cover cells that only the first has cleared.
        List<Point> blocks = [.. ReferenceBoard.Blocks(right.Shape, right.X, right.Y)];
        var edges = new ReferenceBoard(
            _board.W,
            _board.H,
            (x, y) => blocks.Contains(new(x, y)) ? new(1, 0) : _board[x, y]
        ).InnerEdges;
        return Refill
            .Moves(_board, [right.Shape])
            .Any(move => move.Placed.InnerEdges < edges && !Frees(other, gray, move.Placed));
    }

    private List<ShapeResult>? FindNoClears()
    {
        // One list is reshuffled at each step, so every order builds on the last and uses up draws
        // even if no shape qualifies.
        List<ShapeForm> candidates = [.. refill.Shapes];
        var moves = PlainEdgeRules.Steps(
            _board,
            3,
            board =>
            {
                candidates.Shuffle(_random);
                return candidates
                    .Select(shape => Refill.Moves(board, [shape]).ToList())
                    .FirstOrDefault(all => all.Count > 0 && all.TrueForAll(move => move.Placed.FullLineCount == 0))
                    ?[^1];
            }
        );
        return moves.Count == 3 ? moves.ConvertAll(move => move.As()) : null;
    }

    /// <summary>
    /// True sorts before false here: sets whose two fitting shapes both avoid having exactly one
    /// anchor come first, then those with a shape of over two blocks, then those with the most
    /// anchors. A list holding a single set is passed over.
    /// </summary>
    private ShapeForm[] FindEasier() =>
        _needBoth.Count > 1
            ? _needBoth
                .OrderByDescending(set => set[..2].All(white => _board.Anchors(white).Count() != 1))
                .ThenByDescending(set => set[..2].Any(white => white.Count > 2))
                .ThenByDescending(set => set[..2].Sum(white => _board.Anchors(white).Count()))
                .First()
        : _easy.Count > 1 ? _easy[_random.Next(_easy.Count)]
        : [];
}
