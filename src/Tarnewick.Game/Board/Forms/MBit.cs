/*
 * Serves the 8 x 8 board, where all 64 bits are cells, so complement needs no mask and the default
 * value is an empty board. The line getters build on RunsOfEight, while Area and GetCanPlacePoint
 * build on the two clamped prefix masks. Cells have the same bit numbers as in an MBig of this
 * size, which lets From take over its low word directly.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarnewick.Game.Board.Forms;

/// <summary>The 8 x 8 board in one 64-bit word, with every mask a constant.</summary>
public readonly record struct MBit(ulong bit) : IBitBoard<MBit>
{
    public const int Side = 8;

    private const ulong BottomRow = 0x0101_0101_0101_0101;
    private const ulong TopRow = BottomRow << (Side - 1);
    private const ulong LeftColumn = 0xFF;

    public int w => Side;

    public int h => Side;

    public int Count => BitOperations.PopCount(bit);

    public bool IsEmpty => bit == 0;

    /// <summary>
    /// One comparison covers both coordinates: a negative one sets the sign bit and one of 8 or
    /// more sets a higher bit, so (3, 8) gives 11 and is refused.
    /// </summary>
    public bool this[int x, int y] => (uint)(x | y) < Side && (bit >> (y + x * Side) & 1) != 0;

    public MBit None => default;

    public MBit All => new(ulong.MaxValue);

    /// <summary>
    /// Bit 29 is cell (3, 5). An empty set gives index 64 and so (8, 0), off the board, without an
    /// exception.
    /// </summary>
    public Point First
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var index = BitOperations.TrailingZeroCount(bit);
            return new(index >> 3, index & 7);
        }
    }

    public MBit WithoutFirst => new(bit & (bit - 1));

    public MBit MovedUp => new((bit & ~TopRow) << 1);

    public MBit MovedDown => new((bit & ~BottomRow) >> 1);

    public MBit MovedLeft => new(bit >> Side);

    public MBit MovedRight => new(bit << Side);

    public MBit FullXLines
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new((RunsOfEight(1) & BottomRow) * LeftColumn);
    }

    /// <summary>
    /// The shifts bring in zeros, so these runs can start only in column 0. A full row 2 leaves bit
    /// 2, which the product copies to 10, 18 and on to 58.
    /// </summary>
    public MBit FullYLines
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(RunsOfEight(Side) * BottomRow);
    }

    public static bool Holds(int w, int h) => w == Side && h == Side;

    /// <summary>Packs an 8 x 8 grid of 0 and 1.</summary>
    public static MBit From(int[,] grid) => From(MBig.From(grid));

    /// <summary>Narrows an 8 x 8 board to the faster form.</summary>
    public static MBit From(MBig board) =>
        Holds(board.w, board.h)
            ? new((ulong)board.bits)
            : throw new ArgumentException($"A {board.w} x {board.h} board has no 64-bit form.", nameof(board));

    public MBit Cell(int x, int y) => new(1UL << (y + x * Side));

    /// <summary>
    /// Inclusive bounds become differences of prefixes: columns 2 to 4 are those before 5 without
    /// those before 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MBit Area(MRect rect) =>
        new(
            ColumnsBefore(rect.xMax + 1) & ~ColumnsBefore(rect.xMin) & RowsBelow(rect.yMax + 1) & ~RowsBelow(rect.yMin)
        );

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public MBit Cover(int x, int y, ShapeForm shape) => new(shape.Bit.bit << (y + x * Side));

    public MBit GetCanPlacePoint(ShapeForm shape)
    {
        // A block's bit index is also its offset from the anchor, so shifting by it lines the
        // blocked cells up with their anchors. A shape wider or taller than 8 meets an empty mask
        // below and gets no anchor.
        var blocked = 0UL;
        for (var blocks = shape.Bit.bit; blocks != 0; blocks &= blocks - 1)
            blocked |= bit >> BitOperations.TrailingZeroCount(blocks);
        return new(~blocked & ColumnsBefore(Side - shape.w + 1) & RowsBelow(Side - shape.h + 1));
    }

    public static MBit operator &(MBit a, MBit b) => new(a.bit & b.bit);

    public static MBit operator |(MBit a, MBit b) => new(a.bit | b.bit);

    public static MBit operator ^(MBit a, MBit b) => new(a.bit ^ b.bit);

    public static MBit operator ~(MBit a) => new(~a.bit);

    public bool Equals(MBit other) => bit == other.bit;

    // Folding the halves together, as ulong does, would give the many symmetrical boards of a search one hash.
    public override int GetHashCode() => (int)((bit ^ bit >> 29) * 0x9E37_79B9_7F4A_7C15 >> 32);

    public override string ToString() => $"0x{bit:X16}";

    /// <summary>The bits that begin eight set bits, each one step above the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong RunsOfEight(int step)
    {
        // The run length doubles from 2 to 4 to 8.
        var runs = bit & bit >> step;
        runs &= runs >> 2 * step;
        return runs & runs >> 4 * step;
    }

    /// <summary>
    /// Eight columns need their own case: a shift by 64 wraps to 0 and would give the empty mask.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ColumnsBefore(int x) => x >= Side ? ulong.MaxValue : (1UL << Math.Max(x, 0) * Side) - 1;

    /// <summary>
    /// Builds the rows of one column and copies them to all: y = 3 gives 7, then 0x07 in every
    /// byte.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong RowsBelow(int y) => ((1UL << Math.Min(Math.Max(y, 0), Side)) - 1) * BottomRow;
}
