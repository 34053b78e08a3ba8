/*
 * Follows one schedule row through its rounds and tells the owning manager when the activity opens
 * and closes. The constructor derives the conditions, reward steps, window and current round from
 * the row; OnRegistrySuccess then settles the round number stored by the last run, and Tick moves
 * the state on from there. IsRunning weighs only the day and the round's window, so the open
 * conditions are tested apart from it. Both notices go through TryOpen and TryClose, which share
 * openFLag so that they alternate.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Conditions;

namespace Tarnewick.Game.Meta.Activities;

/// <summary>
/// One scheduled activity: its whole window, its rounds with their lengths and cooling, its weekday hours, the clock it
/// keeps, its own open conditions and whether its manager has been told that it is open.
/// </summary>
/// <remarks>
/// Times are Unix seconds counted from local midnight; a round runs from its start up to, not including, its close,
/// while the reward window includes both ends.
/// </remarks>
public sealed partial class ActivityData
{
    public const int ForeverTotalTimes = int.MaxValue;

    /// <summary>
    /// Hours of each configured weekday, as seconds from that day's midnight; a day without an
    /// entry is closed.
    /// </summary>
    private readonly Dictionary<int, (long Start, long End)> weekTimeArr = [];
    private readonly List<ICondition> conditions = [];
    private long startTime;
    private long closeTime;
    private long rewardStartTime;
    private long rewardCloseTime;
    private bool needCheckWeek;
    private bool isConditionReached;
    private bool openFLag;
    /// <summary>
    /// Zero until the first tick, so that tick does not look like a clock set back.
    /// </summary>
    private long lastTickTime;
    private long lastActiveDayStartTime;
    private long lastActiveDayEndTime;
    private long durStartTime;
    private long durCloseTime;
    private long durCoolingEndTime;

    public ActivityData(DataActivity_List config, AActivityBase manager)
    {
        Config = config;
        this.manager = manager;
        // InitCommon must come first: the time steps read the clock choice, the active flag and
        // the number of rounds that it sets.
        InitCommon();
        InitDetails();
        InitTimeInfo();
    }

    public bool UseWebTime { get; private set; }

    public ActivityTimeMode ActivityTimeMode { get; private set; }

    public int ActivityId { get; private set; }

    public int ActivityType { get; private set; }

    /// <summary>The current round, from 1; 0 before the first computation.</summary>
    public int ActivityTimes { get; private set; }

    public int ActivityTotalTimes { get; private set; }

    public DataActivity_List Config { get; }

    public List<ActivityDetail> Details { get; } = [];

    public bool isActive { get; private set; }

    public bool isActiveToday { get; private set; }

    public long StartTime => startTime;

    public long CloseTime => closeTime;

    public long RewardStartTime => rewardStartTime;

    public long RewardCloseTime => rewardCloseTime;

    public long DurStartTime => durStartTime;

    public long DurCloseTime => durCloseTime;

    public long DurCoolingEnd => durCoolingEndTime;

    /// <summary>Whether the manager has been told that the activity is open.</summary>
    public bool IsOpenNotified => openFLag;

    public AActivityBase Manager => manager;

    /// <summary>Whether every open condition held at the last check; a change opens or closes a running activity.</summary>
    public bool IsConditionReached
    {
        get => isConditionReached;
        set
        {
            if (isConditionReached == value)
                return;
            isConditionReached = value;
            // Outside a round only the flag is stored; Tick opens the activity once a round
            // starts.
            if (!IsRunning())
                return;
            if (value)
                TryOpen();
            else
                TryClose();
        }
    }

    private AActivityBase manager { get; }

    private long Now => Tools.GetCurrentTimeUnix(UseWebTime);

    private string LastActiveTimesKey => $"{ActivityId}_last_active_activity_times";

    public T? GetManager<T>()
        where T : AActivityBase => manager as T;

    /// <summary>
    /// True with unmet open conditions too, so it does not mean that the manager has been told of
    /// an opening.
    /// </summary>
    public bool IsRunning()
    {
        var now = Now;
        return isActiveToday && durStartTime <= now && now < durCloseTime;
    }

    public bool IsInRewardTime()
    {
        var now = Now;
        return rewardStartTime <= now && now <= rewardCloseTime;
    }

    /// <summary>
    /// Also true for an activity without reward steps.
    /// </summary>
    public bool IsAllRewarded() => Details.All(detail => detail.Status >= RewardStatus.Rewarded);

    public bool IsForever() => Config.repeat_times < 0;

    public ActivityDetail? GetActivityDetail(int detailId) => Details.FirstOrDefault(d => d.DetailId == detailId);

    public T? GetCondition<T>()
        where T : class, ICondition => conditions.OfType<T>().FirstOrDefault();

    public List<T> GetConditions<T>()
        where T : class, ICondition => [.. conditions.OfType<T>()];

    /// <summary>Runs once, when the manager has registered: statuses, a round that ended offline, the open check.</summary>
    public void OnRegistrySuccess()
    {
        foreach (var detail in Details)
            detail.CheckRewardStatus();

        var recorded = manager.GetData(LastActiveTimesKey, 0);
        // The recorded round counts as ended when its own close has passed or nothing runs now.
        // With 2 recorded and round 3 running, round 2 is reported; with 2 recorded and still
        // running, nothing is.
        if (recorded >= 1 && !(Now < CalculateActivityDurTimeByTimes(recorded).Close && IsRunning()))
        {
            manager.SaveData(LastActiveTimesKey, 0);
            manager.OnActivityCloseAfterLastOffline(this, recorded);
        }

        CheckActivityIsOpen();
        // Has to follow the offline check above, which needs the old number before this overwrites
        // it.
        RecordActivityTimes();
        SetDayBounds(Tools.CutTimeStampToDayStart(Now));
    }

    /// <summary>The check of every second.</summary>
    public void Tick()
    {
        var now = Now;
        if (now > lastActiveDayEndTime || now < lastActiveDayStartTime)
            OnChangeDay();
        // The clock went back. AddActivityTimes only counts upwards, so the round has to be found
        // from scratch.
        if (now < lastTickTime)
        {
            CalculateActivityTimes();
            RecordActivityTimes();
        }
        if (!IsRunning())
            TryClose();
        if (isActiveToday)
        {
            // Closing, moving on and opening run in this order so that rounds without cooling
            // follow each other within one tick. With rounds of 100 to 160 and 160 to 220, the
            // tick at 160 closes the first, steps to the second and opens it.
            if (now >= durCloseTime)
                TryClose();
            if (now >= durCoolingEndTime && isActiveToday && AddActivityTimes())
                RecordActivityTimes();
            if (isConditionReached && durStartTime <= now && now < durCloseTime)
                TryOpen();
        }
        lastTickTime = now;
    }

    public void CheckActivityIsOpen() => IsConditionReached = conditions.All(c => c.IsReached());

    public void CheckRewardStatus()
    {
        foreach (var detail in Details)
            detail.CheckRewardStatus();
    }

    public void OnChangeDay()
    {
        var was = isActiveToday;
        isActiveToday = GetTodayIsOpen();
        SetDayBounds(Tools.GetCurrentDayStartTimeUnix(UseWebTime));
        // Only a step from a closed day to an open one searches for the round again; across open
        // days Tick advances it.
        if (was || !isActiveToday)
            return;
        CalculateActivityTimes();
        RecordActivityTimes();
    }

    /// <summary>The trusted time has arrived: the round and both windows are worked out again by it.</summary>
    public void ForceRefreshActivityTime()
    {
        CalculateActivityTimes();
        CalculateStartAndCloseTime();
        CalculateActivityDurTime();
    }

    /// <summary>The window of the stored round, worked out again.</summary>
    public void CalculateActivityDurTime() =>
        (durStartTime, durCloseTime, durCoolingEndTime) = CalculateActivityDurTimeByTimes(ActivityTimes);

    private void InitCommon()
    {
        ActivityTimeMode = (ActivityTimeMode)Config.use_web_time;
        UseWebTime = ActivityTimeMode is ActivityTimeMode.WebTime or ActivityTimeMode.WebTimeAndControl;
        ActivityId = Config.id;
        ActivityType = Config.activity_type;
        // The row counts repeats after the first round: 0 gives one round, 2 gives three, and a
        // negative number has no end.
        ActivityTotalTimes = Config.repeat_times < 0 ? ForeverTotalTimes : Config.repeat_times + 1;
        isActive = Config.is_active > 0;
        conditions.Add(new LevelCondition(Config.open_level));
        if (ActivityTimeMode == ActivityTimeMode.WebTimeAndControl)
            conditions.Add(new WebTimeCondition());
    }

    private void InitDetails()
    {
        // An id without a row in the details table is skipped.
        foreach (var id in Config.details)
            if (DataActivity_Details.Get(id) is { } row)
                Details.Add(new ActivityDetail(row, this));
    }

    private void InitTimeInfo()
    {
        CalculateStartAndCloseTime();
        if (Config.open_week.Count > 0)
        {
            needCheckWeek = true;
            // Days and hours pair up by position. A day with no hours is open all day, and of a
            // day listed twice the first entry counts.
            for (var i = 0; i < Config.open_week.Count; i++)
                weekTimeArr.TryAdd(Config.open_week[i], ParseWeekTime(Config.open_week_time.ElementAtOrDefault(i)));
        }
        // Needs the window and weekday hours set above.
        isActiveToday = GetTodayIsOpen();
        CalculateActivityTimes();
    }

    private void RecordActivityTimes()
    {
        // Saving only during a round leaves the last one seen running in storage, for
        // OnRegistrySuccess to judge at the next start.
        if (IsRunning())
            manager.SaveData(LastActiveTimesKey, ActivityTimes);
    }

    private void SetDayBounds(long midnight) =>
        (lastActiveDayStartTime, lastActiveDayEndTime) = (midnight, midnight + Tools.DAY_SECONDS);

    private void TryOpen()
    {
        if (openFLag)
            return;
        // Set before the call, so that a callback leading back here does not announce the opening
        // twice.
        openFLag = true;
        manager.OnActivityOpen(this);
    }

    private void TryClose()
    {
        if (!openFLag)
            return;
        openFLag = false;
        manager.OnActivityClose(this);
    }
}
