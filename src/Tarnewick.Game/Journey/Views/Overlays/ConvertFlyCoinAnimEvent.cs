namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The bus keys of the coin flights of the end-of-level conversion.</summary>
public enum ConvertFlyCoinAnimEvent
{
    Play,
    Stop,
    Reach,
}
