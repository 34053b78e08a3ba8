using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>Unloads and loads what a jump's target needs, then enters it; home if its scene does not come.</summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    public const string SceneStorageKey = "Procedure_ChangeScene";

    private const float LongestLoad = 10;

    private bool _isStarted;
    private bool _isFormBuilt;
    private bool _isLoaded;
    private bool _isBoardBuilt;
    private float _waited;

    public static SceneType sceneType { get; private set; }

    protected override void OnEnter()
    {
        (_isLoaded, _waited, _isStarted, _isFormBuilt, _isBoardBuilt) = (false, 0, false, true, false);
        GameEntry.Scene.Loaded += OnLoadSceneSuccess;
        sceneType = Enum.Parse<SceneType>(
            SysModules.Instance.Storage.GetString(SceneStorageKey, nameof(SceneType.PuzzleScene))
        );
        ProcedurePuzzleGame.ForgetPreparedRound();
        if (sceneType == SceneType.PuzzleScene)
            SavedJson.ReadClassicAhead();
        if (!IsCardComingUp())
            Start();
    }

    /// <summary>
    /// Whether the screen between two places is still fading in. The target is built once it covers the screen, so
    /// that its art is decoded on other threads behind it rather than in the frames that show it.
    /// </summary>
    private static bool IsCardComingUp() =>
        UIManager.Instance.Get<SceneChangeLoadingUI>() is { IsOpen: true, IsClosing: false } card
        && card.CanvasGroup.Alpha < 1;

    private static bool IsCardCovering() =>
        UIManager.Instance.Get<SceneChangeLoadingUI>() is { IsOpen: true, IsClosing: false } card
        && card.CanvasGroup.Alpha >= 1;

    private void Start()
    {
        _isStarted = true;
        // Behind the card the target's screen is built a frame before the target, so that no frame does both.
        _isFormBuilt = !IsCardCovering() || !BuildTargetForm();
        if (_isFormBuilt)
            Enter();
    }

    /// <summary>
    /// Builds the screen of a classic round, or the journey's screen with its layout, ahead of its opening; false
    /// when there is none to build, as when the screen is kept from the last visit.
    /// </summary>
    private static bool BuildTargetForm()
    {
        switch (sceneType)
        {
            case SceneType.PuzzleScene when !UIManager.Instance.IsReady<PuzzleGameUI>():
                UIManager.Instance.Prepare<PuzzleGameUI>();
                return true;
            case SceneType.JourneyScene
                when !UIManager.Instance.IsReady<JourneyGameUI>() && !UIManager.Instance.IsShow<JourneyGameUI>():
                UIManager.Instance.Prepare<JourneyGameUI>();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Once, while the card fades in, builds the cell views of a classic board into their pool, or reads the topics
    /// that the journey's entry reads first, so that the frame that wakes the scene and its round, or opens the
    /// journey's screen, the fullest of the jump, takes them rather than builds them or reads them for the first time.
    /// In each later frame of the fade, reads a piece of a classic round's rules, which the frame that loads the
    /// scene would otherwise read whole, or builds the journey's controller, which the screen's opening would build.
    /// </summary>
    private void BuildBoardAhead()
    {
        if (_isBoardBuilt)
        {
            if (sceneType == SceneType.PuzzleScene)
                ProcedurePuzzleGame.ReadRoundAhead();
            else if (sceneType == SceneType.JourneyScene && !UIManager.Instance.IsShow<JourneyGameUI>())
                JourneyRootMgr.Instance.BuildAhead();
            return;
        }
        _isBoardBuilt = true;
        if (sceneType == SceneType.PuzzleScene)
            GridBoardVisual.BuildAhead(PuzzleGame.BoardCells);
        else if (sceneType == SceneType.JourneyScene && !UIManager.Instance.IsShow<JourneyGameUI>())
            ProcedureJourneyGame.ReadTopicsAhead();
    }

    private void Enter()
    {
        _isFormBuilt = true;
        if (sceneType == SceneType.JourneyScene)
        {
            ChangeTo<ProcedureJourneyGame>();
            return;
        }

        foreach (var loaded in GameEntry.Scene.LoadedNames)
            GameEntry.Scene.Unload(loaded);
        if (sceneType == SceneType.HomeScene)
            EnterHome();
        else if (!GameEntry.Scene.Load(sceneType.ToString(), this))
            GiveUp();
        else if (sceneType == SceneType.PuzzleScene)
            ProcedurePuzzleGame.PrepareRound();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (!_isStarted)
        {
            // A fade that something stopped short holds the jump back no longer than the card's own stay.
            if (IsCardComingUp() && (_waited += realElapsed) <= SceneChangeLoadingUI.DelayTime)
            {
                BuildBoardAhead();
                return;
            }
            _waited = 0;
            Start();
        }
        else if (!_isFormBuilt)
            Enter();
        else if (_isLoaded)
            ChangeTo<ProcedurePuzzleGame>();
        else if ((_waited += realElapsed) > LongestLoad)
            GiveUp();
    }

    protected override void OnLeave(bool isShutdown) => GameEntry.Scene.Loaded -= OnLoadSceneSuccess;

    private void OnLoadSceneSuccess(LoadedScene scene)
    {
        if (scene.UserData != this)
            return;
        Stage.Current.MakeReady(scene.Root);
        _isLoaded = true;
        EventCenter.Send(LoadingUIEvent.SceneReady);
    }

    private void GiveUp()
    {
        Logging.Error("The scene {0} could not be loaded; going home", sceneType);
        ProcedureSceneChangeBase.LastSceneType = sceneType = SceneType.HomeScene;
        EnterHome();
    }

    private void EnterHome()
    {
        EventCenter.Send(LoadingUIEvent.SceneReady);
        ChangeTo<ProcedureGameEntry>();
    }
}
