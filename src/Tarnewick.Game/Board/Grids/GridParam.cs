namespace Tarnewick.Game.Board.Grids;

/// <summary>What a grid hands its factory to make one cell.</summary>
public readonly record struct GridParam<T>(GridSystem2D<T> g, int x, int y)
    where T : GridBase;
