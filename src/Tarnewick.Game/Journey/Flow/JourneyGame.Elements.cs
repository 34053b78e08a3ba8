using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    public enum State
    {
        None,
        LoadLevel,
        LevelGuide,
        Playing,
        Quit,
        Over,
        Reviving,
        Pass,
        Settlement,
        SettlementAnim,
    }

    public static JourneyGame? Instance { get; set; }

    private State _state;

    /// <summary>The level's state; every change goes through <see cref="ChangeState"/>, so dragging follows it.</summary>
    public State state
    {
        get => _state;
        set => ChangeState(value);
    }

    public bool IsPlayAlive => IsPlayState(state);

    public bool IsDoubleUav => prewarPropModule.IsDoubleUav;

    public ElementGridSys gridModule { get; set; } = new(0, 0, 1, default);

    public UavCPU uavCPU
    {
        get => field ??= new(this, gridModule.GetGrids());
        set;
    }

    public Model.Rules.TargetModule targetModule { get; } = new();

    public HashSet<int> lastEliminateRows { get; set; } = [];

    public HashSet<int> lastEliminateCols { get; set; } = [];

    /// <summary>An element delivered what it yields: each counting module gets a copy of its own.</summary>
    public void CollectItem(List<Item> items)
    {
        foreach (var item in items)
        {
            if (IsBonusLevel && item.id == ItemId.Coin)
                stepBonusModule.Collect(item.DeepCopy(), false);
            targetModule.Collect(item.DeepCopy(), false);
            passConvertModule.Collect(item.DeepCopy());
        }

        targetModule.CheckCompleteAllEvent();
        targetModule.TriggerCollectEvent();
        this.WaitOneFrameAction(() =>
        {
            targetModule.UpdateCompleteIds(out var newCompleteIds);
            EventCenter.Send(TargetModuleEvent.Complete, newCompleteIds);
        });
    }

    /// <summary>The board's view of a cell, else the tray's; none when neither shows it.</summary>
    public ElementGridVisual? GetGridVisual(ElementGrid grid) =>
        gridBoardVisual.GetGridVisual(grid) ?? shapeSpawnVisual.GetGridVisual(grid);

    /// <summary>How rough the board is, counting every cell that holds anything as filled.</summary>
    public float GetBoardComplexity()
    {
        var matrix = new int[gridModule.width, gridModule.height];
        foreach (var cell in gridModule.GetGrids())
            matrix[cell.x, cell.y] = cell.IsEmpty() ? 0 : 1;
        return Generation.BoardComplexity.GetBoardComplexity(matrix, true);
    }

    /// <summary>Lets a launched drone take off over its cell, to hover until the allocator fires it.</summary>
    public void PlayUavPreFireAnim(Uav uav, float delay, Action? onComplete)
    {
        if (!FlyAttackAnimVisual.Launch(uav, GetGridVisual, onComplete))
            onComplete?.Invoke();
    }

    public List<ElementSpawnInfo> GetElementSpwanInfo(ElementGrid grid, int spawnType, int elementId, int count) =>
        ElementGridSysUtil.GetElementSpawnInfo(gridModule, grid, spawnType, elementId, count);

    public List<ElementAttackInfo> GetElementAttackInfo(ElementGrid grid, int attackType) =>
        ElementGridSysUtil.GetElementAttackInfo(gridModule, grid, attackType, targetModule.GetUncompleteIds());
}
