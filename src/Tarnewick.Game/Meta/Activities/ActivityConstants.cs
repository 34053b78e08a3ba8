namespace Tarnewick.Game.Meta.Activities;

/// <summary>The kinds of activity; each kind has one manager.</summary>
public static class ActivityType
{
    public const int TYPE_COLLECTION = 101;
    public const int TYPE_TREASURE_QUEST = 102;
}

/// <summary>The activities that the tables ship with.</summary>
public static class ActivityId
{
    public const int ID_COLLECTION_01 = 1001;
    public const int ID_COLLECTION_02 = 1002;
    public const int ID_TREASURE_QUEST = 2001;
}

/// <summary>Which clock an activity keeps, and whether it waits for the trusted one before it opens.</summary>
public enum ActivityTimeMode
{
    Local = 0,
    WebTime = 1,
    WebTimeAndControl = 2,
}

/// <summary>The unit of an activity's round and cooling lengths.</summary>
public enum TimeType
{
    Seconds = 0,
    Day = 1,
}

/// <summary>Where a reward step stands: out of reach, ready to take, or taken.</summary>
public enum RewardStatus
{
    Lock = 0,
    Claim = 1,
    Rewarded = 2,
}

/// <summary>Bus keys of the activity engine; each carries the record concerned.</summary>
public enum ActivityEvents
{
    /// <summary>An <see cref="ActivityData"/> opened.</summary>
    OnActivityOpen = 0,

    /// <summary>An <see cref="ActivityData"/> closed.</summary>
    OnActivityClose = 1,

    /// <summary>The reward of an <see cref="ActivityDetail"/> was taken.</summary>
    OnActivityDetailRewarded = 2,
}
