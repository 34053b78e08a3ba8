using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;

namespace Tarnewick.Game.Core.Loading;

/// <summary>The screen between two places: it stays for a second, and longer if the target is not entered by then.</summary>
[UISetting(UILayer.Pop, checkBanner: false)]
public sealed class SceneChangeLoadingUI : UI
{
    /// <summary>How long it stays at least, in seconds.</summary>
    public const float DelayTime = 1;

    private readonly Node _classicIcon = LoadingArt.Waiting(LoadingArt.Night(), "classic").Named("ClassicPicture");
    private readonly Node _journeyIcon = LoadingArt.Waiting(LoadingArt.Forest(), "journey").Named("JourneyPicture");
    private SceneChangeLoadingUIArgs? _args;
    private FrameTimer? _timer;

    public void CloseUI()
    {
        ClearTimer();
        var args = _args;
        Close(tween: false, () => EventCenter.Send(SceneChangeLoadingUIEvent.OnClose, args));
    }

    public void OpenTimer(Action action) => _timer = this.After(DelayTime, action);

    public void ClearTimer() => _timer?.Cancel();

    protected override void OnOpen(object? userData)
    {
        ClearTimer();
        _args = userData as SceneChangeLoadingUIArgs;
        if (_args is null)
        {
            Close(tween: false);
            return;
        }
        _classicIcon.Active = _args.from == SceneType.PuzzleScene || _args.to == SceneType.PuzzleScene;
        _journeyIcon.Active = !_classicIcon.Active;
        OpenTimer(CloseOnArrival);
    }

    [Template(AssetUtility.Panels + nameof(SceneChangeLoadingUI))]
    private static Node Build()
    {
        var screen = new SceneChangeLoadingUI();
        return screen.OnNode().Holding(screen._classicIcon, screen._journeyIcon).Node;
    }

    // The target waits for this screen's closing event, so it must be there to hear it.
    private void CloseOnArrival()
    {
        if (GameEntry.Procedure.Current is ProcedureChangeScene)
            _timer = this.After(GameTime.Step, CloseOnArrival);
        else
            CloseUI();
    }
}
