using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Meta.Activities.Weekly;

namespace Tarnewick.Game.Meta.Activities.Conditions;

/// <summary>Reached once the all-time classic best score has come to the target.</summary>
public sealed class HistoryBestScoreCondition(int targetScore) : ICondition
{
    public int targetScore { get; } = targetScore;

    public bool IsReached() => BestScoreModule.Instance.GetBestScore(BestScoreType.History) >= targetScore;
}

/// <summary>Reached once the player has logged in on so many different days.</summary>
public sealed class LoginDayCondition(int targetLoginDay) : ICondition
{
    public int targetLoginDay { get; } = targetLoginDay;

    public bool IsReached() => UserData.ActuallyLoginDays >= targetLoginDay;
}

/// <summary>Reached once the game has been started so many times.</summary>
public sealed class LoginSessionCondition(int targetLoginSession) : ICondition
{
    public int targetLoginSession { get; } = targetLoginSession;

    public bool IsReached() => UserData.ActuallyLoginSession >= targetLoginSession;
}

/// <summary>Reached once the trusted time is known.</summary>
public sealed class WebTimeCondition : ICondition
{
    public bool IsReached() => WebTime.Now.HasValue;
}

/// <summary>Reached once the weekly collection's valid value has come to the target.</summary>
/// <remarks>The weekly collection binds a getter, so that a remote target wins and a step waits for the one before.</remarks>
public sealed class CollectionCondition : GetterCondition<int>
{
    public CollectionCondition(int value) => DefaultTargetValue = value;

    public override bool IsReached() =>
        ActivityManager.Instance.GetActivityManagerByType<CollectionActivityManager>(ActivityType.TYPE_COLLECTION)
            is { } manager
        && manager.ValidCollectionValue >= TargetValue;
}
