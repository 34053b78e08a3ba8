namespace Tarnewick.Game.Board.Puzzle;

/// <summary>The colours of classic blocks; the numbers are stored.</summary>
public enum BlockColour
{
    Coral,
    Amber,
    Mint,
    Sky,
    Plum,
}
