using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Reporting;
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Classic.Round;

/// <summary>Runs the rounds of the classic mode, and stores every change at once so that a round survives a kill.</summary>
public sealed partial class PuzzleGame : Component, IGamePlay, IAlgorithmGame
{
    private const int BoardSide = GridCfg.Default_Count;

    /// <summary>How many cell views a round's board lays out.</summary>
    public const int BoardCells = BoardSide * BoardSide;
    private const int RoundsWithQuickContinue = 5;

    private bool _waitsForLoadingScreen;

    // The stored board and tray were restored behind the loading screen, and the round waits only to be shown.
    private bool _restoredAhead;

    // Raised whenever a round is cleared or left, which voids all that it had put off.
    private int _roundSerial;

    // The modules that read the remote settings, made in the frame before the one that starts the round.
    private (PuzzleStoryPieces pieces, PuzzleReviveModule revive)? _readModules;

    /// <summary>Where a round stands; stored by name.</summary>
    public enum State
    {
        FirstGuide,
        Playing,
        Reviving,
        Settlement,
    }

    public event Action<State>? OnStateChange;

    public State state { get; private set; }

    public bool inGuide => state == State.FirstGuide;

    /// <summary>The all-time best as it stood when the round began; 0 in a player's first round.</summary>
    public int startLevelBestScore { get; private set; }

    public PuzzleGridSys gridSystem
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public ScoreModule scoreModule
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public PuzzleAlgorithm algorithm
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public PuzzleStoryPieces piecesModule
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public PuzzleReviveModule reviveModule
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public PuzzleComboModule comboModule
    {
        get => field ?? throw NotSetUp();
        private set;
    }

    public BestScoreModule bestScoreModule => BestScoreModule.Instance;

    public UserGrade userGrade => UserGrade.Instance;

    public PuzzleGame SetScoreModule(ScoreModule module)
    {
        scoreModule = module;
        return this;
    }

    public PuzzleGame SetAlgorithm(PuzzleAlgorithm puzzleAlgorithm)
    {
        algorithm = puzzleAlgorithm;
        return this;
    }

    /// <summary>
    /// Hands over the story-piece and revive modules made a frame ahead, which <see cref="GameInit"/> otherwise makes.
    /// </summary>
    public PuzzleGame SetReadModules(PuzzleStoryPieces pieces, PuzzleReviveModule revive)
    {
        _readModules = (pieces, revive);
        return this;
    }

    public void GameInit()
    {
        gridSystem = new PuzzleGridSys(
            BoardSide,
            BoardSide,
            GridCfg.Default_Size,
            gridBoardVisual.Node.Position,
            cell => new PuzzleGrid(cell.g, cell.x, cell.y)
        );
        gridSystem.Init();
        gridBoardVisual.Setup(gridSystem);
        shapeBlockSpawner.Setup(this);
        var (pieces, revive) = _readModules ?? (new(), new());
        (piecesModule, reviveModule, comboModule, _readModules) = (pieces, revive, new(this), null);

        algorithm.SetWH(BoardSide, BoardSide);
        algorithm.SetAlgorithmGame(this);
        algorithm.SetDataStructure(gridSystem);
        algorithm.SetScoreModule(scoreModule);
        algorithm.SetComboModule(comboModule);
        algorithm.SetBestScoreModule(bestScoreModule);

        AppsFlyerEventTovak.Refresh();
        GameUITovak.Refresh(change: false);
        userGrade.puzzleGame = this;
        // Only the round puts its celebrations' manager on the stage, so its first round makes it without a search.
        AnimQueManager.Made().OpenListener();
    }

    /// <summary>Goes on from the saved state: with the guide, with the saved round or with a new one.</summary>
    public void GameStart()
    {
        var started = FrameNotes.Mark();
        StartRound();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("classic round started", started);
    }

    private void StartRound()
    {
        _roundDuration.Start(reset: false);
        state = GetState();
        if (state == State.FirstGuide)
            StartNewUserGuide();
        else if (state == State.Playing)
            ContinueGame();
        else if (LeftSettled)
            StartNewGame();
        else
            EndGame(PuzzleEndType.KillProcess);
    }

    /// <summary>Leaves the scene; the round stays stored for the next visit.</summary>
    public void GameEnd()
    {
        DropPendingWork();
        LeftSettled = _isSettled;
        gridBoardVisual.TryRecycleGrids();
        shapeBlockSpawner.ClearVisual();
        comboModule.Shutdown();
        shapeBlockSpawner.Shutdown();
        _cover.Release();
        _roundDuration.Stop();
        AnimQueManager.Instance.CloseListener();

        // The guide and the settlement switch it off, and neither would come to its end.
        UIManager.Instance.EnableTouch();
    }

    /// <summary>Reports the round's end and, unless the result page follows, starts the next.</summary>
    public void EndGame(PuzzleEndType type)
    {
        ReportRoundOverEvent();
        algorithm.RecordContinuousEnterTsRange();
        _roundDuration.Stop();
        if (type == PuzzleEndType.KillProcess)
            StartNewGame();
        else if (type == PuzzleEndType.Setting)
            RestartGame(type);
    }

    public void RestartGame(PuzzleEndType type)
    {
        if (type == PuzzleEndType.Setting)
            ReportSummary("round_restart", StartBestScore);
        LogAppEvent("round_move", PlaceCount);
        LogAppEvent("round_time", RoundDurationOnlineSeconds);
        LogAppEvent("round_score", scoreModule.score);
        StartNewGame();
    }

    public void StartNewGame()
    {
        if (inGuide)
            CloseGuideViews();
        ClearData();
        ChangeState(State.Playing);
        _roundDuration.Start(reset: true);
        CountRound();
        settlementPiecesItem = null;
        StartBestScore = startLevelBestScore = scoreModule.bestScore;
        ExceedStartBestScore = false;
        DecideScript(restart: true);
        piecesModule.StartNewGame();

        // The sweep starts first, so that a tray which ends the round at once has the last word on the cover.
        shapeBlockSpawner.Hide();
        _cover.PlayRefresh(onHalf: null, shapeBlockSpawner.PlayShowAnim);
        TrySpawnFixedBoard();
        RefillAndCheck();
    }

    public void ContinueGame()
    {
        _waitsForLoadingScreen = UIManager.Instance.Get<SceneChangeLoadingUI>() is { IsOpen: true };
        if (!_waitsForLoadingScreen)
        {
            PlayContinue();
            return;
        }

        // Built behind the loading screen, the sweep that uncovers the round costs its first frame nothing.
        _cover.Prepare();
        if (CoversBeforeRestoring)
            return;

        // The sweep that uncovers the round starts with the board covered, so the board and the tray can be laid
        // out behind the loading screen; only the refill and its check wait for the round to be shown. The frame that
        // starts the round has built its scene already, so they are laid out in the next.
        this.After(GameTime.Step, InThisRound(RestoreAhead));
    }

    private void RestoreAhead()
    {
        if (!_waitsForLoadingScreen || _restoredAhead)
            return;
        shapeBlockSpawner.Hide();
        RestoreRound();
        _restoredAhead = true;
    }

    public void ClearData()
    {
        DropPendingWork();
        gridSystem.Clear();
        scoreModule.Clear();
        reviveModule.Clear();
        comboModule.Clear(levelReset: true);
        PlaceCount = PlaceCountIgnoreGuide = BreakCount = BreakLineCount = ClearCount = 0;
        gridBoardVisual.Clear();
        shapeBlockSpawner.Clear();
        ForgetStartTimestamp();
        LeftSettled = _isSettled = false;
    }

    public void ChangeState(State newState)
    {
        if (state == newState)
            return;
        state = newState;
        Store.SetString(StateKey, newState.ToString());
        OnStateChange?.Invoke(newState);
    }

    public int GetClearCount() => ClearCount;

    public int GetPlaceCountIgnoreGuide() => PlaceCountIgnoreGuide;

    protected override void Awake()
    {
        shapeBlockDragDropHandler.onDragBegin += Shape_OnDragBegin;
        shapeBlockDragDropHandler.onDrag += Shape_OnDrag;
        shapeBlockDragDropHandler.onDragEnd += Shape_OnDragEnd;
        this.ListenWhileActive(SceneChangeLoadingUIEvent.OnClose, OnLoadingScreenClosed);
        ListenToDevelopmentAids();
    }

    private static InvalidOperationException NotSetUp() => new("The classic game has not been set up.");

    private void OnLoadingScreenClosed()
    {
        if (_waitsForLoadingScreen)
            PlayContinue();
    }

    private void PlayContinue()
    {
        _waitsForLoadingScreen = false;
        shapeBlockSpawner.Hide();
        if (CoversBeforeRestoring)
        {
            _cover.PlayRefresh(LoadRound, shapeBlockSpawner.PlayShowAnim);
            return;
        }
        _cover.PlayDisappear(shapeBlockSpawner.PlayShowAnim);
        if (!_restoredAhead)
            RestoreRound();
        _restoredAhead = false;
        GoOnWithRound();
    }

    /// <summary>Past the first rounds the sweep covers the board before the stored round is laid out under it.</summary>
    private static bool CoversBeforeRestoring => UserData.LT_Puzzle_StartLevelCount > RoundsWithQuickContinue;

    private void LoadRound()
    {
        RestoreRound();
        GoOnWithRound();
    }

    /// <summary>Lays the stored board and tray out again, and picks the round's script; nothing of it is stored.</summary>
    private void RestoreRound()
    {
        gridSystem.Load();
        startLevelBestScore = StartBestScore;
        DecideScript(restart: false);
        piecesModule.ContinueGame();
        shapeBlockSpawner.Load();
    }

    private void GoOnWithRound()
    {
        RefillAndCheck();
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    private void DecideScript(bool restart) =>
        algorithm.DecideStrategyScript(
            bestScoreModule.DecideScoreType(scoreModule.score),
            startLevelBestScore,
            restart
        );

    private void CountRound()
    {
        var isFirst = UserData.LT_Puzzle_StartLevelCount++ == 0;
        EventCenter.Send(PuzzleGameEvent.UserRoundUpdate);
        if (isFirst)
            LogAppEvent("round_1st_start");
        if (HasGameStartTimestamp)
            return;
        GameStartTimestamp = Tools.GetCurrentTimeUnix();
        Report("round_start", new() { ["round_id"] = UserData.LT_Puzzle_StartLevelCount });
    }

    private void DropPendingWork()
    {
        _roundSerial++;
        _waitsForLoadingScreen = _restoredAhead = false;
        CancelDrag();
        _cover.Hide();
    }

    /// <summary>An action for later that does nothing once this round has been cleared or left.</summary>
    private Action InThisRound(Action action)
    {
        var serial = _roundSerial;
        return () =>
        {
            if (serial == _roundSerial)
                action();
        };
    }
}
