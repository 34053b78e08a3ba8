using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

// The automated player's side of the level: choosing and dropping a placement, describing the board for its record,
// and ending a round once the board has settled. Everything here runs only while the player runs.
public sealed partial class JourneyGame
{
    /// <summary>How long a placement may wait for its turn to end before the player chooses again.</summary>
    private const float SimSafetySeconds = 5;

    private FrameTimer? simSafetyTimer;

    // The round has ended, won (true) or lost (false); it is written down once the board has settled.
    private bool? simPendingEnd;

    /// <summary>Whether the player's safety timer waits to choose again.</summary>
    internal bool SimSafetyArmed => simSafetyTimer is { IsDone: false };

    private readonly List<Vector2Int> simVectors = new(9);
    private readonly Dictionary<ElementGrid, Vector2Int> simOffsets = new(9);

    /// <summary>One placement the player could make, with what it would bring.</summary>
    public sealed record SimTendencyItem(
        int index,
        int id,
        int x,
        int y,
        int noDeath,
        int decHurtCount,
        int eliminateLine,
        int decInnerEdge,
        int bigShape,
        float value
    );

    private bool IsSimClearing =>
        commands.Count > 0
        || commandsToAdd.Count > 0
        || animState == AnimState.Busy
        || startEnd
        || simPendingEnd is not null;

    /// <summary>Places one shape as the current player type would, unless the board is still clearing.</summary>
    public void SimPlace()
    {
        if (!UserSimMgr.Running || IsSimClearing || !IsPlayAlive)
            return;
        InternalSimPlace();
        ArmSimSafetyTimer();
    }

    /// <summary>
    /// Each batch of board changes of a placement starts the player's safety timer over, as it does the turn's: a
    /// chain of drones from star to star outlasts a few seconds, yet the turn is not stuck while it runs.
    /// </summary>
    private void RearmSimSafetyTimer()
    {
        if (simSafetyTimer is not null)
            ArmSimSafetyTimer();
    }

    private void ArmSimSafetyTimer()
    {
        // A round that ended inside the placement (a shape held, then a refill that fits nowhere) waits for nothing:
        // a timer armed now would choose again in the next round.
        if (simPendingEnd is not null)
            return;
        simSafetyTimer?.Cancel();
        simSafetyTimer = this.After(
            SimSafetySeconds,
            () =>
            {
                if (!UserSimMgr.Running)
                    return;
                NoteSafetyTimer();
                InternalSimPlace();
            }
        );
    }

    public void InternalSimPlace()
    {
        simSafetyTimer?.Cancel();
        simSafetyTimer = null;
        var sim = UserSimMgr.Instance;
        var views = shapeSpawnVisual.GetAllShapeVisual();
        if (views.Count == 0 || sim.User is not { } user || !IsPlayAlive)
            return;
        var progress = user.GetProgress(targetModule.GetCollectProgress() * 100);
        if (progress is null)
            return;

        var collect = new List<SimTendencyItem>();
        CollectSimInfo(views, collect, progress.tendency);
        // The player chooses among the tray's shapes. Only when none of them fits does the level go on through the
        // hold area, and then the player takes that way: it plays the held shape, or holds the one that fits nowhere.
        if (
            collect.Count == 0
            && !shapeCacheModule.IsEmpty()
            && shapeCacheVisual.shapeVisual is { data: not null } held
        )
        {
            views = [.. views, held];
            InternalSimPlaceShape(views.Count - 1, held, views, collect, progress.tendency);
        }
        if (collect.Count == 0)
        {
            SimHold();
            return;
        }
        var sorted = collect.OrderByDescending(item => item.value).ToList();
        var rank = progress.ability.ChooseRank(Host.Current.Random.NextDouble());
        var chosen =
            rank < 0 ? sorted[Host.Current.Random.Next(sorted.Count)] : sorted[Math.Min(rank, sorted.Count - 1)];
        sim.SetTendencyScore([chosen.value, .. sorted.Take(3).Select(item => item.value)]);

        var view = views[chosen.index];
        if (sim.PointerDrops)
        {
            sim.PendingDrop = (view, chosen.x, chosen.y);
            return;
        }
        InternalShape_OnDragBegin(view.Node.Position, view);
        Shape_OnDragEnd(new Vector2(chosen.x, chosen.y), view);
    }

    /// <summary>Puts the tray's one shape that fits nowhere into an empty hold area, as a player must to go on.</summary>
    private void SimHold()
    {
        if (!shapeCacheModule.Switch || !shapeCacheModule.IsEmpty())
            return;
        if (shapeSpawnVisual.GetAllShapeVisual() is not [{ data: not null } view])
            return;
        InternalShape_OnDragBegin(view.Node.Position, view);
        isEnterShapeCacheArea = true;
        // Off the board, so that the release is no drop and the shape goes to the hold area.
        InternalShape_OnDragEnd(new Vector2(-gridModule.width, -gridModule.height), view);
        ArmSimSafetyTimer();
    }

    /// <summary>Every placement of every view given, in that order.</summary>
    public void CollectSimInfo(
        List<ElementShapeVisual> views,
        List<SimTendencyItem> collect,
        EUserParaTendency tendency
    )
    {
        for (var index = 0; index < views.Count; index++)
            InternalSimPlaceShape(index, views[index], views, collect, tendency);
    }

    public void InternalSimPlaceShape(
        int index,
        ElementShapeVisual view,
        List<ElementShapeVisual> views,
        List<SimTendencyItem> collect,
        EUserParaTendency tendency
    )
    {
        if (view.data is not { } shape)
            return;
        var board = new int[gridModule.width, gridModule.height];
        gridModule.CopyTo(board);
        var innerBefore = MatrixTool.GetInnerEdges(board);
        var others = views
            .Where(other => other != view && other.data is not null)
            .Select(other => other.data!.GetMatrix());
        var otherShapes = others.ToList();
        var after = new int[gridModule.width, gridModule.height];
        for (var x = 0; x < gridModule.width; x++)
        for (var y = 0; y < gridModule.height; y++)
        {
            shape.GetOffsetInfoDic(new Vector2Int(x, y), simOffsets, simVectors);
            // The drop's own test, so that the player never chooses a drop that the level would refuse.
            if (!gridModule.CanPlace(simVectors) || !CanPlace(simVectors))
                continue;

            MatrixTool.Copy(board, after);
            foreach (var cell in simVectors)
                after[cell.X, cell.Y] = 1;
            var decInnerEdge = innerBefore - MatrixTool.GetInnerEdges(after);

            var placed = simVectors.Select(cell => gridModule.GetGridObjectSafe(cell.X, cell.Y)).ToList();
            var cleared = GetEliminateLineGrids(placed, out var rows, out var cols, true);
            var lines = rows.Count + cols.Count;
            foreach (var cell in cleared)
                if (cell.GetTotalHp_Alg() <= 1)
                    after[cell.x, cell.y] = 0;
            var hurt = lines > 0 ? MockTargetHits(cleared, rows, cols) : 0;
            foreach (var y2 in rows)
            foreach (var cell in simVectors.Where(cell => cell.Y == y2))
                after[cell.X, cell.Y] = 0;
            foreach (var x2 in cols)
            foreach (var cell in simVectors.Where(cell => cell.X == x2))
                after[cell.X, cell.Y] = 0;

            var noDeath = otherShapes.Any(other => MatrixTool.CanPlace(after, other)) ? 1 : 0;
            var big = shape.vectors.Count;
            var value =
                tendency.NoDeath * noDeath
                + tendency.EliminateTarget * hurt
                + tendency.EliminateLine * lines
                + tendency.DecInnerEdge * decInnerEdge
                + tendency.BigShape * big;
            collect.Add(new SimTendencyItem(index, shape.id, x, y, noDeath, hurt, lines, decInnerEdge, big, value));
        }
    }

    /// <summary>How many of the items still missing from the targets the clear of these lines would collect.</summary>
    private int MockTargetHits(List<ElementGrid> cleared, HashSet<int> rows, HashSet<int> cols)
    {
        var clearing = new List<ElementGrid>(cleared);
        foreach (var (shapeCell, position) in simOffsets)
            if (rows.Contains(position.Y) || cols.Contains(position.X))
                clearing.Add(shapeCell);
        var zipped = EliminateCommand.ZipGroup(
            clearing,
            [.. rows],
            [.. cols],
            CommandSource.PlaceEliminate,
            EliminateCommand.GetBatchId(),
            out var counts
        );
        var collected = new Dictionary<int, int>();
        foreach (var cell in zipped)
        {
            if (counts.GetValueOrDefault(cell) is not (> 0 and var count))
                continue;
            cell.MockEliminate(1, count, out var items);
            foreach (var item in items)
                collected[item.id] = collected.GetValueOrDefault(item.id) + item.count;
        }
        return targetModule
            .GetUncompleteInfo()
            .Where(open => open.Key != ItemId.Score)
            .Sum(open => Math.Min(open.Value, collected.GetValueOrDefault(open.Key)));
    }

    /// <summary>The ids of the three tray slots, −1 for an empty one.</summary>
    public int[] GetShapeIndo() => [.. shapeSpawnVisual.GetAllShapeInfo().Select(slot => slot.View?.data?.id ?? -1)];

    /// <summary>Row by row, the kind of each cell's first clearable element, or 0, joined by ",".</summary>
    public string GetBoardInfo()
    {
        var kinds = new List<int>(gridModule.width * gridModule.height);
        for (var y = 0; y < gridModule.height; y++)
        for (var x = 0; x < gridModule.width; x++)
            kinds.Add(
                gridModule
                    .GetGridObject(x, y)
                    ?.elements.eliminates.FirstOrDefault(element => element.Config.can_eliminate == 1)
                    ?.Id
                    ?? 0
            );
        return string.Join(",", kinds);
    }

    public int GetGrayShapeCount()
    {
        shapeSpawnModule.CheckShapeCanPlace(out _, out var notCanPlace);
        return notCanPlace;
    }

    public bool IsCloseWin(UserSimRecordLevelItem item) =>
        item.PlaceHistory is [.., var last] && (last.boardComplexity > CloseWinComplexity || last.grayShapeCount > 0);

    public bool IsCloseLose(UserSimRecordLevelItem item) =>
        item.PlaceHistory is [.., var last] && last.targetDifficultyWeight <= 1;

    public int GetResultVuda(UserSimRecordLevelItem item, bool pass)
    {
        var type = pass ? GameEndType.Pass : GameEndType.Over;
        return item.PlaceHistory is [.., var last]
            ? GetLevelResultVuda(type, last.grayShapeCount, last.boardComplexity)
            : GetLevelResultVuda(type, 0);
    }

    /// <summary>Each frame: the development key asks for one placement, and an ended round waits for the board.</summary>
    public void Update_UserSim()
    {
        if (DevelopmentKeys.WasPressed(Key.Y))
            SimPlace();
        if (simPendingEnd is not { } pass || !UserSimMgr.Running)
            return;
        var busy = commands.Count > 0 || commandsToAdd.Count > 0 || animState == AnimState.Busy || startEnd;
        if (busy || MovementCounter.IsOngoing)
            return;
        simPendingEnd = null;
        var sim = UserSimMgr.Instance;
        sim.DoRecordPlace(pass, !pass);
        sim.roundStepsLeft = IsBonusLevel
            ? stepBonusModule.GetItemCount(ItemId.Step)
            : limitModule.GetCount(ItemId.Step);
        ClearData();
        sim.EndSimLevelRound(pass, false);
    }

    public void Log_UserSim() { }

    /// <summary>The round is over: it is written down once the board has settled.</summary>
    private void SimEndWhenCleared(bool pass)
    {
        simSafetyTimer?.Cancel();
        simSafetyTimer = null;
        simPendingEnd = pass;
    }

    /// <summary>A game over of the player: a revive while it has some left, else the end of the round.</summary>
    private bool SimGameOver()
    {
        if (!UserSimMgr.Running)
            return false;
        var sim = UserSimMgr.Instance;
        if (!sim.CanRevive())
            return false;
        sim.Revive();
        state = State.Reviving;
        ReviveSuccess(false);
        return true;
    }

    /// <summary>The test level's asset, with the difficulty its number has in the release index.</summary>
    private static LevelData? LoadSimLevelData(UserSimTestLevelInfo info)
    {
        var address = LevelAssets.LevelAddress(LevelAssets.BuiltIn, info.index);
        if (LevelAssets.ReadLevel(address) is not { } level)
        {
            Logging.Error("The automated player's level {0} has no asset {1}", info.id, address);
            return null;
        }
        var index = LevelAssets.ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex));
        (level.Res, level.Hard) = (address, index?.SlotOf(info.id)?.hard ?? 0);
        return level;
    }

    /// <summary>The player's safety timer fired: its round notes which movements were still counted.</summary>
    private static void NoteSafetyTimer()
    {
        var counted = Enum.GetValues<MovementType>()
            .Where(type => type is not (MovementType.All or MovementType.Clear))
            .Select(type => (type, count: MovementCounter.GetCount(type)))
            .Where(each => each.count > 0)
            .Select(each => $"{each.type} {each.count}");
        var movers = MovementCounter.All.Select(mover => mover.GetType().Name).Distinct();
        var text = string.Join(", ", counted);
        UserSimMgr.Instance.OnSafetyTimer(text == "" ? "" : $"{text} ({string.Join(", ", movers)})");
    }
}
