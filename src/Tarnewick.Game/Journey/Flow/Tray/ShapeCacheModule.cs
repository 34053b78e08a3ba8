using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>The journey's hold area, where the player can put one shape aside.</summary>
public sealed class ShapeCacheModule
{
    public static bool IsOpen { get; internal set; }

    public static int? CacheShapeId { get; internal set; }

    public void SetupRecorder(IGameShapeCacheRecorder recorder) { }

    public void DisableRecorder() { }

    public void Recover(ElementShape.ShapeSD shapeSD) { }
}
