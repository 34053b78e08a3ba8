/*
 * Opens the classic screen on a game and connects the game's events to it. OnOpen stores the
 * arguments, binds the displays to the game's modules, and a frame later LayOutAndStart measures
 * the panels, tells the game where board and tray belong, and starts it. From then on the game
 * asks for the revive offer or the settlement through events. Args and Game can be used only after
 * OnOpen has accepted its data; before that they throw.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Stars;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>The screen of the classic game: the panel round the board while a round runs, and the result page after it.</summary>
[UISetting(UILayer.Full, bannerAdSource: "classic")]
public sealed partial class PuzzleGameUI : UI
{
    private const float BoardDistance = 36;
    private const float LowestBottomPanel = 420;
    private const float TallestBottomPanel = 1000;

    /// <summary>The foot of the bottom panel, which the tray leaves to the banner.</summary>
    private const float BannerRoom = 190;

    private PuzzleGameUIArgs? _args;

    private PuzzleGameUIArgs Args => _args ?? throw new InvalidOperationException("The classic screen has no game.");

    private PuzzleGame Game => Args.game;

    public void PlayTopShow() => SlideTopBar(TopShowFlow, insteadOf: TopHideFlow);

    public void PlayTopHide() => SlideTopBar(TopHideFlow, insteadOf: TopShowFlow);

    public void PlayTopStar()
    {
        // Rewound first, so that stars landing in quick succession each give a full punch.
        _topBar.Rewind(TopStarFlow);
        _topBar.Play(TopStarFlow);
    }

    protected override void Awake()
    {
        this.ListenWhileActive(PuzzleGameEvent.ShowReviveUI, OnShowReviveUI);
        this.ListenWhileActive(PuzzleGameEvent.ShowSettlementUI, ShowSettlementUI);
        this.ListenWhileActive(PuzzleGuideUIEvent.StartGuideUI, UIManager.Instance.DisableTouch);
        this.ListenWhileActive(PuzzleGuideUIEvent.EndGuideUI, UIManager.Instance.EnableTouch);
    }

    protected override void OnOpen(object? userData)
    {
        _args = userData as PuzzleGameUIArgs;
        if (_args is null)
        {
            // Anything but PuzzleGameUIArgs closes the screen at once, before a line below can
            // reach Args and throw.
            Close(tween: false);
            return;
        }

        // Runs a frame later, so the Init calls below are done before GameStart.
        this.WaitOneFrameAction(LayOutAndStart);
        _scoreDisplay.Init(Game.scoreModule);
        _chasedBest.Init(Game.scoreModule.bsModule);
        InitStarBar();
        // A screen opened again may still have the panels as the last settlement left them.
        ShowPanels(round: true, result: false);

        // One queue per opening, shared by the overlays, inactive ones included.
        var queue = new AnimEventQueue();
        foreach (var overlay in Node.AllBelow<AnimEventQueueItemMono>(includeInactive: true))
            overlay.Init(queue);
        _comboDecoration.Init(Game.comboModule);
        _debugPanels?.Setup(Game.gridSystem, Game.algorithm);
    }

    private void InitStarBar()
    {
        var stages = ClassicPriorityTovak.Switch
            ? ScoreStarProgressConfigItem.From(PuzzleStoryTovak.GetOutputInfo(PuzzleStoryTovak.TypeClassicScore))
            : [];
        // With the switch off or no stages the bar is hidden and its Init is not called.
        _starBar.Node.Active = stages.Count > 0;
        if (stages.Count > 0)
            _starBar.Init(stages, this);
    }

    // The game always sees one screen size, so the board keeps its full scale.
    private void LayOutAndStart()
    {
        // The screen may have begun to close during the frame of waiting.
        if (IsClosing)
            return;

        GridInfo.GridScale = 1;
        Game.SetBoardPosition(_board.Position, GridInfo.GridScale);
        // World units become pixels here. From a height of 420 and a gap of 300 the panel gets 420
        // + 300 - 36 = 684, which leaves 36 below the board; a gap of 20 would give 404 and is
        // raised to 420. Measuring again at 684 finds a gap of 36 and gives 684 once more.
        var gap = (_board.WorldBounds.Min.Y - _bottomPanel.WorldBounds.Max.Y) * GridCfg.PixelsPerUnit;
        var height = Math.Clamp(_bottomPanel.Height + gap - BoardDistance, LowestBottomPanel, TallestBottomPanel);
        _bottomPanel.Height = height;
        // Halfway between the banner room and the top of the panel: (190 + 684) / 2 = 437 for a
        // height of 684.
        _spawnPoint.At(Anchor.Bottom, y: (BannerRoom + height) / 2);
        Game.SetSpawnerPosition(_spawnPoint.Position);
        Game.GameStart();
    }

    private void ShowPanels(bool round, bool result) => (_roundPanel.Active, _resultPage.Node.Active) = (round, result);

    private void SlideTopBar(string flow, string insteadOf)
    {
        // Both slides move the same counter, and the hide waits 0.8 seconds first. Without the
        // pause, a hide still waiting would take the counter away again after a later show.
        _topBar.Pause(insteadOf);
        _topBar.Refresh(flow);
        _topBar.Play(flow);
    }

    // A revive whose shapes fit nowhere asks again while the first offer is still closing.
    private void OnShowReviveUI() => UIManager.Instance.ShowAgain<PuzzleReviveUI>(new PuzzleReviveUIArgs(Game));

    private void OnSettingBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Analysis.Logger.Log("setting_btn_click").Send();
        UIManager.Instance.Show<SettingUI>(
            new SettingUIArgs { OnRestartBtn = RestartFromSettings, OnHomeBtn = () => Args.procedure.GoHome() }
        );
    }

    private void RestartFromSettings()
    {
        Game.EndGame(PuzzleEndType.Setting);
        // ShowInter gives null when there is no ad to show, and the restart does not wait for one.
        SysModules.Instance.GameAdMgr.ShowInter(AdChances.ClassicRetry)?.Show();
    }
}
