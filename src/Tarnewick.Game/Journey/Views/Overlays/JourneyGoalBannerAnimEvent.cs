namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The goal banner at the start of a level; the payload is a <see cref="JourneyGoalBannerAnimArgs"/>.</summary>
public enum JourneyGoalBannerAnimEvent
{
    Play,
}
