namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The hint that a shape can be parked: Show takes a <see cref="ShapeCacheGuideAnimArgs"/>, Hide none.</summary>
public enum ShapeCacheGuideAnimEvent
{
    Show,
    Hide,
}
