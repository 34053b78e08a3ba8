using System.Numerics;
using Tarnewick.Game.Core.AnimQueues;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the praise for a clear is played with.</summary>
public sealed class PuzzleEncourageAnimArgs : AnimEventArgs
{
    /// <summary>Without one, only the points show.</summary>
    public string? languageKey { get; init; }

    public int score { get; init; }

    /// <summary>Whether the combo word plays as well.</summary>
    public bool befCombo { get; init; }

    /// <summary>In the world.</summary>
    public Vector2 position { get; init; }
}
