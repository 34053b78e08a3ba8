using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the banner that names the best to beat is played with.</summary>
public sealed class BestScoreBeginAnimArgs : AnimEventArgs
{
    public BestScoreType type { get; init; }

    public int score { get; init; }

    /// <summary>The address of the period icon.</summary>
    public string? iconImg { get; init; }
}
