namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The record of one journey level.</summary>
public sealed class LevelData
{
    /// <summary>How hard the level is, on the scale of the difficulty marks.</summary>
    public int Hard { get; set; }
}
