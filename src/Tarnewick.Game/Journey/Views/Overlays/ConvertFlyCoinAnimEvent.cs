namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>
/// The coin flights of the conversion of leftover steps: Play takes a <see cref="ConvertFlyCoinAnimArgs"/>, Stop
/// none, and Reach carries the coins that have landed, as an integer.
/// </summary>
public enum ConvertFlyCoinAnimEvent
{
    Play,
    Stop,
    Reach,
}
