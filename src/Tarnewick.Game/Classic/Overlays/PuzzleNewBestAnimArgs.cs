using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the new-best banner is played with.</summary>
public sealed class PuzzleNewBestAnimArgs : AnimEventArgs
{
    /// <summary>The period whose best was beaten.</summary>
    public BestScoreType lastType { get; init; }

    /// <summary>The period that is chased next.</summary>
    public BestScoreType currType { get; init; }
}
