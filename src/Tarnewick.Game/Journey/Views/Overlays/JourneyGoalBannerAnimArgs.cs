using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Bus keys of the banner that shows a level's goal.</summary>
public enum JourneyGoalBannerAnimEvent
{
    Play,
}

/// <summary>The goal banner's request: the level, and what to do when it is touched and when it closes.</summary>
public sealed record JourneyGoalBannerAnimArgs(JourneyGame Game, Action OnTouch, Action OnClose);
