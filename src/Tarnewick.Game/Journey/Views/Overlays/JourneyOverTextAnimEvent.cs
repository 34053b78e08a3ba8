namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The words that say why a level stops; the payload is a <see cref="JourneyOverTextAnimArgs"/>.</summary>
public enum JourneyOverTextAnimEvent
{
    Play,
}
