namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>What the duration of a number roll stands for.</summary>
public enum NumChangeType
{
    totalDuration,
    oneScoreDuration,

    /// <summary>No roll: the number jumps to its target.</summary>
    force,
}
