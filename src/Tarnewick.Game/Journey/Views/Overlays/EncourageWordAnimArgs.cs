using System.Numerics;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A cheer word and where it shows.</summary>
public sealed record EncourageWordAnimArgs
{
    public string languageKey { get; init; } = "";

    /// <summary>In the world.</summary>
    public Vector2 position { get; init; }

    public Action? onComplete { get; init; }
}
