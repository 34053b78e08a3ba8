namespace Tarnewick.Game.Journey.Model.Resuming;

/// <summary>Which level a saved board belongs to, and how much of that level's steps and shapes is used up.</summary>
/// <param name="Level">The level played, which in an endless round is not the player's current level.</param>
/// <param name="ContentStamp">The built-in levels as they were when it was saved.</param>
/// <param name="Limits">What is left of each limit.</param>
/// <param name="StepBonus">The bonus steps left and the coins collected.</param>
/// <param name="ReviveCount">The revives of this attempt, which set the price of the next.</param>
/// <param name="DoubleUav">Whether the double drones bought before the attempt still make every drone double.</param>
internal sealed record LevelProgress(
    int Level,
    string ContentStamp,
    IReadOnlyDictionary<int, int> Limits,
    IReadOnlyDictionary<int, int> StepBonus,
    int PresetShapeIndex,
    int SpawnCount,
    int ReviveCount,
    bool DoubleUav = false
)
{
    /// <summary>Whether play has changed nothing since another record of the same level.</summary>
    public bool IsSameAs(LevelProgress? other) =>
        other is not null
        && (PresetShapeIndex, SpawnCount, ReviveCount, DoubleUav)
            == (other.PresetShapeIndex, other.SpawnCount, other.ReviveCount, other.DoubleUav)
        && Limits.SequenceEqual(other.Limits)
        && StepBonus.SequenceEqual(other.StepBonus);
}
