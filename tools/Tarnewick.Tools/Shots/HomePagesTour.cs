/*
 * Starts each tour from the home screen and photographs its pages, the coins that arrive after a
 * win, and its dialogs. One win tour records the reward by hand, while the other ends two real
 * levels through a shared helper and the win dialog's buttons. Both depend on order: a reward has
 * to be on record before home is shown again. The dialogs are opened directly through the form
 * manager and closed without animation, so that none lingers in the next picture.
 */
using System.Numerics;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The five pages of the home screen, reached by tab and by swipe, and its rating and upgrade dialogs.</summary>
internal static class HomePagesTour
{
    [Tour]
    private static void HomePages(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(0.5f);
            game.Screenshot("home-page");
            foreach (var tab in new[] { "TabShop", "TabClassic", "TabBrickCollection", "TabSetting" })
            {
                game.Click(tab);
                game.Wait(0.6f);
                // The name drops the "Tab" prefix, so "TabShop" gives "home-shop".
                game.Screenshot("home-" + tab[3..].ToLowerInvariant());
            }
            // The settings page is showing now, as its tab was clicked last. The finger moves 700
            // units to the right, and the picture is taken while the pages are still moving.
            game.Drag(new Vector2(200, 1000), new Vector2(900, 1000), 0.15f);
            game.Wait(0.2f);
            game.Screenshot("home-swipe-mid");
        });

    [Tour]
    private static void HomeAfterWin(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            // Home is left before the coins are added, so that coming back to it is what starts
            // their flight.
            game.Click("TabClassic");
            game.Wait(0.6f);
            // The record tells home what has yet to fly, while the bag holds the real amount. Both
            // must name the same 60 coins, or the count shown would not match the bag after the
            // landing.
            RewardEffectRecordUtil.RecordNeedEffectReward(new RewardItem(ItemId.Coin, 60));
            BagManager.Instance.AddItem(ItemId.Coin, 60, notifyChange: true, ItemSource.JourneyLevelPassReward);
            game.Click("TabHome");
            game.Wait(0.7f);
            game.Screenshot("win-coins-flying");
            game.Wait(3);
            game.Screenshot("win-coins-landed");
        });

    /// <summary>Two levels won one after the other by "next", then home: the coins land on the bag's count.</summary>
    [Tour]
    private static void HomeAfterTwoWins(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            game.SkipLaterHomePrompts();
            // Set before the level button is clicked, so that the first win is level 2 and the
            // dialog's next button leads to level 3.
            JourneyLevelManager.Instance.CurLevel = 2;
            game.Click("LevelButton");
            Win(game);
            game.Click("WellDone/NextButton");
            // The instance of level 2 may still be there after the click. Waiting for id 3 keeps
            // the second win from being given to the old level.
            game.WaitUntil(() => JourneyGame.Instance is { levelId: 3 });
            Win(game);
            game.Click("WellDone/HomeButton");
            game.ReachHome();
            // Neither half is enough alone: before the flight starts nothing is playing although
            // coins still wait, and an effect may still be playing once none wait.
            game.WaitUntil(() =>
                !HomeEffectManager.Instance.IsPlaying && RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0
            );
            game.Wait(1);
            game.Screenshot("two-wins-coins-landed");
        });

    /// <summary>
    /// Ends the running level as passed, without playing it, and returns with the win dialog open
    /// so that the caller picks its next or home button.
    /// </summary>
    private static void Win(GameDriver game)
    {
        game.WaitForForm<JourneyGameUI>();
        // The level can exist before its data is loaded, and both the guides and the ending work
        // on a loaded level.
        game.WaitUntil(() => JourneyGame.Instance is { levelData: not null });
        var level = JourneyGame.Instance!;
        JourneyPointer.PassGuides(game, level);
        level.EndGame(JourneyGame.GameEndType.Pass, true);
        game.WaitFor("WellDone/HomeButton", 30);
        game.Wait(1);
    }

    [Tour]
    private static void HomeDialogs(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            UIManager.Instance.Show<StarRatingUI>();
            game.Wait(1.5f);
            game.Screenshot("rating");
            game.Click("Star4");
            game.Wait(0.3f);
            game.Screenshot("rating-four");
            // The dialog may already be gone after the star was clicked, hence the null check.
            UIManager.Instance.Get<StarRatingUI>()?.Close(tween: false);
            UIManager.Instance.Show<FeedbackUI>(new FeedbackUIArgs(3));
            game.Wait(0.6f);
            game.Screenshot("feedback");
            UIManager.Instance.Get<FeedbackUI>()?.Close(tween: false);
            // Both reminders use the same form, so the first is closed before the second is shown
            // with its own arguments. The title depends on the language alone, the content on the
            // type too.
            foreach (var type in new[] { UpgradeRemindType.ShouldUpgrade, UpgradeRemindType.MustUpgrade })
            {
                UIManager.Instance.Show<UpgradeRemindUI>(
                    new UpgradeRemindUIArgs
                    {
                        remindType = type,
                        trigger = UpgradeTrigger.AutoRemind,
                        upgradeTitle = UpgradeRemindTovak.GetUpgradeTitle(
                            MultiLanguageManager.Instance.GetSysLanguage()
                        ),
                        upgradeContent = UpgradeRemindTovak.GetUpgradeContent(
                            type,
                            MultiLanguageManager.Instance.GetSysLanguage()
                        ),
                    }
                );
                game.Wait(0.6f);
                game.Screenshot("upgrade-" + type.ToString().ToLowerInvariant());
                UIManager.Instance.Get<UpgradeRemindUI>()?.Close(tween: false);
                game.Wait(0.3f);
            }
        });
}
