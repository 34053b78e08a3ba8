using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Core.Loading;

/// <summary>The launch screen, which stays until loading has ended and the first screen is up.</summary>
[UISetting(UILayer.Pop)]
public sealed partial class LaunchLoadingUI : UI
{
    private const float SplashDelay = 0.16f;

    private bool _isLoading;
    private bool _isLoadReady;
    private bool _isSceneReady;
    private bool _isForceClose;

    /// <summary>Nothing lies behind it to fade in from.</summary>
    public override void DoShowTween(Action? callBack = null) => callBack?.Invoke();

    /// <summary>Says that the game cannot start, in place of the sign that it is loading.</summary>
    public void ShowFailure()
    {
        _blocks.Active = false;
        FailureCard(DamagedInstallText.In(MultiLanguageManager.Instance.GetSysLanguage())).SetParent(Node);
    }

    protected override void OnInit(object? userData) =>
        Stage.Current.Timers.Start(SplashDelay, NativeCaller.HideSplash);

    // It listens while open, not only while enabled: a popup over it must not make it miss the end of loading.
    protected override void OnOpen(object? userData)
    {
        (_isLoading, _isLoadReady, _isSceneReady, _isForceClose) = (true, false, false, false);
        EventCenter.AddListener(LoadingUIEvent.LoadReady, OnLoadReady);
        EventCenter.AddListener(LoadingUIEvent.SceneReady, OnSceneReady);
        EventCenter.AddListener(LoadingUIEvent.ForceClose, OnForceClose);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        EventCenter.RemoveListener(LoadingUIEvent.LoadReady, OnLoadReady);
        EventCenter.RemoveListener(LoadingUIEvent.SceneReady, OnSceneReady);
        EventCenter.RemoveListener(LoadingUIEvent.ForceClose, OnForceClose);
    }

    protected override void Update() => TryFinish();

    // A form opened over it can leave it without frames, so the end of loading is also taken as it is heard.
    private void TryFinish()
    {
        if (!_isLoading || !(_isForceClose || (_isSceneReady && _isLoadReady)))
            return;
        _isLoading = false;
        Analysis.Logger.Log("game_start").Send();
        Close(tween: !_isForceClose);
        EventCenter.Send(LoadingUIEvent.OnLoadingCompleted);
    }

    private void OnLoadReady(object? payload)
    {
        _isLoadReady = true;
        TryFinish();
    }

    private void OnSceneReady(object? payload)
    {
        _isSceneReady = true;
        TryFinish();
    }

    private void OnForceClose(object? payload)
    {
        _isForceClose = true;
        TryFinish();
    }
}
