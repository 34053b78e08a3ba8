namespace Tarnewick.Game.Classic.Tray;

/// <summary>Bus keys that the classic tray listens to.</summary>
public enum ShapeBlockSpawnerEvent
{
    /// <summary>Puts the slots back where they were before the tray left.</summary>
    PlayShowSpawnerAnim,
    PlayHideSpawnerAnim,
    PlayShowShapeAnim,
    DebugSpawner,

    /// <summary>Refills the tray from the strategy whose id is the payload.</summary>
    GMSpawn,
}
