using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>A block as it is saved.</summary>
public sealed record BlockSD(List<Item?>? items);
