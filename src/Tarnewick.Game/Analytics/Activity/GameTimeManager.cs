/*
 * Adds frame time up into whole seconds once StartOnlineTime has been called, stores the total
 * after each one, and sends an event when the total reaches a listed multiple of 100.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Reporting;

namespace Tarnewick.Game.Analytics.Activity;

/// <summary>Counts the seconds that the player has spent in the game over all launches, and reports the milestones.</summary>
public sealed class GameTimeManager : MonoSingleton<GameTimeManager>
{
    private const string OnlineTimeKey = "GameTimeManager_OnlineTimeSecond";
    private const int MilestoneStep = 100;

    private bool _onlineTimeActive;
    private double _uncountedSeconds;

    public long OnlineTimeSecond
    {
        get => SysModules.Instance.Storage.GetLong(OnlineTimeKey);
        set => SysModules.Instance.Storage.SetLong(OnlineTimeKey, value);
    }

    public void StartOnlineTime()
    {
        _onlineTimeActive = true;
        AppsFlyerEventTovak.Refresh();
    }

    protected override void Update()
    {
        if (!_onlineTimeActive)
            return;
        _uncountedSeconds += Stage.Current.Time.Delta;
        if (_uncountedSeconds < 1)
            return;

        // Takes off one second and keeps the rest, so a long frame is counted over several: 2.5
        // leaves 1.5, and the next frame counts again. The total thus moves by one and steps over
        // no milestone.
        _uncountedSeconds--;
        var seconds = ++OnlineTimeSecond;
        if (seconds % MilestoneStep == 0 && AppsFlyerEventTovak.PlayerActiveSeconds.Contains((int)seconds))
            Analysis
                .Logger.Log($"player_active_time_{seconds}")
                .ToVozevure(false)
                .ToAppsflyer(true)
                .ToFirebase(true)
                .Send();
    }
}
