/*
 * Lets a test put an activity through schedules it writes itself: Row builds the table row,
 * ScheduleProbe records the callbacks, and Unix and Days turn local times and day counts into
 * numbers. Probe and row meet through activity type 999, which both must carry.
 */
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Meta.Activities;

/// <summary>A manager of a kind that no table row has, to hold schedules that a test writes itself.</summary>
internal sealed class ScheduleProbe : AActivityBase
{
    /// <summary>
    /// Entries stand in the order the callbacks came, so a test can check their sequence as well as
    /// their count.
    /// </summary>
    public List<string> Heard { get; } = [];

    public override string GetModuleKey() => "ScheduleProbe";

    public override int GetActivityType() => 999;

    public override void OnActivityOpen(ActivityData activityData) => Heard.Add($"open {activityData.ActivityTimes}");

    public override void OnActivityClose(ActivityData activityData) => Heard.Add($"close {activityData.ActivityTimes}");

    public override void OnActivityCloseAfterLastOffline(ActivityData activityData, int times) =>
        Heard.Add($"ended offline {times}");
}

internal static class Schedules
{
    /// <summary>A schedule open from the first level; times are local, as the tables write them.</summary>
    public static DataActivity_List Row(
        string open,
        int repeat = 0,
        float[]? durations = null,
        float[]? cooling = null,
        int timeType = 1,
        string close = "",
        string rewardClose = "",
        int[]? week = null,
        string[]? weekTimes = null
    ) =>
        new()
        {
            id = 7001,
            activity_type = 999,
            is_active = 1,
            open_level = 1,
            open_time = open,
            close_time = close,
            reward_close_time = rewardClose,
            repeat_times = repeat,
            duration_time = durations ?? [],
            repeat_cooling_time = cooling ?? [],
            time_type = timeType,
            open_week = week ?? [],
            open_week_time = weekTimes ?? [],
        };

    public static long Unix(string local) => Tools.ConvertTimeStrToTimeStamp(local);

    /// <summary>
    /// Multiplies before it casts, so a fraction of a day survives: 0.5 gives half of DAY_SECONDS,
    /// and only a part of a second is dropped.
    /// </summary>
    public static long Days(double days) => (long)(days * Tools.DAY_SECONDS);
}
