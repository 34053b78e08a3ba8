using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Ads.Showing;

/// <summary>The handle of one chance's full-screen ad; it is reused, and keeps its callbacks until they are replaced.</summary>
public interface IFullScreenAdShowArg
{
    /// <summary>Runs once when the ad has closed, with whether a reward was earned; never when nothing showed.</summary>
    Action<bool>? FinishCallback { get; }

    /// <summary>Runs when a load on demand ends without an ad: true for a time-out, false for the player's cancel.</summary>
    Action<bool>? LoadOnNeedFailedCallback { get; }

    /// <summary>Runs with the outcome of each attempt, and again when the ad opens or fails to.</summary>
    /// <remarks>While a rewarded ad is being loaded on demand, false is not the last word.</remarks>
    Action<bool>? ShowCallback { get; }

    /// <summary>Further fields for the show's analytics events.</summary>
    JObject? ExtraData { get; }

    IFullScreenAdShowArg Show();

    /// <summary>Forgets the extra data and allows the show.</summary>
    void Reset();

    /// <summary>Refuses the show.</summary>
    void SetNoCondition();
}

/// <summary>The handle of a rewarded ad, whose setters chain.</summary>
public interface IRewardAdShowArg : IFullScreenAdShowArg
{
    IRewardAdShowArg SetLoadFailureCallback(Action<bool>? callback);

    IRewardAdShowArg SetFinishCallback(Action<bool>? callback);

    IRewardAdShowArg SetShowCallback(Action<bool>? callback);

    IRewardAdShowArg SetExtraData(JObject? extraData);
}

/// <summary>The handle of an interstitial, whose setters chain.</summary>
public interface IInterAdShowArg : IFullScreenAdShowArg
{
    IInterAdShowArg SetFinishCallback(Action<bool>? callback);

    IInterAdShowArg SetShowCallback(Action<bool>? callback);

    IInterAdShowArg SetExtraData(JObject? extraData);
}
