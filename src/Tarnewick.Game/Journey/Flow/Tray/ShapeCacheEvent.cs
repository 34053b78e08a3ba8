namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>Bus keys of the hold area.</summary>
public enum ShapeCacheEvent
{
    /// <summary>Carries the shape to hold.</summary>
    AddShape,
    RemoveShape,
}
