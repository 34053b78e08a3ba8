namespace Tarnewick.Game.Journey.Model.Drones;

/// <summary>The timing of drones, in seconds.</summary>
public static class UavCfg
{
    public const float Duration = 0.9f;
    public const float AddDuration = 0.1f;
}
