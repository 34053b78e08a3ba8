using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Analytics.Activity;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Boot;

/// <summary>
/// Announces the end of loading, starts the late services, reads the topics that play needs first and sets the
/// strategies' rehearsal, play's note of what it compiles and the drawing of play's ways of drawing ahead going for when
/// home waits for the player.
/// </summary>
public sealed class ProcedureLoadingEnd : StartupStep<ProcedureGameEntry>
{
    private bool _loadingComplete;

    protected override bool IsDone => _loadingComplete;

    protected override void OnEnter()
    {
        _loadingComplete = false;
        CompleteLoading();
        SysModules.Instance.TovakConfig.Load();
        AdPlayEventReporter.Instance.Init();
        _ = new AndroidNativeBridge();
        SoundManager.Instance.Init();
        ShakeManager.Instance.Init();
        DeviceVibrationManager.Instance.Init();
        NotificationManager.Instance.Init();
        StoryScreens.Install();
        DecorationResPreLoad.Instance.Init();
        DecorationManager.Instance.CheckInit();
        SelectableDecorationManager.Instance.CheckInit();
        UserGrade.Instance.Init();
        RefreshTopics();
        PlayCompilingNote.Start(HomeWaits);
        if (!Host.Current.Settings.Flag("no_warm_up"))
        {
            StrategyWarmUp.Start(HomeWaits);
            Stage.Current.WarmDrawingWhen(HomeWaits);
        }
        NativeCaller.StartANRWatchDog();
    }

    // Loading is complete before the late services start, so that the launch screen can finish meanwhile.
    private void CompleteLoading()
    {
        _loadingComplete = true;
        GameTimeManager.Instance.StartOnlineTime();
        EventCenter.Send(LoadingUIEvent.LoadReady);
    }

    /// <summary>
    /// Whether home is up, its loading screen gone, and waits for the player, who does not feel a little of its frames
    /// go elsewhere.
    /// </summary>
    private static bool HomeWaits() =>
        GameEntry.Procedure.Current is ProcedureGameEntry
        && !UIManager.Instance.IsShow<LaunchLoadingUI>()
        && !UIManager.Instance.IsShow<SceneChangeLoadingUI>()
        && UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()
            is { State: HomeEndlessAndLevelJourneyPanel.HomeState.Idle };

    private static void RefreshTopics()
    {
        RewardElementRuleTovak.Refresh();
        GameUITovak.Refresh(change: false);
        JourneyVudaCurveStrategyTovak.Refresh(change: false);
        JourneyVudaSingleStrategyTovak.Refresh(change: false);
        JourneyVudaStrategyTovak.Refresh(change: false);
        JourneyVudaScriptTovak.Refresh(change: false);
        JourneyVudaWeaponParaTovak.Refresh(change: false);
        JourneyVudaShapeTovak.Refresh(change: false);
        JourneyReviveTovak.Refresh(change: false);
        MultEliminateTovak.Refresh(change: false);
        RandomWeaponPoolTovak.Refresh();
        ClassicPriorityTovak.Refresh();
    }
}
