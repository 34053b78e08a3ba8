using System.Collections.Immutable;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Resuming;

public sealed partial class JourneyGameRecordManager
    : IGameTargetRecorder,
        IGameShapeRecorder,
        IGameShapeCacheRecorder,
        IGameShapeSpawnRecorder,
        IInspireCollectionRecorder
{
    public const string TargetItemsKey = "TargetItems";
    public const string ShapeInfosKey = "ShapeInfos";
    public const string ShapeCacheKey = "ShapeCache";
    public const string ShapeSpawnKey = "ShapeSpawn";
    public const string GameEsInfosKey = "GameEsInfos";
    public const string BoardInfosKey = "BoardInfos";
    public const string InspireCollectionRoundInfoKey = "InspireCollectionRoundInfo";

    private ImmutableSortedDictionary<int, Item> TargetItems => Map<int, Item>(TargetItemsKey);

    private ImmutableSortedDictionary<int, ElementShape.ShapeSD> ShapeInfos =>
        Map<int, ElementShape.ShapeSD>(ShapeInfosKey);

    private ElementShape.ShapeSD? ShapeCache => _store.Get<ElementShape.ShapeSD>(ShapeCacheKey);

    private ImmutableSortedDictionary<string, int> ShapeSpawn => Map<string, int>(ShapeSpawnKey);

    private JourneyGameEsRecordInfo GameEsInfos => _store.Get<JourneyGameEsRecordInfo>(GameEsInfosKey);

    private InspireCollectionRoundRecordInfo Round
    {
        get => _store.Get<InspireCollectionRoundRecordInfo>(InspireCollectionRoundInfoKey);
        set => _store.Set(InspireCollectionRoundInfoKey, value);
    }

    private bool HasRecordedPlay =>
        !TargetItems.IsEmpty || !ShapeInfos.IsEmpty || ShapeCache is not null || RecoverBoard() is not null;

    public void CollectItem(Item item)
    {
        var count = (TargetItems.GetValueOrDefault(item.id)?.count ?? 0) + item.count;
        _store.Set(TargetItemsKey, TargetItems.SetItem(item.id, new Item(item.id, count)));
        // The recorded board still holds what this came from: a booster's hits and a chain's drones go on landing
        // after a turn has recorded its board, and a save before the board is recorded again would count them twice.
        if (!UserSimMgr.Running)
            _boardPlacements = BoardAwaited;
    }

    public void RecoverItems(BagModule bagModule)
    {
        foreach (var item in TargetItems.Values)
            bagModule.AddItem(item);
    }

    public void AddShape(int index, ElementShape? shape)
    {
        if (shape is not null)
            _store.Set(ShapeInfosKey, ShapeInfos.SetItem(index, shape.GetShapeSD()));
    }

    public void RemoveShape(int index) => _store.Set(ShapeInfosKey, ShapeInfos.Remove(index));

    public void RecoverShapes(ElementShapeSpawnModule shapeSpawnModule)
    {
        foreach (var (slot, shape) in ShapeInfos)
            shapeSpawnModule.RecoverShape(slot, shape);
    }

    public void AddShape(ElementShapeVisual shape) => _store.Set(ShapeCacheKey, shape.data?.GetShapeSD());

    public void RemoveShape() => _store.Set(ShapeCacheKey, null);

    public void RecoverShapes(ShapeCacheModule shapeCacheModule)
    {
        if (ShapeCache is { } held)
            shapeCacheModule.Recover(held);
    }

    public void AddShapeSpawn(string identify, int addNum) =>
        _store.Set(ShapeSpawnKey, ShapeSpawn.SetItem(identify, ShapeSpawn.GetValueOrDefault(identify) + addNum));

    public void SubShapeSpawn(string identify, int subNum)
    {
        if (ShapeSpawn.ContainsKey(identify))
            AddShapeSpawn(identify, -subNum);
    }

    public void RecoverShapeSpawn(ElementSpawnModuleV2 shapeSpawnModule)
    {
        foreach (var (identify, count) in ShapeSpawn)
            shapeSpawnModule.RecoverSpawnCount(identify, count);
    }

    public bool TryRecoverInspireCollectionRoundInfo(out InspireCollectionRoundRecordInfo roundRecordInfo) =>
        (roundRecordInfo = Round).IsValid();

    public void RecordRoundGenNum(int n) => Round = Round with { RoundGenNum = n };

    public void RecordRoundCollectNum(int n) => Round = Round with { RoundCollectNum = n };

    public void RecordRoundRewardShowNum(int n) => Round = Round with { RoundRewardShowNum = n };

    public void RecordRoundShapeNum(int n) => Round = Round with { RoundShapeNum = n };

    public void RecordRoundShapeGenNum(int n) => Round = Round with { RoundShapeGenNum = n };

    public void RecordRoundShapeIndex(int n) => Round = Round with { RoundShapeIndex = n };

    public void RecordBoard(ElementGridSys? board) => RecordBoard(board, _game?.TotalPlaceCount ?? 0);

    /// <summary>Records the board as it stands after so many placements of the game's lifetime.</summary>
    public void RecordBoard(ElementGridSys? board, long placements)
    {
        if (board is null)
            return;
        _store.Set(BoardInfosKey, board.GetSD());
        _boardPlacements = placements;
    }

    /// <summary>Records the board of the level in play when something other than a turn has changed it: a new tray
    /// opens and shuts the shells, and the tray's record must not meet the board of before. Like a turn's board it is
    /// taken once the frame is over and again once the board is at rest, and nothing is saved until it is. A level
    /// resumed with an empty tray deals while it is still setting up, and that tray turns the board too; the first
    /// level's guided drop is played on a board of its own, which is never recorded.</summary>
    public void RecordBoardOf(JourneyGame game)
    {
        if (_game != game || !game.IsPlayAlive || game.inDragGuide || UserSimMgr.Running)
            return;
        _boardPlacements = BoardAwaited;
        new RecordGridSysCommand
        {
            Game = game,
            GridSys = game.gridModule,
            Placements = game.TotalPlaceCount,
        }.Execute();
    }

    public ElementGridSys.GridSysSD? RecoverBoard() => _store.Get<ElementGridSys.GridSysSD>(BoardInfosKey);

    public void RecordEs(JourneyGame? journeyGame)
    {
        if (journeyGame is null)
            return;
        var revives = journeyGame.reviveModule.GetLevelReviveCount(
            EntryMode.EndlessAndLevelJourney,
            journeyGame.levelId
        );
        _store.Set(
            GameEsInfosKey,
            StatisticsWith(journeyGame.playTime, revives - _revivesBeforeLaunch, journeyGame.PlaceCount)
        );
    }

    /// <summary>Makes the report of a resumed level count what was played before the restart too.</summary>
    public void TryRecoverEs(JObject esObj)
    {
        if (!GameEsInfos.IsValid())
            return;
        var whole = StatisticsWith(
            esObj.Value<int>("v1"),
            esObj.Value<int>("v8") - _revivesBeforeLaunch,
            esObj.Value<int>("v10")
        );
        (esObj["v1"], esObj["v8"], esObj["v10"]) = (whole.PlayTime, whole.ReviveCount, whole.PlaceCount);
    }

    private JourneyGameEsRecordInfo StatisticsWith(int playTime, int reviveCount, int placeCount)
    {
        var statistics = GameEsInfos;
        statistics.AddRisePlayTime(playTime);
        statistics.AddRiseReviveCount(reviveCount);
        statistics.AddRisePlaceCount(placeCount);
        return statistics;
    }

    private ImmutableSortedDictionary<TKey, TValue> Map<TKey, TValue>(string key)
        where TKey : notnull =>
        _store.Get<ImmutableSortedDictionary<TKey, TValue>>(key) ?? ImmutableSortedDictionary<TKey, TValue>.Empty;
}
