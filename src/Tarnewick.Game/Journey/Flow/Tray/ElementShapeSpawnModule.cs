using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>The journey's tray.</summary>
public sealed class ElementShapeSpawnModule
{
    public int SpawnCount { get; set; }

    public void SetupRecorder(IGameShapeRecorder recorder) { }

    public void DisableRecorder() { }

    public void RecoverShape(int index, ElementShape.ShapeSD shapeSD) { }
}
