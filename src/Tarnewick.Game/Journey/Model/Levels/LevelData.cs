namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The record of one journey level.</summary>
public sealed class LevelData
{
    /// <summary>How hard the level is, on the scale of the difficulty marks.</summary>
    public int Hard { get; set; }

    public int Height { get; set; } = 8;

    public List<LevelGrid> Grids { get; set; } = [];
}
