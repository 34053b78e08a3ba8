/*
 * Supplies MBig with the masks and the bit-to-cell table of its board size. Of checks the size and
 * keeps the frame in a static table, building it on first request. The constructor fills Points,
 * derives the prefix masks from it and takes the other masks from those.
 */
using System.Runtime.CompilerServices;

namespace Tarnewick.Game.Board.Forms;

/// <summary>The masks of one board size, worked out once and shared by every <see cref="MBig"/> of that size.</summary>
internal sealed class BoardFrame
{
    private static readonly BoardFrame?[,] Frames = new BoardFrame?[MBig.MaxSide + 1, MBig.MaxSide + 1];

    private readonly UInt128[] _columnsBefore;
    private readonly UInt128[] _rowsBelow;

    private BoardFrame(int w, int h)
    {
        (W, H) = (w, h);
        // Inverts bit = y + x * h: with h = 10, bit 23 is cell (2, 3). Mask reads Points and H, so
        // both must be set before the masks below.
        Points = [.. Enumerable.Range(0, w * h).Select(index => new Point(index / h, index % h))];
        _columnsBefore = [.. Enumerable.Range(0, w + 1).Select(x => Mask(cell => cell.x < x))];
        _rowsBelow = [.. Enumerable.Range(0, h + 1).Select(y => Mask(cell => cell.y < y))];
        All = _columnsBefore[w];
        LeftColumn = _columnsBefore[1];
        BottomRow = _rowsBelow[1];
        // Empty when h is 1, so nothing moves up or down there.
        BelowTop = _rowsBelow[h - 1];
    }

    public int W { get; }

    public int H { get; }

    /// <summary>The cell of each bit.</summary>
    public Point[] Points { get; }

    public UInt128 All { get; }

    public UInt128 LeftColumn { get; }

    public UInt128 BottomRow { get; }

    public UInt128 BelowTop { get; }

    public static BoardFrame Of(int w, int h) =>
        MBig.Holds(w, h)
            ? Frames[w, h] ??= new(w, h)
            : throw new ArgumentException($"A {w} x {h} board does not fit in {MBig.MaxCells} bits.");

    /// <summary>
    /// Entry x holds columns 0 to x - 1; clamping turns a bound off the board into the empty or the
    /// full mask.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public UInt128 ColumnsBefore(int x) => _columnsBefore[Math.Min(Math.Max(x, 0), W)];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public UInt128 RowsBelow(int y) => _rowsBelow[Math.Min(Math.Max(y, 0), H)];

    private UInt128 Mask(Func<Point, bool> holds) =>
        Points.Where(holds).Aggregate(UInt128.Zero, (mask, cell) => mask | UInt128.One << (cell.y + cell.x * H));
}
