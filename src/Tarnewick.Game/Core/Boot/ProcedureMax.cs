using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Starts the ad manager and waits until it has reported.</summary>
public sealed class ProcedureMax : StartupStep<ProcedureAppCenter>
{
    /// <summary>The game is playable without ads, so an ad service that never answers must not keep the player out.</summary>
    private const float LongestWait = 10;

    private bool _maxInited;

    protected override bool IsDone => _maxInited;

    protected override void OnInit() => EventCenter.AddListener(AdEvent.InitFinish, OnAdManagerInitFinish);

    protected override void OnEnter()
    {
        TimerExtensions.TryRegister(LongestWait, GiveUp, useRealTime: true);
        SysModules.Instance.InitAd();
    }

    private void OnAdManagerInitFinish(object? payload)
    {
        EventCenter.RemoveListener(AdEvent.InitFinish, OnAdManagerInitFinish);
        _maxInited = true;
    }

    private void GiveUp()
    {
        if (!_maxInited)
            Logging.Warn("The ad manager has not started after {0} s; start-up goes on without it", LongestWait);
        _maxInited = true;
    }
}
