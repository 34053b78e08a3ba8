using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>One run's search for a trap: a gray shape, which fits nowhere, and two white ones, which fit.</summary>
internal sealed class DeathDirectSearch<TBits>(TBits board, ShapeForm[] shapes)
    where TBits : struct, IBitBoard<TBits>
{
    private const int LargestSmallShape = 2;

    private readonly bool _firstScansByColumn = Host.Current.Random.Next(2) == 1;
    private readonly bool _secondScansByColumn = Host.Current.Random.Next(2) == 1;
    private readonly ShapeForm[] _whites = Array.FindAll(shapes, shape => board.CanPlace(shape));
    private readonly ShapeForm[] _grays = Array.FindAll(shapes, shape => board.CannotPlace(shape));

    /// <summary>By id, the whites met that free a gray shape alone. They take no further part.</summary>
    private readonly bool[] _retired = new bool[ShapeBlockCfgPool.capacity];

    /// <summary>By id, whether a white frees the gray shape in hand alone, once that is known.</summary>
    private readonly bool?[] _freesAlone = new bool?[ShapeBlockCfgPool.capacity];

    /// <summary>For two whites and the gray shape in hand, the fewest edges of a first move that dooms it.</summary>
    private readonly Dictionary<(int First, int Second), int> _smoothestMistake = [];

    /// <summary>Sets in which it takes both whites to free the gray shape.</summary>
    private readonly List<(ShapeForm First, ShapeForm Second, ShapeForm Gray)> _reduceDiffList = [];

    /// <summary>Those sets, and the ones in which a single white is enough.</summary>
    private readonly List<(ShapeForm, ShapeForm, ShapeForm)> _reduceEasyList = [];

    /// <summary>The pairs of moves found that free a gray shape; one noted set can stand for several.</summary>
    private int _rescueCount;

    /// <summary>The two whites at the anchors that free the gray shape, and then that shape; or null.</summary>
    public ShapeResult[]? FindTrap(Func<bool> isTimeOut)
    {
        foreach (var gray in _grays)
        {
            Array.Clear(_freesAlone);
            _smoothestMistake.Clear();
            foreach (var first in _whites)
            {
                if (isTimeOut())
                    return null;
                if (_retired[first.Id])
                    continue;

                if (RetireIfFreesAlone(first, gray))
                    _reduceEasyList.Add((first, gray, _whites.GetRandom()));
                else if (FindTrap(first, gray) is { } trap)
                    return trap;
            }
        }
        return null;
    }

    /// <summary>The roomiest set that needs both whites or else any noted one; a lone find is not offered.</summary>
    public ShapeForm[] GetEasierSet()
    {
        if (_rescueCount <= 1 && _reduceEasyList.Count <= 1)
            return [];

        var (a, b, c) =
            _rescueCount > 1 ? _reduceDiffList.MaxBy(set => Rate(set.First, set.Second)) : _reduceEasyList.GetRandom();
        return [a, b, c];
    }

    /// <summary>Whether some move of the shape leaves room for the gray one.</summary>
    private static bool CanClearBlock(ShapeForm shape, ShapeForm gray, TBits before) =>
        !GetRescues(shape, gray, before).IsEmpty;

    /// <summary>The anchors at which the shape frees one that has no room before; only a clear can do that.</summary>
    private static TBits GetRescues(ShapeForm shape, ShapeForm gray, TBits before)
    {
        var rescues = before.None;
        foreach (var (x, y) in before.GetCanPlacePoint(shape))
        {
            var placed = before.Place(x, y, shape);
            if (placed.CanEliminate() && placed.Eliminate().CanPlace(gray))
                rescues |= before.Cell(x, y);
        }
        return rescues;
    }

    /// <summary>The first of some cells, going column by column or row by row.</summary>
    private static Point FirstOf(TBits cells, bool byColumn)
    {
        var first = cells.First;
        if (byColumn)
            return first;

        foreach (var cell in cells)
            first = cell.y < first.y ? cell : first;
        return first;
    }

    private ShapeResult[]? FindTrap(ShapeForm first, ShapeForm gray)
    {
        for (var anchors = board.GetCanPlacePoint(first); !anchors.IsEmpty; )
        {
            var (x, y) = FirstOf(anchors, _firstScansByColumn);
            anchors ^= board.Cell(x, y);
            var next = board.Place(x, y, first).Eliminate();
            foreach (var second in _whites)
            {
                if (_retired[second.Id] || next.CannotPlace(second) || RetireIfFreesAlone(second, gray))
                    continue;

                var rescues = GetRescues(second, gray, next);
                if (rescues.IsEmpty)
                    continue;

                _rescueCount += rescues.Count;
                _reduceDiffList.Add((first, second, gray));
                _reduceEasyList.Add((gray, first, second));
                if (
                    HasDirectJudgeDeath(new(first, x, y), second, gray)
                    && FindHiddenRescue(rescues, second, first, gray) is { } rescue
                )
                    return [new(first.Id, x, y), new(second.Id, rescue.x, rescue.y), new(gray.Id)];
            }
        }
        return null;
    }

    private Point? FindHiddenRescue(TBits rescues, ShapeForm shape, ShapeForm other, ShapeForm gray)
    {
        var hidden = board.None;
        foreach (var (x, y) in rescues)
        {
            if (HasDirectJudgeDeath(new(shape, x, y), other, gray))
                hidden |= board.Cell(x, y);
        }
        return hidden.IsEmpty ? null : FirstOf(hidden, _secondScansByColumn);
    }

    private bool RetireIfFreesAlone(ShapeForm white, ShapeForm gray) =>
        _retired[white.Id] = _freesAlone[white.Id] ??= CanClearBlock(white, gray, board);

    /// <summary>Whether the shape has a smoother move than this, after which the other cannot free the gray.</summary>
    private bool HasDirectJudgeDeath(PlaceInfo move, ShapeForm other, ShapeForm gray)
    {
        if (!_smoothestMistake.TryGetValue((move.Shape.Id, other.Id), out var fewestEdges))
        {
            fewestEdges = int.MaxValue;
            foreach (var (x, y) in board.GetCanPlacePoint(move.Shape))
            {
                var placed = board.Place(x, y, move.Shape);
                if (placed.GetInnerEdges() < fewestEdges && !CanClearBlock(other, gray, placed))
                    fewestEdges = placed.GetInnerEdges();
            }
            _smoothestMistake[(move.Shape.Id, other.Id)] = fewestEdges;
        }
        return fewestEdges < move.On(board).GetInnerEdges();
    }

    private (bool NeitherIsForced, bool EitherIsLarge, int Anchors) Rate(ShapeForm first, ShapeForm second)
    {
        var (a, b) = (board.GetCanPlacePointCount(first), board.GetCanPlacePointCount(second));
        return (a != 1 && b != 1, Math.Max(first.Count, second.Count) > LargestSmallShape, a + b);
    }
}
