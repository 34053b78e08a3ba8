/*
 * Holds the callbacks, extra data and show condition of one ad chance, and runs the given show
 * action on demand. The condition starts out false, so Reset must come before the first Show;
 * SetNoCondition then blocks showing until the next Reset. The two subclasses add setters that
 * return the handle under its own interface, so that calls can be chained.
 */
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Ads.Showing;

/// <summary>What the handles of both full-screen formats share.</summary>
internal abstract class FullScreenAdShowArg(string source, Func<bool> showAction) : IFullScreenAdShowArg
{
    /// <summary>The ad chance.</summary>
    public string Source => source;

    public Action<bool>? FinishCallback { get; protected set; }

    /// <summary>
    /// Only the rewarded handle has a setter for this, so it stays null for an interstitial.
    /// </summary>
    public Action<bool>? LoadOnNeedFailedCallback { get; protected set; }

    public Action<bool>? ShowCallback { get; protected set; }

    public JObject? ExtraData { get; protected set; }

    protected bool ShowConditionOk { get; private set; }

    public virtual IFullScreenAdShowArg Show()
    {
        // When the condition is false the show action is not run at all, yet the callback still
        // hears false. The caller gets the handle back, not the outcome.
        var shown = ShowConditionOk && showAction();
        ShowCallback?.Invoke(shown);
        return this;
    }

    /// <summary>
    /// Callbacks survive a reset, but extra data does not, so it has to be set after this call and
    /// before Show.
    /// </summary>
    public void Reset() => (ExtraData, ShowConditionOk) = (null, true);

    public void SetNoCondition() => ShowConditionOk = false;

    /// <summary>
    /// The type parameter keeps the subclass's type, which a setter in the base class would lose.
    /// </summary>
    protected static T Changed<T>(T handle, Action change)
    {
        change();
        return handle;
    }
}

/// <summary>The handle of one chance's rewarded ad.</summary>
internal sealed class RewardShowArg(string source, Func<bool> showAction)
    : FullScreenAdShowArg(source, showAction),
        IRewardAdShowArg
{
    public IRewardAdShowArg SetLoadFailureCallback(Action<bool>? callback) =>
        Changed(this, () => LoadOnNeedFailedCallback = callback);

    public IRewardAdShowArg SetFinishCallback(Action<bool>? callback) => Changed(this, () => FinishCallback = callback);

    public IRewardAdShowArg SetShowCallback(Action<bool>? callback) => Changed(this, () => ShowCallback = callback);

    public IRewardAdShowArg SetExtraData(JObject? extraData) => Changed(this, () => ExtraData = extraData);
}

/// <summary>The handle of one chance's interstitial.</summary>
internal sealed class InterAdShowArg(string source, Func<bool> showAction)
    : FullScreenAdShowArg(source, showAction),
        IInterAdShowArg
{
    public IInterAdShowArg SetFinishCallback(Action<bool>? callback) => Changed(this, () => FinishCallback = callback);

    public IInterAdShowArg SetShowCallback(Action<bool>? callback) => Changed(this, () => ShowCallback = callback);

    public IInterAdShowArg SetExtraData(JObject? extraData) => Changed(this, () => ExtraData = extraData);

    public override IFullScreenAdShowArg Show()
    {
        // Logs the condition before the base method acts on it, which tells a blocked show from
        // one that the action itself refused.
        Logging.Debug("GameAdManager - InterAdShowArg - IFullScreenAdShowArg {0}", ShowConditionOk);
        return base.Show();
    }
}
