using System.Numerics;
using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the combo word is played with.</summary>
public sealed class PuzzleComboAnimArgs : AnimEventArgs
{
    public string? languageKey { get; init; }

    public int comboLevel { get; init; }

    /// <summary>In the world.</summary>
    public Vector2 position { get; init; }

    /// <summary>Runs a moment after the word appears.</summary>
    public Action? onStartDelay { get; init; }
}
