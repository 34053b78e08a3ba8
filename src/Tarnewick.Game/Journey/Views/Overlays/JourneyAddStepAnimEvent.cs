namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The flight of added steps to the step counter; the payload is a <see cref="JourneyAddStepAnimArgs"/>.</summary>
public enum JourneyAddStepAnimEvent
{
    Play,
}
