/*
 * Routes a won level to its next screen by the configured win pages. Without pages, the
 * interstitial runs first and then the treasure quest panel or the way home. With pages, the
 * completion view opens at once when the reward page is listed, and after the interstitial
 * otherwise. ShowInter takes the next step as a callback and runs it through FollowUp.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

namespace Tarnewick.Game.Journey.Flow.Endings;

/// <summary>Decides what follows a won level: the configured pages, the pass interstitial, or the way home.</summary>
public static class JourneyCompleteProcess
{
    public const string CompletePage = "old_man_page";
    public const string RewardPage = "reward_page";

    public static void DoProcess(JourneyGame game)
    {
        var pages = TovakConfMgr.Current.GameWinProcessPages;
        if (pages is not { Count: > 0 })
        {
            ShowInter(() =>
            {
                // The way home is handed to the panel as a callback, and taken directly when
                // TryShow returns false.
                if (!TreasureQuestRoundPanel.TryShow(null, () => game.procedure?.GoHome()))
                    game.procedure?.GoHome();
            });
            return;
        }

        var args = new JourneyCompleteCUIArgs
        {
            game = game,
            ShowComplete = pages.Contains(CompletePage),
            ShowWellDone = pages.Contains(RewardPage),
        };
        if (args.ShowWellDone)
            UIManager.Instance.Show<JourneyCompleteCUI>(args);
        else
            ShowInter(() => UIManager.Instance.Show<JourneyCompleteCUI>(args));
    }

    /// <summary>Shows the pass interstitial; what follows runs when it is over, or at once when none shows.</summary>
    public static void ShowInter(Action? alwaysCallback)
    {
        if (SysModules.Instance.GameAdMgr.ShowInter(AdChances.JourneyPass) is not { } ad)
        {
            FollowUp(alwaysCallback);
            return;
        }
        // Shared by both callbacks, so a failed start that is also followed by a finish report
        // still continues the flow only once.
        var done = false;
        ad.SetFinishCallback(shown =>
            {
                if (shown)
                    SysModules.Instance.TovakConfig.LogAppEvent("interstitial_puzzlelv");
                Once();
            })
            .SetShowCallback(started =>
            {
                // A successful start does nothing here; the finish callback continues the flow.
                if (!started)
                    Once();
            })
            .Show();

        void Once()
        {
            if (done)
                return;
            // Set before the follow-up runs, so a callback arriving during it returns early.
            done = true;
            FollowUp(alwaysCallback);
        }
    }

    private static void FollowUp(Action? followUp)
    {
        // An exception in the next step is logged and does not reach the ad callback or DoProcess.
        try
        {
            followUp?.Invoke();
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "The step after the pass interstitial");
        }
    }
}
