using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

// The rule modules a level is played with, made once per screen and wired together by GameInit.
public sealed partial class JourneyGame : IAlgorithmGame
{
    /// <summary>How a level ended.</summary>
    public enum GameEndType
    {
        Setting,
        KillProcess,
        Pass,
        Over,
    }

    public LimitModule limitModule { get; } = new();

    public StepBonusModule stepBonusModule { get; } = new();

    public ElementSpawnModuleV2 spawnModule { get; } = new();

    public ElementShapeSpawnModule shapeSpawnModule { get; } = new();

    public ShapeCacheModule shapeCacheModule { get; } = new();

    public JourneyAlgorithm? algorithm { get; set; }

    public ReviveModule reviveModule { get; } = new();

    public PrewarPropModule prewarPropModule { get; } = new();

    public PropModule propModule { get; } = new();

    public PassConvertModule passConvertModule { get; } = new();

    public JourneyScoreModule scoreModule { get; } = new();

    // These read their stored and remote state when made, so they are made on first use.
    private LevelGuideModule? _levelGuideModule;
    private ElementGuideModule? _elementGuideModule;
    private ComboModule? _comboModule;

    public LevelGuideModule levelGuideModule => _levelGuideModule ??= new();

    public ElementGuideModule elementGuideModule => _elementGuideModule ??= new();

    public ComboModule comboModule => _comboModule ??= new();

    public static JourneyTouchMgr touchModule => JourneyTouchMgr.Instance;

    public UserGradeQuickModule userGradeQuickModule { get; } = new();

    public static UserGradeModule userGradeModule => UserGradeModule.Instance;

    public string groupId => "Release";

    /// <summary>The only way into the journey; its name is part of every stored counter's key.</summary>
    public int modeType => (int)EntryMode.EndlessAndLevelJourney;

    public int levelId { get; set; }

    /// <summary>The number of the level file played, which is the level's own number.</summary>
    public int levelFileName => levelId;

    public LevelData? levelData { get; set; }

    /// <summary>Whether <see cref="GameInit"/> has wired the modules of this screen.</summary>
    public bool IsInited { get; private set; }

    /// <summary>Makes the screen's algorithm and wires every module to the controller and its views, once.</summary>
    public void GameInit()
    {
        if (IsInited)
            return;
        IsInited = true;
        gridPosition = gridBoardVisual.Node.Position;
        scoreModule.Init();

        algorithm = CreateAlgorithm();
        algorithm.SetJourneyGame(this);
        algorithm.SetAlgorithmGame(this);
        algorithm.SetScoreModule(scoreModule);
        UserGradeAccurateModule.Instance.Init(algorithm);
        userGradeQuickModule.Setup(this);
        InitAdaptive();

        propModule.Setup(this);
        shapeDragDropHandler.SetSpinFunc(() => propModule.IsActive(ItemId.Spin));
        touchModule.SetRaycastSystem(shapeDragDropHandler.GetMouseRaycastSystem());

        shapeSpawnModule.Setup(this);
        shapeSpawnVisual.Setup(shapeSpawnModule);
        shapeCacheModule.Setup(this);
        shapeCacheVisual.Setup(this);
        shapeDragDropHandler.SetCacheModule(shapeCacheModule);
        AttachDragHandler(shapeDragDropHandler);
    }

    /// <summary>Lets go of what the modules hold on the bus, once the screen is left.</summary>
    private void Shutdown()
    {
        shapeSpawnModule.Shutdown();
        // The bus would otherwise hold the whole level, board and views, and let it hear the next level's refills.
        AttachDragHandler(null);
        shapeCacheModule.Shutdown();
        targetModule.Shutdown();
        ShutdownAdaptive();
        CancelPlayTimeTimer();
        CancelStartProcessTimers();
    }

    public int GetClearCount() => ClearCount;

    public int GetPlaceCountIgnoreGuide() => PlaceCountIgnoreGuide;

    /// <summary>The shapes a level never offers; none without a level.</summary>
    public IReadOnlyList<int>? GetBanShapeIds() => levelData?.BanShapeIds;
}
