namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The light bars over cleared lines; the payload is an <see cref="EliminateLineAnimArgs"/>.</summary>
public enum EliminateLineAnimEvent
{
    Play,
}
