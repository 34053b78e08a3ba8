namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>A cell that starts a level with elements in it.</summary>
public sealed record LevelGrid(int Index, List<int> ElementIds);
