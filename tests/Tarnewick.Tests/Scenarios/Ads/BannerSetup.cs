/*
 * Replaces the banner conditions with one that admits the puzzle_home entrance, and wraps showing
 * and hiding there. Call AllowBanners before ShowBanner.
 */
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

/// <summary>Gives a new player a banner, which the shipped conditions would spare them.</summary>
internal static class BannerSetup
{
    public static void AllowBanners(this GameDriver game, int mostShows = 1000)
    {
        game.ReachHome();
        new TestTopics().Set<TopicAdConfigV1>(
            "banner_config",
            $$"""{"max_show": {{mostShows}}, "max_click": 99, "banner_entrance_config": [{"condition": "puzzle_home"}]}"""
        );
        // Takes down a banner that may already be up, so that a test's own ShowBanner begins the
        // first show it measures.
        HideBanner();
        game.Wait(1);
    }

    /// <summary>
    /// The entrance must be the one named as condition in the configuration above.
    /// </summary>
    public static void ShowBanner() => SysModules.Instance.GameAdMgr.ShowBanner("puzzle_home");

    public static void HideBanner() => SysModules.Instance.GameAdMgr.HideBanner();
}
