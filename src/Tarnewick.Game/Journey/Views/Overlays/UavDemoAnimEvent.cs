namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Shows how a drone flies; it has no payload.</summary>
public enum UavDemoAnimEvent
{
    Play,
}
