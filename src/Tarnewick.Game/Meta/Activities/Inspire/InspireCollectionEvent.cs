namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The bus keys of the collectible that appears on shapes in journey levels.</summary>
public enum InspireCollectionEvent
{
    /// <summary>A full bar was claimed; the payload says whether a rewarded ad came first.</summary>
    OnGetReward,

    /// <summary>Collectibles were cleared from the board; the payload is how many.</summary>
    OnGetProgress,

    /// <summary>Flights of collected items reached the bar; the payload is how many.</summary>
    OnGetAnimProgress,

    OnGetRewardShow,

    OnGetRewardHide,
}
