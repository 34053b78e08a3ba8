namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The drag guide: Show takes a <see cref="JourneyGuideShapeAnimArgs"/>, Hide none.</summary>
public enum JourneyGuideShapeAnimEvent
{
    Show,
    Hide,
}
