using System.Numerics;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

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
                game.Screenshot("home-" + tab[3..].ToLowerInvariant());
            }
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
            game.Click("TabClassic");
            game.Wait(0.6f);
            RewardEffectRecordUtil.RecordNeedEffectReward(new RewardItem(ItemId.Coin, 60));
            BagManager.Instance.AddItem(ItemId.Coin, 60, notifyChange: true, ItemSource.JourneyLevelPassReward);
            game.Click("TabHome");
            game.Wait(0.7f);
            game.Screenshot("win-coins-flying");
            game.Wait(3);
            game.Screenshot("win-coins-landed");
        });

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
            UIManager.Instance.Get<StarRatingUI>()?.Close(tween: false);
            UIManager.Instance.Show<FeedbackUI>(new FeedbackUIArgs(3));
            game.Wait(0.6f);
            game.Screenshot("feedback");
            UIManager.Instance.Get<FeedbackUI>()?.Close(tween: false);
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
