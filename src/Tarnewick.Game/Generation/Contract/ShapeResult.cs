namespace Tarnewick.Game.Generation.Contract;

/// <summary>
/// An offered shape, with the anchor and order number that a strategy may propose; -1 stands for none.
/// </summary>
public readonly record struct ShapeResult(int Id, int X = -1, int Y = -1, int Serial = -1);
