using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    private const string ModeName = nameof(EntryMode.EndlessAndLevelJourney);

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

    public ProcedureSceneChangeBase? procedure { get; private set; }

    /// <summary>Where the board's origin lies in the world.</summary>
    public Vector2 gridPosition { get; set; }

    public LevelBagModule levelBagModule { get; } = new();

    public JourneyGame SetProcedureGame(ProcedureSceneChangeBase owner)
    {
        procedure = owner;
        return this;
    }

    public void GameStart() => LoadLevelData(StartLevel);

    /// <summary>Loads the level to play; without a record for it the game goes home and nothing else runs.</summary>
    public void LoadLevelData(Action? onSuccess)
    {
        ChangeState(State.LoadLevel);
        levelData = null;
        var level = JourneyLevelManager.Instance.LevelToPlay;
        levelId = level;
        levelData = JourneyUtil.LoadPuzzleLevelData(level, rawLoad: false);
        if (levelData is null)
        {
            LoadLevelDataFail();
            return;
        }

        LoadLevelDataSuccess();
        onSuccess?.Invoke();
    }

    public void LoadLevelDataFail() => procedure?.GoHome();

    /// <summary>Builds the loaded level's board and sets the rule modules up for it.</summary>
    public void LoadLevelDataSuccess()
    {
        if (levelData is not { } data)
            return;
        GridCfg.Set(data.Width, data.Height);
        gridModule = new ElementGridSys(data.Width, data.Height, GridCfg.Size, gridPosition);
        gridModule.Init();
        uavCPU = new(this, gridModule.GetGrids());
        targetModule.Setup(levelBagModule, data.Targets);
        limitModule.Setup(data.Limits);
        stepBonusModule.Setup(data.StepBonus);
        spawnModule.Setup(data, levelId, targetModule);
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
        var recorder = JourneyGameRecordManager.Instance;
        recorder.Start(this);
        if (recorder.IsRecoverLevel())
        {
            targetModule.TryRecover();
            spawnModule.TryRecover();
        }

        EventCenter.Send(JourneyGameEvent.LevelStart);
    }

    /// <summary>Asks the game screen to load and start the level again.</summary>
    public void RestartGame() => EventCenter.Send(JourneyGameEvent.LevelRestart);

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
        scoreModule.Clear();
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
        ClearInputData();
        EventCenter.Send(JourneyGameEvent.Clear);
    }
}
