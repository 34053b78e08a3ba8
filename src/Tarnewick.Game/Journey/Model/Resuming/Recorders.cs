using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Resuming;

/// <summary>Keeps what has been collected, for a level that may be resumed.</summary>
public interface IGameTargetRecorder
{
    void CollectItem(Item item);

    void RecoverItems(BagModule bagModule);
}

/// <summary>Keeps the shapes of the tray by slot.</summary>
public interface IGameShapeRecorder
{
    void AddShape(int index, ElementShape? shape);

    void RemoveShape(int index);

    void RecoverShapes(ElementShapeSpawnModule shapeSpawnModule);
}

/// <summary>Keeps the shape in the hold area.</summary>
public interface IGameShapeCacheRecorder
{
    void AddShape(ElementShapeVisual shape);

    void RemoveShape();

    void RecoverShapes(ShapeCacheModule shapeCacheModule);
}

/// <summary>Keeps how many elements of each combination shapes have brought.</summary>
public interface IGameShapeSpawnRecorder
{
    void AddShapeSpawn(string identify, int addNum);

    void SubShapeSpawn(string identify, int subNum);

    void RecoverShapeSpawn(ElementSpawnModuleV2 shapeSpawnModule);
}

/// <summary>Keeps the counters of the collectible that appears on shapes.</summary>
public interface IInspireCollectionRecorder
{
    bool TryRecoverInspireCollectionRoundInfo(out InspireCollectionRoundRecordInfo roundRecordInfo);

    void RecordRoundGenNum(int n);

    void RecordRoundCollectNum(int n);

    void RecordRoundRewardShowNum(int n);

    void RecordRoundShapeNum(int n);

    void RecordRoundShapeGenNum(int n);

    void RecordRoundShapeIndex(int n);
}
