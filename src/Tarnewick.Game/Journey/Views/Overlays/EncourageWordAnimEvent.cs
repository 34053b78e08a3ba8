namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A cheer word for a clear of many lines; the payload is an <see cref="EncourageWordAnimArgs"/>.</summary>
public enum EncourageWordAnimEvent
{
    Play,
}
