using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>
/// The screen of a journey level. It loads one of three layouts, has the level controller start once the layout is
/// measured, sets the top panel, the boosters, the tray and the hold area up for each level, and leads the level's
/// end on to the revive offer, the failure dialog or the completion.
/// </summary>
[UISetting(UILayer.Full, bannerAdSource: "puzzle_game", expireTime: 60)]
public sealed partial class JourneyGameUI : UI
{
    public const string IsShowGMKey = "JourneyGameUI_IsShowGM";
    private const float ShowDelay = 0.016f;
    private const float CompleteDelay = 0.5f;
    private const float PleasureSoundDelay = 0.3f;

    /// <summary>The longest the completion waits for the panel after the level was won.</summary>
    public const float PassWaitLimit = 2.5f;

    private static readonly Dictionary<int, Node> transformDict = [];

    private FrameTimer? _completeTimer;
    private FrameTimer? _passWaitTimer;
    private bool _allTargetHeard;

    /// <summary>The world x and y of the foot of the board area, as last measured.</summary>
    public static Vector2 BoardBottomPoint { get; private set; }

    public JourneyGame? game { get; set; }

    public JourneyGameUIArgs? args { get; private set; }

    public JourneyGameUIView? view { get; private set; }

    /// <summary>The collectible's bar, while the collectible is open.</summary>
    public InspireCollectionEntry? inspireCollectionEntry { get; private set; }

    public bool isAllTargetFinish { get; private set; }

    public bool isShowCompleteUI { get; private set; }

    public bool isAdjustFinished { get; private set; }

    public bool isForceInitViewAfterAdjust { get; private set; }

    public PropVisual? PropVisual => view?.propVisual;

    /// <summary>Whether the development panels show; read only with the development setting.</summary>
    public static bool IsShowGM
    {
        get => SysModules.Instance.Storage.GetBool(IsShowGMKey);
        set => SysModules.Instance.Storage.SetBool(IsShowGMKey, value);
    }

    /// <summary>Shows or hides the development panels and remembers the choice; only with the development setting.</summary>
    public void ShowGM() => SetGM(true);

    public void HideGM() => SetGM(false);

    private void SetGM(bool shown)
    {
        if (!Host.Current.Settings.Development)
            return;
        IsShowGM = shown;
        if (view?.debugPassBtn is { } pass)
            pass.Active = shown;
    }

    /// <summary>Makes a node the place where collected items of an id fly to.</summary>
    public static void Add(int id, Node transform) => transformDict[id] = transform;

    public static void Remove(int id) => transformDict.Remove(id);

    /// <summary>Forgets the place of an id only while it is still this node's.</summary>
    public static void Remove(int id, Node transform)
    {
        if (transformDict.TryGetValue(id, out var known) && known == transform)
            transformDict.Remove(id);
    }

    /// <summary>Where collected items of an id fly to, in the world; the zero vector when nothing is there.</summary>
    public static Vector2 GetPosition(int id) =>
        transformDict.TryGetValue(id, out var node) && !node.IsDestroyed ? node.Position : Vector2.Zero;

    protected override void Awake()
    {
        this.ListenWhileActive(TargetAndLimitVisualEvent.AllTargetFinish, OnAllTargetFinish);
        this.ListenWhileActive(JourneyGameEvent.LevelStart, OnLevelStart);
        this.ListenWhileActive(JourneyGameEvent.LevelCompleted, OnLevelCompleted);
        this.ListenWhileActive(JourneyGameEvent.ShowRevive, OnShowRevive);
        this.ListenWhileActive(JourneyGameEvent.LevelOver, OnLevelOver);
        this.ListenWhileActive(JourneyGameEvent.LevelRestart, DoInitView);
        this.ListenWhileActive(JourneyGameEvent.LevelGoNext, InitView);
        this.ListenWhileActive(JourneyGameEvent.DebugLevelLoadSuccess, InitView);
        this.ListenWhileActive<int>(JourneyGameEvent.StartLevelDragGuide, OnStartLevelDragGuide);
        this.ListenWhileActive(JourneyGameEvent.ShowLevelDragGuide, () => ShowGuideObj(true));
        this.ListenWhileActive(JourneyGameEvent.HideLevelDragGuide, () => ShowGuideObj(false));
        this.ListenWhileActive(JourneyGameEvent.EndLevelDragGuide, RefreshTopView);
        this.ListenWhileActive(JourneyGameEvent.FixedShapeArea, InitShapeAreaView);
        this.ListenWhileActive(SceneChangeLoadingUIEvent.OnClose, OnSceneLoadingClose);
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimSkip, OnConvertAnimSkip);
        this.ListenWhileActive(ElementGridBoardEvent.PassLevelPlace, OnPassLevelPlace);
        this.ListenWhileActive(JourneyGameUIEvent.OnPassLevelPleasureAnimFinish, OnPassLevelPleasureAnimFinish);
        this.ListenWhileActive(JourneyGameUIEvent.OnPlayPassBrokenElementAnimFinish, OnPlayPassBrokenElementAnimFinish);
        this.ListenWhileActive(PuzzleGameGMEvent.Switch, () => { });
    }

    protected override void OnOpen(object? userData)
    {
        if (userData is not JourneyGameUIArgs opened)
        {
            Close(tween: false);
            return;
        }

        args = opened;
        LoadView(opened.UIType);
        (isAllTargetFinish, isShowCompleteUI, isAdjustFinished, isForceInitViewAfterAdjust) = (
            false,
            false,
            false,
            false
        );
        game = JourneyRootMgr.Instance.Load();
        if (game is null || view is null)
        {
            Logging.Error("The journey screen has no level to show");
            opened.Procedure.GoHome();
            return;
        }

        view.Setup(game);
        // The screen is kept between levels: until this level's panel is set up, the last level's must not show
        // through the loading screen's fade.
        view.targetAndLimitVisual.Show(false);
        view.stepBonusVisual.Show(false);
        HideUntilLevelShown(view);
        game.SetProcedureGame(opened.Procedure);
        game.GameInit();
        if (UserSimMgr.Running)
        {
            UserSimMgr.Instance.Setup(this);
            UserSimMgr.Instance.StartSim();
        }
        if (!IsLoadingScreenShown)
            EventCenter.Send(JourneyMaskAnimEvent.Play);
        SetAlphaHide();
        game.Hide();
        Adjust(() =>
        {
            isAdjustFinished = true;
            this.AttachTimer(
                ShowDelay,
                () =>
                {
                    SetAlphaShow();
                    game.Show();
                    Init();
                }
            );
        });
    }

    /// <summary>
    /// Puts away what only the level's start sets up: the goal title of the target card's row, the boosters bar and
    /// the hold area. The level starts once the loading screen has faded, so during that fade the layout's own
    /// boosters (unlocked) and its hold area would show through over a level that has neither; <see cref="InitView"/>
    /// shows each as the level has it.
    /// </summary>
    private static void HideUntilLevelShown(JourneyGameUIView layout)
    {
        layout.targetObj.Active = false;
        if (layout.propVisual is { } bar)
            bar.Node.Active = false;
        if (layout.shapeCacheVisual is { } hold)
            hold.Node.Active = false;
    }

    /// <summary>
    /// Built behind the screen between two places, a frame before it opens, the screen loads the layout that the
    /// game-interface topic names then: that is most of what its opening would build beside the level.
    /// </summary>
    protected override void OnPrepare() => LoadView(GameUITovak.GameUIType);

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        CancelWinTimers();
        JourneyRootMgr.Instance.Destroy();
        game = null;
    }

    /// <summary>Measures the layout a frame after it was loaded.</summary>
    public void Adjust(Action onComplete) =>
        this.WaitOneFrameAction(() =>
        {
            if (view is null || !Available || IsClosing)
                return;
            Measure(view);
            onComplete();
        });

    // Whether the collectible was open when the layout was last measured: it gives the bar a strip of its own.
    private bool _measuredWithCollectible;

    // Whether the layout last measured kept room for a banner, which ads bought away give back to the board.
    private bool _measuredWithBanner;

    private void Measure(JourneyGameUIView layout)
    {
        _measuredWithCollectible = InspireCollectionTovak.IsOpen();
        _measuredWithBanner = layout.HasBanner();
        layout.Adjust();
        BoardBottomPoint = layout.centerBottomPoint.Position;
    }

    // The jump's flag outlives its loading screen, so the screen itself is asked whether it still shows.
    private static bool IsLoadingScreenShown =>
        ProcedureSceneChangeBase.ShowSceneSwitchLoading && UIManager.Instance.IsShow<SceneChangeLoadingUI>();

    public void SetAlphaShow() => EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetItemsAlpha, 1);

    public void SetAlphaHide() => EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetItemsAlpha, 0);

    /// <summary>
    /// Starts the level once the layout is measured, or, while the loading screen still covers the screen, reads it
    /// there, builds its board in the next frame, makes its first moves ready in the one after and then does the rest of
    /// what its first frames of play would do, a piece a frame, so that the frame in which the screen closes only
    /// starts it.
    /// </summary>
    public void Init()
    {
        if (!IsLoadingScreenShown || isForceInitViewAfterAdjust)
        {
            isForceInitViewAfterAdjust = false;
            DoInitView();
        }
        else if (game is { } prepared)
        {
            prepared.PrepareLevel();
            this.WaitOneFrameAction(() =>
            {
                if (game != prepared || !Available || IsClosing)
                    return;
                prepared.PrepareBoard();
                Stage.Current.MakeReady(Node);
                Stage.Current.MakeReady(prepared.Node);
                if (InspireCollectionTovak.IsOpen() && inspireCollectionEntry is not { IsDestroyed: false })
                    MakeReadyFrom(view?.inspireCollectionEntryAsset);
                this.WaitOneFrameAction(() =>
                {
                    if (game != prepared || !Available || IsClosing)
                        return;
                    prepared.PrepareFirstMoves();
                    PrepareInTurn(prepared, prepared.PrepareAhead().GetEnumerator());
                });
            });
        }
    }

    /// <summary>Does the pieces of work one a frame, from the next, for as long as the screen still shows that level.</summary>
    private void PrepareInTurn(JourneyGame prepared, IEnumerator<Action> pieces) =>
        this.WaitOneFrameAction(() =>
        {
            if (game != prepared || !Available || IsClosing || !pieces.MoveNext())
                return;
            pieces.Current();
            PrepareInTurn(prepared, pieces);
        });

    /// <summary>
    /// Starts decoding the pictures of what the level's first frame builds, such as the collectible's bar, while the
    /// loading screen still covers the screen: a copy is built only to list them, never woken, and let go at once.
    /// </summary>
    private static void MakeReadyFrom(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Stage.Current.Assets.TryLoad<Template>(address, out var template))
            return;
        var copy = template.Instantiate();
        Stage.Current.Assets.Release(template);
        Stage.Current.MakeReady(copy);
        copy.DestroyNow();
    }

    public void DoInitView()
    {
        if (game is null)
            return;
        game.GameStart();
        if (!Available || IsClosing || game.levelData is null)
            return;
        InitView();
        game.EntryStartLevelProcess();
    }

    public void InitView()
    {
        if (game is null || view is null)
            return;
        // The screen stays open from one level to the next, and the collectible may have opened or closed between
        // them, or the ads been bought away; the layout measured for the last level would leave the collectible's bar
        // where the board is, or the banner's room empty.
        if (
            isAdjustFinished
            && (_measuredWithCollectible != InspireCollectionTovak.IsOpen() || _measuredWithBanner != view.HasBanner())
        )
            Measure(view);
        RefreshTopView();
        view.RefreshLevelInfo(game);
        view.centerCanvasGroup.Alpha = 1;
        InitProp();
        if (game.CanStartStartLevelDragGuide())
            InitShapeSpawnView();
        else
            InitShapeAreaView();
        TryInitInspireCollectionEntry();
    }

    /// <summary>Shows the panel of this level: the targets and steps, or the steps and coins of a bonus level.</summary>
    public void RefreshTopView()
    {
        if (game is null || view is null)
            return;
        view.targetObj.Active = true;
        view.limitObj.Active = true;
        view.guideObj.Active = false;
        var bonus = game.IsBonusLevel;
        view.targetAndLimitVisual.Show(!bonus);
        view.stepBonusVisual.Show(bonus);
        if (bonus)
            view.stepBonusVisual.Setup(game, game.stepBonusModule);
        else
            view.targetAndLimitVisual.Setup(game, game.targetModule, game.limitModule);
    }

    private void InitProp()
    {
        if (view?.propVisual is not { } bar || game is null)
            return;
        bar.Node.Active = game.propModule is not null;
        if (game.propModule is not { } props)
        {
            bar.SetupSetting(game);
            return;
        }
        var hold = game.shapeCacheModule.Switch ? view.shapeCacheVisual : null;
        bar.Setup(game, game.procedure, props, game.shapeSpawnVisual, hold);
    }

    /// <summary>The tray has three slots across the screen; the hold area is put away.</summary>
    public void InitShapeSpawnView()
    {
        if (view?.shapeCacheVisual is { } hold)
            hold.Node.Active = false;
        var width = CanvasWidth;
        var x = SplitWidth(width, 3, 50, 50).Select(centre => (centre - width / 2) / 100).ToArray();
        game?.SetSpawnerStagePosition(x[0], x[1], x[2]);
    }

    /// <summary>The tray keeps three quarters of the width, and the hold area takes the rest.</summary>
    public void InitShapeSpawnAndShapeCacheView()
    {
        if (game is null)
            return;
        if (view?.shapeCacheVisual is { } hold)
            hold.Node.Active = true;
        var width = CanvasWidth;
        var x = SplitWidth(width * 0.75f, 3, 40, 30).Select(centre => (centre - width / 2) / 100).ToArray();
        game.SetSpawnerStagePosition(x[0], x[1], x[2]);
        game.SetShapeCachePosition((0.858f * width - width / 2) / 100);
        game.shapeSpawnVisual?.DoScale(TrayScaleWithHold(Stage.ScreenSize.Y / Stage.ScreenSize.X));
        view?.shapeCacheVisual?.Setup(game);
    }

    public void InitShapeAreaView()
    {
        if (game?.shapeCacheModule.Switch == true)
            InitShapeSpawnAndShapeCacheView();
        else
            InitShapeSpawnView();
    }

    /// <summary>The slot centres of a width cut into equal parts between two margins.</summary>
    public static float[] SplitWidth(float width, int count, float sideL, float sideR)
    {
        var slot = (width - sideL - sideR) / count;
        return [.. Enumerable.Range(0, count).Select(k => sideL + slot / 2 + k * slot)];
    }

    /// <summary>The tray's scale beside the hold area: 1 at a screen ratio of 1.77 and 0.85 at 2.166, unclamped.</summary>
    public static float TrayScaleWithHold(float ratio)
    {
        var c = (ratio - 1.77f) / 0.396f;
        return 1 - c + 0.85f * c;
    }

    private static float CanvasWidth => Stage.ScreenSize.X;

    private void TryInitInspireCollectionEntry()
    {
        if (view is null || game is null)
            return;
        var con = view.inspireCollectionEntryCon;
        if (!InspireCollectionTovak.IsOpen())
        {
            inspireCollectionEntry?.Node.Destroy();
            inspireCollectionEntry = null;
            con.Active = false;
            return;
        }

        if (inspireCollectionEntry is not { IsDestroyed: false })
            inspireCollectionEntry = HDResTool
                .InstantiateSync(view.inspireCollectionEntryAsset, con)
                ?.Get<InspireCollectionEntry>();
        con.Active = inspireCollectionEntry is not null;
        inspireCollectionEntry?.Init(game, view.InspireCollectionProgressOffset());
    }

    private void OnLevelStart()
    {
        isAllTargetFinish = false;
        isShowCompleteUI = false;
        _allTargetHeard = false;
        CancelWinTimers();
        // A skipped conversion hid the board; a new level shows it again.
        if (view is not null)
            view.centerCanvasGroup.Alpha = 1;
        game?.Show();
    }

    private void OnStartLevelDragGuide(int id)
    {
        if (view is null)
            return;
        view.targetObj.Active = false;
        view.limitObj.Active = false;
        view.guideObj.Active = true;
        // A guide step that a topic adds without a text of its own says what the first step says.
        var key = string.Format("puz_place_guide_{0}", id);
        view.journeyTopGuideVisual.SetTextKey(DataTranslate.Get(key) is null ? "puz_place_guide_1" : key);
    }

    private void ShowGuideObj(bool show)
    {
        if (view is null)
            return;
        view.guideObj.Active = show;
        view.journeyTopGuideVisual.SetTextKey("");
    }

    private void OnSceneLoadingClose()
    {
        if (isAdjustFinished)
            DoInitView();
        else
            isForceInitViewAfterAdjust = true;
    }

    private void OnConvertAnimSkip()
    {
        if (view is not null)
            view.centerCanvasGroup.Alpha = 0;
    }

    private void OnPassLevelPlace()
    {
        if (view?.boardShakeAnim is not { } shake)
            return;
        shake.Rewind(JourneyGameUIView.ShakeClip);
        shake.Play(JourneyGameUIView.ShakeClip);
    }

    private void OnLevelOver()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.JourneyOver);
        if (game is not null && !UserSimMgr.Running)
            JourneyOverCUI.TryShowPanel(game);
    }

    private void OnShowRevive()
    {
        if (game is null)
            return;
        var type = game.reviveModule.GetReviveType();
        if (type == ReviveType.NoPlace)
            UserData.TotalStuckCount++;
        var key = type == ReviveType.NoPlace ? "revive_toast_refresh" : "revive_toast_move";
        var level = game;
        EventCenter.Send(
            JourneyOverTextAnimEvent.Play,
            new JourneyOverTextAnimArgs
            {
                languageKey = key,
                onComplete = () =>
                {
                    // The level may have been left while the words played, through its settings' exit: an offer
                    // opened then would outlive it, and refusing it would end whichever level is on screen by then.
                    if (level.state != JourneyGame.State.Reviving || level.IsGameEnded)
                        return;
                    ReviveTovak.ShowReviveUI(
                        new JourneyReviveUIArgs
                        {
                            game = level,
                            show = true,
                            showFirstTip = true,
                            showTargetEffect = true,
                            openType = JourneyReviveUIOpenType.Natural,
                        }
                    );
                },
            }
        );
    }
}
