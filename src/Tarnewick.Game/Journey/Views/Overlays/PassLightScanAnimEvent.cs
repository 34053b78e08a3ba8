namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A light that sweeps the board when a clear wins the level; the payload is a <see cref="PassLightScanAnimArgs"/>.</summary>
public enum PassLightScanAnimEvent
{
    Play,
}
