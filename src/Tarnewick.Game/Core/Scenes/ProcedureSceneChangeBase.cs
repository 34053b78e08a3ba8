using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Views.Screen;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>A procedure that the player can jump away from.</summary>
public abstract class ProcedureSceneChangeBase : ProcedureBase
{
    /// <summary>The target of the last jump of this run.</summary>
    public static SceneType LastSceneType { get; internal set; } = SceneType.None;

    /// <summary>Whether the last jump showed the switch screen, whose closing the screens behind it then wait for.</summary>
    public static bool ShowSceneSwitchLoading { get; private set; }

    public void GoHome(Action? callBack = null) => GoHome(showLoading: true, callBack);

    public void GoHome(bool showLoading, Action? callBack = null) => DoJump(SceneType.HomeScene, showLoading, callBack);

    /// <summary>Ends the running game and jumps; ignored while another jump waits for its scene.</summary>
    /// <param name="callBack">Runs once home or a level has been entered, but before the classic scene has loaded.</param>
    public void DoJump(SceneType sceneType, bool showLoading, Action? callBack = null)
    {
        if (Machine.Current is ProcedureChangeScene)
            return;
        EndGame();
        var mayShow = sceneType == SceneType.JourneyScene ? LevelNeedsLoading() : showLoading;
        ShowSceneSwitchLoading = mayShow && HasSwitchScreen(LastSceneType, sceneType);
        if (ShowSceneSwitchLoading)
            UIManager.Instance.ShowAgain<SceneChangeLoadingUI>(new SceneChangeLoadingUIArgs(LastSceneType, sceneType));
        LastSceneType = sceneType;
        SysModules.Instance.Storage.SetString(ProcedureChangeScene.SceneStorageKey, sceneType.ToString());
        ChangeTo<ProcedureChangeScene>();
        callBack?.Invoke();
    }

    /// <summary>Runs once for each jump, before anything else changes.</summary>
    protected virtual void EndGame() { }

    private static bool LevelNeedsLoading() =>
        !UIManager.Instance.IsReady<JourneyGameUI>()
        || GameUITovak.GameUITypeChange
        || TovakConfMgr.Current.ShowEntryLevelLoading;

    private static bool HasSwitchScreen(SceneType from, SceneType to) =>
        (from, to)
            is
                (SceneType.None or SceneType.HomeScene, SceneType.PuzzleScene or SceneType.JourneyScene)
                or
                (SceneType.PuzzleScene, SceneType.HomeScene);
}
