using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Meta.Home.Buying;

namespace Tarnewick.Game.Journey.Flow;

// Loading a level, starting it (or resuming its record), the entry points and the per-level reset.
public sealed partial class JourneyGame
{
    private const string ModeName = nameof(EntryMode.EndlessAndLevelJourney);
    private const string CostKey = "JourneyInGame";
    private const int TrayShapeCount = 3;

    private Action? doSetBoardPosition;

    /// <summary>How many of the level's preset tray shapes have been dealt.</summary>
    public int PresetShapeIndex
    {
        get => Store.GetInt($"JourneyGame_PresetShapeIndex_{ModeName}");
        set => Store.SetInt($"JourneyGame_PresetShapeIndex_{ModeName}", value);
    }

    public ProcedureSceneChangeBase? procedure { get; private set; }

    /// <summary>Where the board's origin lies in the world.</summary>
    public Vector2 gridPosition { get; set; }

    public LevelBagModule levelBagModule { get; } = new();

    /// <summary>Whether the level in play goes on from the record of an unfinished attempt.</summary>
    public bool isRecoverLevel { get; private set; }

    public JourneyGame SetProcedureGame(ProcedureSceneChangeBase owner)
    {
        procedure = owner;
        return this;
    }

    // Whether the level to play was read ahead, behind the loading screen, for the next start; and whether its board
    // was built ahead too.
    private bool isLevelRead;
    private bool isLevelPrepared;

    /// <summary>
    /// Starts the level to play, from what <see cref="PrepareLevel"/> and <see cref="PrepareBoard"/> made ahead when
    /// they did.
    /// </summary>
    public void GameStart()
    {
        var started = FrameNotes.Mark();
        StartPreparedLevel();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId} started", started);
    }

    private void StartPreparedLevel()
    {
        // The level read behind the loading screen has its copy in the data folder by its start, as any level has.
        JourneyUtil.CacheReadLevel();
        if (isLevelPrepared && levelData is not null)
        {
            isLevelPrepared = false;
            // The level's frames between the build and the start moved the drones' clock on; the start sets it back.
            uavCPU.CountFromNow();
            StartLevel();
        }
        else if (isLevelRead && levelData is not null)
        {
            LoadLevelDataSuccess();
            StartLevel();
        }
        else
            LoadLevelData(StartLevel);
    }

    /// <summary>
    /// Reads the level to play while the loading screen still covers the screen, a frame before
    /// <see cref="PrepareBoard"/> builds its board, so that the frame that shows the level only starts it. A level
    /// that cannot be read is left to the start, which goes home.
    /// </summary>
    public void PrepareLevel()
    {
        var started = FrameNotes.Mark();
        isLevelPrepared = false;
        isLevelRead = ReadLevelData(cacheLater: true);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId} read", started);
    }

    /// <summary>Builds the board of the level that <see cref="PrepareLevel"/> read; nothing if it read none.</summary>
    public void PrepareBoard()
    {
        if (!isLevelRead || levelData is not { } data)
            return;
        var started = FrameNotes.Mark();
        LoadLevelDataSuccess();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId}'s board built", started);
        isLevelPrepared = true;
    }

    /// <summary>
    /// Runs ahead, a frame after <see cref="PrepareBoard"/> and still behind the card, what the level's start and its
    /// first refill and clear would otherwise run for the first time in frames of play; nothing once the level has
    /// started.
    /// </summary>
    /// <remarks>The board's build alone fills a frame behind the card on a slow machine, so this has one of its own.</remarks>
    public void PrepareFirstMoves()
    {
        if (!isLevelPrepared || levelData is not { } data)
            return;
        var started = FrameNotes.Mark();
        // The first refill weighs the level and what still stands of it; weighing it here once, and forgetting the
        // result, runs that code for the first time behind the card instead of in the frame that deals the tray.
        _ = GetLevelWeight(data) + GetCurrentWeight();
        // The first clear plays its bursts and sounds through these managers; finding or making them here searches
        // the stage for them behind the card rather than in that clear's frame (1-2 ms).
        _ = JourneyGridAnimMgr.Instance;
        _ = JourneyAudioMgr.Instance;
        // The start counts itself in a stored table, whose first writing in a launch is its serializer's slowest.
        if (!UserSimMgr.Running)
            JourneyLevelManager.Instance.WriteStartsAhead();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId}'s first moves made ready", started);
    }

    /// <summary>Loads the level to play; without a record for it the game goes home and nothing else runs.</summary>
    public void LoadLevelData(Action? onSuccess)
    {
        if (!ReadLevelData())
        {
            LoadLevelDataFail();
            return;
        }

        LoadLevelDataSuccess();
        onSuccess?.Invoke();
    }

    /// <param name="cacheLater">Leaves the data folder's copy of the level to a later frame (see <see cref="PrepareAhead"/>).</param>
    private bool ReadLevelData(bool cacheLater = false)
    {
        isLevelRead = false;
        ChangeState(State.LoadLevel);
        levelData = null;
        if (UserSimMgr.Running && UserSimMgr.Instance.LevelInfo is { } test)
        {
            levelId = test.id;
            levelData = LoadSimLevelData(test);
        }
        else
        {
            var level = JourneyLevelManager.Instance.LevelToPlay;
            levelId = level;
            levelData = JourneyUtil.LoadPuzzleLevelData(level, rawLoad: false, cacheLater);
        }
        return levelData is not null;
    }

    public void LoadLevelDataFail() => procedure?.GoHome();

    /// <summary>Builds the loaded level's board, hands it to the views and the algorithm, and sets the rules up.</summary>
    public void LoadLevelDataSuccess()
    {
        (isLevelRead, isLevelPrepared) = (false, false);
        if (levelData is not { } data)
            return;
        GridCfg.Set(data.Width, data.Height);
        gridBoardVisual.TryRecycleGrids();
        gridModule = new ElementGridSys(data.Width, data.Height, GridCfg.Size, gridPosition);
        gridModule.Init();
        // The board takes its place first: its cell views are set where its cells lie in the world.
        doSetBoardPosition?.Invoke();
        gridBoardVisual.Setup(gridModule);
        algorithm?.SetDataStructure(gridModule);
        algorithm?.SetWH(data.Width, data.Height);
        // The drones aim at the cells of this board, whatever it was built from.
        uavCPU = new UavCPU(this, gridModule.GetGrids());
        targetModule.Setup(levelBagModule, data.Targets);
        limitModule.Setup(data.Limits);
        stepBonusModule.Setup(data.StepBonus);
        spawnModule.Setup(data, levelId, targetModule);
        reviveModule.SetLevelId(levelId);
        shapeCacheModule.StartLevel();
    }

    /// <summary>Resets the loaded level and starts it; a saved unfinished level gets its progress back.</summary>
    public void StartLevel()
    {
        ClearAdaptiveBeforeStart();
        if (UserSimMgr.Running)
            UserSimMgr.Instance.StartSimLevelRound();
        FPSAnalysis.Instance.Begin();
        ClearData();
        ChangeState(State.Playing);
        StartAdaptive();
        if (stepBonusModule.IsBonusLevel)
            stepBonusModule.Start();
        else
            limitModule.Start();
        HandleStartSpend();
        HandlePrewarProp();

        // The recorder restores saved counts over the fresh ones, so it starts after them.
        // The automated player plays every round afresh and saves nothing of it.
        var recorder = JourneyGameRecordManager.Instance;
        if (!UserSimMgr.Running)
            recorder.Start(this);
        isRecoverLevel = !UserSimMgr.Running && recorder.IsRecoverLevel();
        algorithm?.DecideStrategyScript(levelId, levelData, levelFileName, 0, restart: !isRecoverLevel);
        if (isRecoverLevel)
        {
            targetModule.TryRecover();
            shapeSpawnModule.TryRecover();
            shapeCacheModule.TryRecover();
            spawnModule.TryRecover();
            RegisterPlayTimeTimer();
            CostUtil.MarkCostStart(CostKey);
        }
        else
        {
            ReportGameStartES();
        }

        userGradeQuickModule.Cancel();
        userGradeQuickModule.TryStart(levelId, levelData);
        EventCenter.Send(JourneyGameEvent.LevelStart);
    }

    /// <summary>Asks the game screen to load and start the level again.</summary>
    public void RestartGame() => EventCenter.Send(JourneyGameEvent.LevelRestart);

    /// <summary>
    /// The one way to the next level: pays for it through the entry flow and then starts it in this screen, once.
    /// Without a life nothing starts, and no scene change reopens the screen over the started level.
    /// </summary>
    /// <param name="noLife">Runs when the player leaves the way to a life without one.</param>
    public void TryStartNextLevel(Action? noLife = null) =>
        JourneyUtil.TryEnterJourneyLevelGame(StartNextLevel, noLife);

    /// <summary>Goes on to the player's current level in the same screen; what the last level left is shut down first.</summary>
    public void StartNextLevel()
    {
        (procedure as ProcedureJourneyGame)?.RefreshEnterGameRelated();
        LoadLevelData(() =>
        {
            StartLevel();
            EventCenter.Send(JourneyGameEvent.LevelGoNext);
            EntryStartLevelProcess();
        });
    }

    /// <summary>Plays the loaded level again from its start.</summary>
    public void ReplayLastLevel()
    {
        (procedure as ProcedureJourneyGame)?.RefreshEnterGameRelated();
        StartLevel();
        EntryStartLevelProcess();
    }

    /// <summary>Counts the start of the level; a start after an earlier one is a restart for the grading.</summary>
    public void HandleStartSpend()
    {
        var plain = GetStartLevelCount(levelId);
        SetStartLevelCount(levelId, plain + 1);
        var before = plain;
        if (!JourneyLevelManager.Instance.IsEndless)
        {
            before = GetStartLevelCount(groupId, levelId);
            SetStartLevelCount(groupId, levelId, before + 1);
        }
        if (before > 0)
            UserGradeModule.Instance.AddRecordLevelStartCount(levelId);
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
        ClearEndData();
        Clear_ShapeCache();
        StopLevelDragGuide();
        DismissGuideDialogs();
        CancelStartProcessTimers();
        CancelFirstEndReport();
        CancelPlayTimeTimer();
        HideScreenfulAnim();
        gridModule.Clear();
        scoreModule.Clear();
        targetModule.Clear();
        limitModule.Clear();
        stepBonusModule.Clear();
        spawnModule.Clear();
        shapeSpawnModule.Clear(false);
        shapeCacheModule.Clear();
        levelBagModule.Clear();
        reviveModule.Clear();
        if (IsInited)
            propModule.Clear();
        _comboModule?.Clear();
        ClearLevelCounters();
        (isEnterShapeCacheArea, isForeseePassLevel, checkUniqueSolution) = (false, false, true);
        (isNeedCheckPassBrokenElementAnimFinish, isEliminating, maxMultEliminateLevel) = (false, false, 0);
        (levelWeight, levelTargetWeight) = (-1, -1);
        uniqueSolutionAppearSet.Clear();
        uniqueSolutionAppearCount = 0;
        multEliminateRecordEsDict.Clear();
        (inclinePostiton, inclineVector) = (null, null);
        isEliminate = false;
        lastEliminateRows.Clear();
        lastEliminateCols.Clear();
        JourneyAlgorithm.VudaScriptName = "";
        gridBoardVisual.ClearView();
        ClearTurnData();
        ClearInputData();
        EventCenter.Send(EliminateVisualEvent.ForceDestroy);
        EventCenter.Send(JourneyGameEvent.Clear);
    }

    public void SpawnGuideBoard(IEnumerable<Vector2Int> cells)
    {
        gridModule.Clear();
        gridModule.LoadFixedBoard(cells);
        RebuildBoardView();
    }

    public void SpawnFixedBoard(LevelData data)
    {
        gridModule.Clear();
        gridModule.LoadFixedBoard(data);
        RebuildBoardView();
    }

    public void SpawnRecordBoard(ElementGridSys.GridSysSD saved)
    {
        gridModule.Clear();
        gridModule.LoadRecordBoard(saved);
        RebuildBoardView();
    }

    /// <summary>Converts the board's elements of those kinds and shows the result.</summary>
    public List<ElementGrid> ConvertBoard(IReadOnlySet<int> ids)
    {
        var converted = gridModule.ConvertBoard(ids);
        RebuildBoardView();
        return converted;
    }

    private void RebuildBoardView()
    {
        gridBoardVisual.ClearView();
        gridBoardVisual.InitView();
    }

    /// <summary>Fills an empty tray: the level's preset shapes first, three at a time, then generated ones.</summary>
    public bool TrySpawnShape()
    {
        // Without a loaded level there is nothing to deal from.
        if (levelData is null || shapeSpawnModule.GetShapes().Count > 0)
            return false;
        var started = FrameNotes.Mark();
        var preset = levelData.PreShapeIds;
        if (PresetShapeIndex < preset.Count)
        {
            var ids = preset.Skip(PresetShapeIndex).Take(TrayShapeCount).ToList();
            PresetShapeIndex += ids.Count;
            shapeSpawnModule.FixedSpawnShapes(ids);
        }
        else
        {
            shapeSpawnModule.TrySpawnShapes();
        }

        gridModule.ShapeSpawnTurn();
        JourneyGameRecordManager.Instance.RecordBoardOf(this);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("journey tray dealt", started);
        return true;
    }

    /// <summary>
    /// Where the board sits: taken by each board that is built from now on, and by the board in play at once, as
    /// when the layout is measured again for a level that the screen goes on to.
    /// </summary>
    public void SetBoardPosition(Vector2 position, float scale)
    {
        doSetBoardPosition = () =>
        {
            gridModule.SetPosition(position, scale * GridCfg.Size);
            gridBoardVisual.Node.Position = position;
            gridBoardVisual.Node.Scale = new Vector2(scale);
            screenfulRoot.Position = position;
            screenfulRoot.Scale = new Vector2(scale);
        };
        if (gridBoardVisual.gridSystem is { } built && built == gridModule)
        {
            gridBoardVisual.Place(position, scale);
            screenfulRoot.Position = position;
            screenfulRoot.Scale = new Vector2(scale);
        }
    }

    public void SetSpawnerPosition(Vector2 position, float scale) => shapeSpawnVisual.SetPosition(position, scale);

    public void SetSpawnerStagePosition(float x1, float x2, float x3) => shapeSpawnVisual.SetStagePosition(x1, x2, x3);

    public void SetShapeCachePosition(float x) =>
        shapeCacheContent.Position = shapeCacheContent.Position with { X = x };
}
