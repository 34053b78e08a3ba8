using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Journey.Flow.Adaptive;

namespace Tarnewick.Game.Journey.Flow;

// How the level feeds the adaptive difficulty: the algorithm of the mode, the strategy survey, and the closing of
// a strategy's use at a game over, a revive and the level's end.
public sealed partial class JourneyGame
{
    private WeaponScoreEndArgs? overWsEndArgs;

    public WeaponSurveyModule? weaponSurveyModule { get; private set; }

    /// <summary>The algorithm of the journey's difficulty mode, read once as the screen opens.</summary>
    public static JourneyAlgorithm CreateAlgorithm() =>
        JourneyVudaStrategyTovak.VudaMode == JourneyVudaMode.Step ? new JourneyAlgorithm_V2() : new JourneyAlgorithm();

    private void InitAdaptive()
    {
        weaponSurveyModule?.Shutdown();
        weaponSurveyModule = new WeaponSurveyModule();
        weaponSurveyModule.SetAlgorithm(algorithm);
    }

    private void ShutdownAdaptive()
    {
        weaponSurveyModule?.Shutdown();
        weaponSurveyModule = null;
    }

    /// <summary>Drops whatever use a previous attempt left open, before the level's data is reset.</summary>
    private void ClearAdaptiveBeforeStart() => WeaponGroupAdaptive.Instance.Clear();

    /// <summary>Starts the level's adaptation afresh, once the level's data is reset.</summary>
    private void StartAdaptive()
    {
        overWsEndArgs = null;
        if (weaponSurveyModule is null)
            InitAdaptive();
        weaponSurveyModule?.SetGridModule(gridModule);
        weaponSurveyModule?.Clear();
        WeaponAdaptive.Instance.Reset();
        WeaponAdaptive.Instance.StartLevel(levelData);
        WeaponScoreMgr.Instance.Reset();
        WeaponGroupAdaptive.Instance.Reset();
    }

    /// <summary>A game over: a use that ended for want of space ends as a death; the level's progress is recorded.</summary>
    private void AdaptiveGameOver(bool cannotPlace)
    {
        if (cannotPlace && MeasureBoard() is { } board)
        {
            var progress = algorithm!.GetProgressRatio(true);
            EventCenter.Send(WeaponSurveyModuleEvent.OnCannotPlaceDeath, WeaponSurveyInfo.Of(board, progress));
            WeaponAdaptive.Instance.Revive();
            overWsEndArgs = new WeaponScoreEndArgs().Measure<WeaponScoreEndArgs>(board, progress);
            overWsEndArgs.BlockCount = 0;
            WeaponScoreMgr.Instance.OnRevive(overWsEndArgs);
            WeaponGroupAdaptive.Instance.OnDeath();
        }
    }

    private void RecordAdaptiveProgress() => algorithm?.RecordContinuousEnterProgressRange(levelId);

    /// <summary>The use that ended at the game over is scored as revived, before the revive's new tray.</summary>
    private void AdaptiveBeforeRevive()
    {
        if (overWsEndArgs is { } args)
        {
            (args.IsPassLevel, args.IsRevive) = (false, true);
            WeaponGroupAdaptive.Instance.OnRevive(args);
            overWsEndArgs = null;
        }
        WeaponGroupAdaptive.Instance.Clear();
    }

    private static void AdaptivePass() => WeaponAdaptive.Instance.Reset();

    private void AdaptiveAfterRevive() => algorithm?.DoReviveAdjust(levelId, reviveModule);

    /// <summary>The level's end closes the running use: a loss as not a death, a pass once the tray is empty.</summary>
    private void AdaptiveEndGame(GameEndType type)
    {
        var board = type is GameEndType.Over or GameEndType.Pass ? MeasureBoard() : null;
        if (board is not null && (type == GameEndType.Over || shapeSpawnModule.GetShapeCount() == 0))
        {
            var args = new WeaponScoreEndArgs().Measure<WeaponScoreEndArgs>(board, algorithm!.GetProgressRatio(true));
            args.IsPassLevel = type == GameEndType.Pass;
            if (args.IsPassLevel)
                args.BlockCount = 0;
            WeaponScoreMgr.Instance.TryEnd(args, false);
            WeaponGroupAdaptive.Instance.TryEnd(args, false);
        }
        WeaponGroupAdaptive.Instance.Clear();
    }

    private int[,]? MeasureBoard()
    {
        if (algorithm is null || levelData is null)
            return null;
        return Tray.ElementShapeSpawnModule.TryGetBoard(algorithm);
    }
}
