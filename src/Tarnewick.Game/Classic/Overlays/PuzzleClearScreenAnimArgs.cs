using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the banner for an emptied board is played with.</summary>
public sealed class PuzzleClearScreenAnimArgs : AnimEventArgs
{
    public string? languageKey { get; init; }

    public int clearScore { get; init; }
}
