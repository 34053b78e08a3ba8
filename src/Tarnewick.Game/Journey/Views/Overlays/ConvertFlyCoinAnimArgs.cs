using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>One coin flight of the conversion of leftover steps.</summary>
public sealed record ConvertFlyCoinAnimArgs
{
    /// <summary>The cell the coin leaves from.</summary>
    public Node? StartTransform { get; init; }

    /// <summary>The coins the flight brings.</summary>
    public int AddCoin { get; init; }
}
