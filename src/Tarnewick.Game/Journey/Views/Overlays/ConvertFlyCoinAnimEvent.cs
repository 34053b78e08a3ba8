namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The bus keys of the coin flights that pay a won level's leftover steps.</summary>
public enum ConvertFlyCoinAnimEvent
{
    Play,
    Stop,

    /// <summary>The payload is the coins that have landed, as an integer.</summary>
    Reach,
}
