using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>The journey's hold area, where the player can put one shape aside.</summary>
public sealed class ShapeCacheModule
{
    public static bool IsOpen { get; internal set; }

    public static int? CacheShapeId { get; internal set; }

    /// <summary>The held shape, in its unturned form.</summary>
    public ElementShape? shape { get; set; }

    public ElementGridSys? board { get; set; }

    public void SetupRecorder(IGameShapeCacheRecorder recorder) { }

    public void DisableRecorder() { }

    public void Recover(ElementShape.ShapeSD shapeSD) { }

    /// <summary>Whether the held shape fits the board.</summary>
    public bool CheckCanPlace() =>
        shape is not null && board is not null && ElementShapeSpawnModule.CanPlace(board, shape);

    /// <summary>A revive throws the held shape away.</summary>
    public void Revive()
    {
        shape = null;
        CacheShapeId = null;
    }
}
