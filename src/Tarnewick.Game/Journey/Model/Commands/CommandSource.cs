namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>What a clear came from; attacks, drones and the conversion after a win have no source.</summary>
public enum CommandSource
{
    None,
    PlaceEliminate,
    PropEliminate,
}
