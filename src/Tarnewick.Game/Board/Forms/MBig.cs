/*
 * Implements the bit-board operations for sizes known only at run time. Each value carries two
 * words and a reference to the BoardFrame of its size, which every derived board inherits. Moves,
 * lines and placements come down to Raised, Lowered and Runs, with masks from the frame cutting
 * off what crosses an edge. Bits at w * h and above must stay zero, because Count, equality and
 * the line searches rely on it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Forms;

/// <summary>A board of any width and height up to 128 cells, in two 64-bit words.</summary>
/// <remarks>The default value has no size and is of no use: start from a constructor or another board.</remarks>
public readonly struct MBig : IBitBoard<MBig>
{
    public const int MaxCells = 128;
    public const int MaxSide = 32;

    // Plain words rather than a UInt128, whose nested operators use up the compiler's inlining budget in a search.
    private readonly ulong _low;
    private readonly ulong _high;
    private readonly BoardFrame _frame;

    /// <summary>An empty board.</summary>
    public MBig(int w, int h)
        : this(0, 0, BoardFrame.Of(w, h)) { }

    [MethodImpl(AggressiveInlining)]
    private MBig(ulong low, ulong high, BoardFrame frame) => (_low, _high, _frame) = (low, high, frame);

    public UInt128 bits => new(_high, _low);

    public int w => _frame.W;

    public int h => _frame.H;

    public int Count
    {
        [MethodImpl(AggressiveInlining)]
        get => BitOperations.PopCount(_low) + BitOperations.PopCount(_high);
    }

    public bool IsEmpty => (_low | _high) == 0;

    public bool this[int x, int y] => (uint)x < (uint)w && (uint)y < (uint)h && !(this & Cell(x, y)).IsEmpty;

    public MBig None => new(0, 0, _frame);

    public MBig All
    {
        [MethodImpl(AggressiveInlining)]
        get => With(_frame.All);
    }

    /// <summary>
    /// On an empty set the index comes to 128, past the end of Points, so this throws; test IsEmpty
    /// first.
    /// </summary>
    public Point First
    {
        [MethodImpl(AggressiveInlining)]
        get =>
            _frame.Points[
                _low != 0 ? BitOperations.TrailingZeroCount(_low) : 64 + BitOperations.TrailingZeroCount(_high)
            ];
    }

    public MBig WithoutFirst
    {
        [MethodImpl(AggressiveInlining)]
        get => new(_low & (_low - 1), _low != 0 ? _high : _high & (_high - 1), _frame);
    }

    /// <summary>
    /// The top row is dropped before the shift: with h = 10, cell (0, 9) is bit 9 and would become
    /// bit 10, cell (1, 0).
    /// </summary>
    public MBig MovedUp
    {
        [MethodImpl(AggressiveInlining)]
        get => (this & With(_frame.BelowTop)).Raised(1);
    }

    public MBig MovedDown
    {
        [MethodImpl(AggressiveInlining)]
        get => Lowered(1) & With(_frame.BelowTop);
    }

    public MBig MovedLeft
    {
        [MethodImpl(AggressiveInlining)]
        get => Lowered(h);
    }

    /// <summary>
    /// Cells leaving the last column land at w * h or above, so All drops them; MovedLeft needs no
    /// mask because column 0 falls off the low end.
    /// </summary>
    public MBig MovedRight
    {
        [MethodImpl(AggressiveInlining)]
        get => Raised(h) & All;
    }

    /// <summary>
    /// A run of h bits may straddle two columns, so only runs that start in the bottom row count.
    /// Multiplying by the left column, h low ones, fills the column above each foot; feet lie at
    /// least h bits apart, so the copies never overlap.
    /// </summary>
    public MBig FullXLines
    {
        [MethodImpl(AggressiveInlining)]
        get
        {
            var feet = Runs(h, 1) & With(_frame.BottomRow);
            return feet.IsEmpty ? feet : feet.Times(_frame.LeftColumn);
        }
    }

    /// <summary>
    /// No mask is needed here: w bits spaced h apart fit below w * h only when the first lies in
    /// column 0. The product copies each start into every column.
    /// </summary>
    public MBig FullYLines
    {
        [MethodImpl(AggressiveInlining)]
        get
        {
            var starts = Runs(w, h);
            return starts.IsEmpty ? starts : starts.Times(_frame.BottomRow);
        }
    }

    /// <summary>
    /// The sides are checked before w * h, so the product cannot overflow: 32 x 4 passes, while 12
    /// x 11 makes 132 cells and fails.
    /// </summary>
    public static bool Holds(int w, int h) => w is > 0 and <= MaxSide && h is > 0 and <= MaxSide && w * h <= MaxCells;

    /// <summary>Packs a grid; a cell is filled when it holds 1.</summary>
    public static MBig From(int[,] grid) =>
        From(grid, grid.GetLength(0), grid.GetLength(1), static (g, x, y) => g[x, y] == 1);

    /// <summary>Packs the cells that have hit points.</summary>
    public static MBig From(Matrix matrix) => From(matrix, matrix.w, matrix.h, static (m, x, y) => m[x, y].IsNotEmpty);

    /// <summary>Packs the cells of any source that pass a test.</summary>
    public static MBig From<TSource>(TSource source, int w, int h, Func<TSource, int, int, bool> isFilled)
    {
        var board = new MBig(w, h);
        foreach (var (x, y) in board._frame.Points)
        {
            if (isFilled(source, x, y))
                board |= board.Cell(x, y);
        }
        return board;
    }

    [MethodImpl(AggressiveInlining)]
    public MBig Cell(int x, int y) => new MBig(1, 0, _frame).Raised(y + x * h);

    [MethodImpl(AggressiveInlining)]
    public MBig Area(MRect rect) =>
        With(_frame.ColumnsBefore(rect.xMax + 1))
        & ~With(_frame.ColumnsBefore(rect.xMin))
        & With(_frame.RowsBelow(rect.yMax + 1))
        & ~With(_frame.RowsBelow(rect.yMin));

    [MethodImpl(AggressiveInlining)]
    public MBig Cover(int x, int y, ShapeForm shape) => With(shape.GetBits(h)).Raised(y + x * h);

    /// <summary>
    /// Lowering the board by a block's offset marks the anchors at which that block would hit a
    /// filled cell. Bits that slip into a neighbouring column affect only anchors whose box crosses
    /// an edge, and the last two masks remove those: on 10 x 10, a 3 x 2 shape keeps x 0 to 7 and y
    /// 0 to 8. A shape larger than the board gets no anchor.
    /// </summary>
    public MBig GetCanPlacePoint(ShapeForm shape)
    {
        var blocked = None;
        foreach (var (x, y) in shape.Cells)
            blocked |= Lowered(y + x * h);
        return ~blocked & With(_frame.ColumnsBefore(w - shape.w + 1)) & With(_frame.RowsBelow(h - shape.h + 1));
    }

    /// <summary>
    /// The sizes are not compared, so both operands must come from boards of the same size.
    /// </summary>
    [MethodImpl(AggressiveInlining)]
    public static MBig operator &(MBig a, MBig b) => new(a._low & b._low, a._high & b._high, a._frame);

    [MethodImpl(AggressiveInlining)]
    public static MBig operator |(MBig a, MBig b) => new(a._low | b._low, a._high | b._high, a._frame);

    [MethodImpl(AggressiveInlining)]
    public static MBig operator ^(MBig a, MBig b) => new(a._low ^ b._low, a._high ^ b._high, a._frame);

    /// <summary>
    /// Flips only the board's own cells, which keeps the unused high bits zero.
    /// </summary>
    [MethodImpl(AggressiveInlining)]
    public static MBig operator ~(MBig a) => a ^ a.All;

    public static bool operator ==(MBig a, MBig b) => a.Equals(b);

    public static bool operator !=(MBig a, MBig b) => !a.Equals(b);

    [MethodImpl(AggressiveInlining)]
    public bool Equals(MBig other) =>
        _low == other._low && _high == other._high && (_frame == other._frame || (w, h) == (other.w, other.h));

    public override bool Equals(object? obj) => obj is MBig other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(new MBit(_low), new MBit(_high));

    public override string ToString() => $"{w}x{h} 0x{bits:X}";

    [MethodImpl(AggressiveInlining)]
    private MBig With(UInt128 value) => new((ulong)value, (ulong)(value >> 64), _frame);

    private MBig Times(UInt128 pattern) => With(bits * pattern);

    // The carry is shifted in two steps because a count of 64 would wrap round to 0.
    [MethodImpl(AggressiveInlining)]
    private MBig Raised(int count) =>
        count < 64
            ? new(_low << count, _high << count | _low >> 1 >> 63 - count, _frame)
            : new(0, _low << count, _frame);

    /// <summary>
    /// From 64 up, this relies on 64-bit shifts taking the count modulo 64: a count of 70 moves the
    /// high word down by 6.
    /// </summary>
    [MethodImpl(AggressiveInlining)]
    private MBig Lowered(int count) =>
        count < 64
            ? new(_low >> count | _high << 1 << 63 - count, _high >> count, _frame)
            : new(_high >> count, 0, _frame);

    /// <summary>The bits that begin a run of set bits of the given length, each one step above the last.</summary>
    [MethodImpl(AggressiveInlining)]
    private MBig Runs(int length, int step)
    {
        // After each pass a set bit marks a run of found bits. For length 10, found goes 1, 2, 4,
        // 8, and the last step joins two runs of 8 that start 2 apart, making 10.
        var runs = this;
        var found = 1;
        for (; found * 2 <= length; found *= 2)
            runs &= runs.Lowered(found * step);
        return runs & runs.Lowered((length - found) * step);
    }
}
