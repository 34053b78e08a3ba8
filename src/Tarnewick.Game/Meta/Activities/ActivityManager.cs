using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.Weekly;

namespace Tarnewick.Game.Meta.Activities;

/// <summary>
/// The registry of activity managers, one to a type: it checks every schedule once a second, sends the opening, closing
/// and claims of every activity on the bus, and checks conditions again when the player's progress changes.
/// </summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public const float TickInterval = 1;

    private readonly Dictionary<int, ActivityData> activityDatas = [];
    private readonly OrderedDictionary<int, AActivityBase> activityManagers = [];
    private bool inited;

    /// <summary>Listens, starts the clock and registers the weekly collection, then the Treasure Quest; runs once at start-up.</summary>
    /// <remarks>Registering a manager may already open one of its activities.</remarks>
    public void Init()
    {
        if (inited)
            return;
        inited = true;
        TimerExtensions.TryRegister(TickInterval, Tick, isLooped: true);
        EventCenter.AddListener(JourneyGameEvent.LevelCompleted, _ => OnLevelCompleted());
        EventCenter.AddListener(CollectionActivityEvent.OnCollectionValueChange, _ => OnCollectionValueChange());
        EventCenter.AddListener(WebTimeEvent.OnGetWebTimeSuccess, _ => OnGetWebTime());
        RegistryActivityManager(new CollectionActivityManager());
        RegistryActivityManager(new TreasureQuestActivityManager());
    }

    /// <summary>Adds a manager of a type not yet registered and runs its registration; a failure is logged.</summary>
    public void RegistryActivityManager(AActivityBase manager)
    {
        try
        {
            manager.ActivityOpen.Add(data => EventCenter.Send(ActivityEvents.OnActivityOpen, data));
            manager.ActivityClose.Add(data => EventCenter.Send(ActivityEvents.OnActivityClose, data));
            manager.ActivityDetailRewarded.Add(detail =>
                EventCenter.Send(ActivityEvents.OnActivityDetailRewarded, detail)
            );
            foreach (var data in manager.ActivityDataList)
                activityDatas[data.ActivityId] = data;
            activityManagers.Add(manager.GetActivityType(), manager);
            manager.OnRegistrySuccess();
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "The activity manager of type {0} could not register", manager.GetActivityType());
        }
    }

    public AActivityBase? GetActivityManagerByType(int activityType) =>
        activityManagers.GetValueOrDefault(activityType);

    /// <summary>The manager of the type, when it is of the class asked for.</summary>
    public T? GetActivityManagerByType<T>(int activityType)
        where T : class => activityManagers.GetValueOrDefault(activityType) as T;

    public ActivityData? GetActivityData(int activityId) => activityDatas.GetValueOrDefault(activityId);

    public static void Log(string text) => Logging.Debug("[ActivityLog]: " + text);

    /// <summary>One check of every manager, in registration order.</summary>
    public void Tick()
    {
        foreach (var manager in activityManagers.Values.ToArray())
            manager.Tick();
    }

    /// <remarks>
    /// The journey model moves the current level on as it hears the same win, after this registry, which starts up
    /// first: the check runs again a frame later, so that the level won that reaches an open level opens with it.
    /// </remarks>
    private void OnLevelCompleted()
    {
        CheckLevelConditions();
        TimerExtensions.TryRegister(GameTime.Step, CheckLevelConditions, useRealTime: true);
    }

    private void CheckLevelConditions()
    {
        foreach (var data in activityDatas.Values.ToArray())
            if (data.GetCondition<LevelCondition>() is not null)
                data.CheckActivityIsOpen();
    }

    private void OnCollectionValueChange()
    {
        foreach (var data in activityDatas.Values.ToArray())
        {
            if (!data.IsRunning())
                continue;
            foreach (var detail in data.Details)
            {
                if (detail.GetCondition<CollectionCondition>() is null)
                    continue;
                var old = detail.Status;
                detail.CheckRewardStatus();
                data.Manager.OnActivityDetailConditionChange(detail, old != detail.Status);
            }
        }
    }

    private void OnGetWebTime()
    {
        foreach (var data in activityDatas.Values.ToArray())
        {
            if (!data.UseWebTime)
                continue;
            if (data.GetCondition<WebTimeCondition>() is not null)
                data.CheckActivityIsOpen();
            data.ForceRefreshActivityTime();
        }
    }
}
