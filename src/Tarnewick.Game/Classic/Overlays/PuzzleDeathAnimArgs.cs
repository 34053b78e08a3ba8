using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the no-space banner is played with.</summary>
public sealed class PuzzleDeathAnimArgs : AnimEventArgs;
