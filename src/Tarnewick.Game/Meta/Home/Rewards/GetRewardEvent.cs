namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>The bus events of showing rewards and flying them to their counters.</summary>
public enum GetRewardEvent
{
    /// <summary>The payload is the list of rewards.</summary>
    OnRewardsShow,
    OnCollectStart,
    OnCollectFinish,

    /// <summary>The payload is the reward that sets off.</summary>
    OnSingleCollectStart,

    /// <summary>The payload is the reward that has landed.</summary>
    OnSingleCollectFinish,

    /// <summary>One icon of a burst has landed; the payload is its item id.</summary>
    OnSingleBombEffectFinish,
}
