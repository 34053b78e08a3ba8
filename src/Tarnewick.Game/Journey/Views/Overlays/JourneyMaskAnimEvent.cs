namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Fades the screen in as it opens; it has no payload.</summary>
public enum JourneyMaskAnimEvent
{
    Play,
}
