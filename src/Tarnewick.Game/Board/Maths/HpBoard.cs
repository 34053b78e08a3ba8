using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

/// <summary>A cell matrix as an immutable value on bits, for searches that heed hit points and level targets.</summary>
/// <remarks>
/// Fits and measures are those of <see cref="Filled"/>. The board follows a cell matrix exactly until one cell has
/// been hit more than seven times, which is deeper than any search looks.
/// </remarks>
public readonly record struct HpBoard<TBits>
    where TBits : struct, IBitBoard<TBits>
{
    /// <summary>A board on which every filled cell has one hit point and nothing is a target.</summary>
    public HpBoard(TBits filled) =>
        (Filled, SpareHp, Targets) = (filled, CellCounts<TBits>.Zero(filled), CellCounts<TBits>.Zero(filled));

    /// <param name="filled">The matrix's filled cells, in the form to search on.</param>
    /// <param name="matrix">Where the hit points and target hits come from.</param>
    public HpBoard(TBits filled, Matrix matrix)
        : this(filled)
    {
        foreach (var (x, y) in filled.All)
        {
            SpareHp = SpareHp.With(filled.Cell(x, y), matrix[x, y].Hp - 1);
            Targets = Targets.With(filled.Cell(x, y), matrix[x, y].TargetHurtTimes);
        }
        TotalTargetHurtCount = MatrixTool.GetTotalTargetHurtCount(matrix);
    }

    public TBits Filled { get; private init; }

    /// <summary>The cells that stay filled after one hit.</summary>
    public TBits Sturdy => SpareHp.Any;

    /// <summary>The cells on which the next hit counts towards a target.</summary>
    public TBits TargetCells => Targets.Any;

    /// <summary>The hits left on the whole board that count towards targets.</summary>
    public int TotalTargetHurtCount { get; private init; }

    private CellCounts<TBits> SpareHp { get; init; }

    private CellCounts<TBits> Targets { get; init; }

    /// <summary>The board with the shape on it, at an anchor where it fits. Nothing is cleared.</summary>
    [MethodImpl(AggressiveInlining)]
    public HpBoard<TBits> Place(int x, int y, ShapeForm shape) => this with { Filled = Filled.Place(x, y, shape) };

    /// <summary>The board after one hit on each of the cells.</summary>
    public HpBoard<TBits> Hit(TBits cells) =>
        new()
        {
            Filled = Filled & (~cells | Sturdy),
            SpareHp = SpareHp.Lower(cells),
            Targets = Targets.Lower(cells),
            TotalTargetHurtCount = TotalTargetHurtCount - (cells & TargetCells).Count,
        };

    [MethodImpl(AggressiveInlining)]
    public HpBoard<TBits> PlaceAndEliminate(int x, int y, ShapeForm shape) => PlaceAndEliminate(x, y, shape, out _);

    /// <summary>Places the shape and deals one hit to every cell of the full lines through its box.</summary>
    [MethodImpl(AggressiveInlining)]
    public HpBoard<TBits> PlaceAndEliminate(int x, int y, ShapeForm shape, out int eliminateLineCount)
    {
        var placed = Place(x, y, shape);
        eliminateLineCount = 0;
        return placed.Filled.CanEliminate()
            ? placed.Eliminate(Filled.Area(shape.BoxAt(x, y)), out eliminateLineCount)
            : placed;
    }

    /// <summary>Deals one hit to every cell of the full lines through the changed cells.</summary>
    public HpBoard<TBits> Eliminate(TBits changePoints, out int eliminateLineCount)
    {
        var lines = Filled.GetFullLines().Through(changePoints);
        var after = Hit(lines.Cells);
        eliminateLineCount = MatrixTool.CountHitLines(lines, changePoints, after.Filled);
        return after;
    }
}
