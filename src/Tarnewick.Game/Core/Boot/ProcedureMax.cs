using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Starts the ad manager and waits until it has reported.</summary>
public sealed class ProcedureMax : StartupStep<ProcedureAppCenter>
{
    /// <summary>The game is playable without ads, so an ad service that never answers must not keep the player out.</summary>
    private const float LongestWait = 10;

    private bool _maxInited;
    private float _waited;

    protected override bool IsDone => _maxInited;

    protected override void OnInit() => EventCenter.AddListener(AdEvent.InitFinish, OnAdManagerInitFinish);

    protected override void OnEnter() => SysModules.Instance.InitAd();

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        // Time spent over the service's consent question does not count: the steps after this one need the answer.
        if (!Stage.Current.Input.IsBorrowed)
            _waited += realElapsed;
        if (!_maxInited && _waited > LongestWait)
        {
            Logging.Warn("The ad manager has not started after {0} s; start-up goes on without it", LongestWait);
            EventCenter.Send(AdEvent.InitFinish);
        }
        base.OnUpdate(elapsed, realElapsed);
    }

    private void OnAdManagerInitFinish(object? payload)
    {
        EventCenter.RemoveListener(AdEvent.InitFinish, OnAdManagerInitFinish);
        _maxInited = true;
    }
}
