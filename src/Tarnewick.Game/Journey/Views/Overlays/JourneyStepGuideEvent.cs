namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The step counter's tutorial; the payload is a <see cref="JourneyStepGuideAnimArgs"/>.</summary>
public enum JourneyStepGuideEvent
{
    Play,
}
