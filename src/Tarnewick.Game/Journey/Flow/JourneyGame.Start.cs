using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    private const string ModeName = nameof(EntryMode.EndlessAndLevelJourney);

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>How many of the level's preset tray shapes have been dealt.</summary>
    public int PresetShapeIndex
    {
        get => Store.GetInt($"JourneyGame_PresetShapeIndex_{ModeName}");
        set => Store.SetInt($"JourneyGame_PresetShapeIndex_{ModeName}", value);
    }

    public int PlaceCount
    {
        get => Store.GetInt($"JourneyGame_PlaceShapeCount_{ModeName}");
        set => Store.SetInt($"JourneyGame_PlaceShapeCount_{ModeName}", value);
    }

    /// <summary>Resets the loaded level and starts it; a saved unfinished level gets its progress back.</summary>
    public void StartLevel()
    {
        ClearData();
        ChangeState(State.Playing);
        if (stepBonusModule.IsBonusLevel)
            stepBonusModule.Start();
        else
            limitModule.Start();
        HandlePrewarProp();

        // The recorder restores saved counts over the fresh ones, so it starts after them.
        JourneyGameRecordManager.Instance.Start(this);
        EventCenter.Send(JourneyGameEvent.LevelStart);
    }

    /// <summary>
    /// Hands the boosters chosen before the level to the level. The choice is taken once, so a later level
    /// starts without it, and only what the bag paid for is applied.
    /// </summary>
    public void HandlePrewarProp()
    {
        var paid = JourneyLevelManager.Instance.TakeReadyItems();
        prewarPropModule.InitProp(paid);
        UseVariousPropCount += paid.Count;
    }

    /// <summary>The per-level reset: nothing of one attempt, pending commands and timers included, reaches the next.</summary>
    public void ClearData()
    {
        gridModule.Clear();
        targetModule.Clear();
        limitModule.Clear();
        stepBonusModule.Clear();
        spawnModule.Clear();
        PresetShapeIndex = 0;
        PlaceCount = 0;
        UseVariousPropCount = 0;
        isEliminate = false;
        lastEliminateCommandSource = default;
        lastEliminateRows.Clear();
        lastEliminateCols.Clear();
        ClearTurnData();
        EventCenter.Send(JourneyGameEvent.Clear);
    }
}
