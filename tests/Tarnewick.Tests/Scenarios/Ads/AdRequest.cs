/*
 * Starts an ad through the game's ad manager and returns the lists that its callbacks append to.
 * The lists go on filling after the method returns, so a test can watch or wait first and assert
 * the exact sequence of values afterwards.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Core.Modules;

namespace Tarnewick.Tests.Scenarios.Ads;

/// <summary>Asks for a full-screen ad as a screen would, and keeps what its callbacks hear.</summary>
internal sealed class AdRequest
{
    public List<bool> Shown { get; } = [];
    public List<bool> Finished { get; } = [];
    public List<bool> LoadFailed { get; } = [];

    public static AdRequest Reward(string chance = AdChances.ClassicRevive, JObject? extraData = null)
    {
        var request = new AdRequest();
        // A null from ShowReward skips the whole chain, so no callback is set and the lists stay
        // empty.
        SysModules
            .Instance.GameAdMgr.ShowReward(chance, extraData)
            ?.SetShowCallback(request.Shown.Add)
            .SetFinishCallback(request.Finished.Add)
            .SetLoadFailureCallback(request.LoadFailed.Add)
            .Show();
        return request;
    }

    public static AdRequest Interstitial(string chance = AdChances.ClassicOver)
    {
        var request = new AdRequest();
        SysModules
            .Instance.GameAdMgr.ShowInter(chance)
            ?.SetShowCallback(request.Shown.Add)
            .SetFinishCallback(request.Finished.Add)
            .Show();
        return request;
    }
}
