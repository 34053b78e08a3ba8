namespace Tarnewick.Game.Board.Puzzle;

/// <summary>Chooses the colours of blocks without drawing on the random numbers that deal the shapes.</summary>
public static class BlockColours
{
    private static readonly int Count = Enum.GetValues<BlockColour>().Length;

    public static BlockColour OfShape(int shapeId) => Numbered(shapeId);

    /// <summary>For a block that no shape brought: patches of two by two, so that it looks as if shapes had.</summary>
    public static BlockColour OfCell(int x, int y) => Numbered(x / 2 + y / 2 * 2);

    public static BlockColour Numbered(int number) => (BlockColour)((uint)number % Count);
}
