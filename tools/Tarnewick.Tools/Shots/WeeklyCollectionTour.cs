using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The weekly collection: its home button, the explanation, the milestone list and a catch-up after wins.</summary>
internal static class WeeklyCollectionTour
{
    [Tour]
    private static void WeeklyCollection(Device device)
    {
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
        });
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            game.Screenshot("weekly-home");
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionTipPanel>();
            game.Wait(0.6f);
            game.Screenshot("weekly-tip");
            game.Click("CollectionTipPanel/Close");
            game.Wait(0.6f);

            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 36));
            CollectionActivityManager.Current!.MarkCollectionValueShown();
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.8f);
            game.Screenshot("weekly-list");
            game.Click("CollectionActivityPanel/TipButton");
            game.WaitForForm<CollectionTipPanel>();
            game.Wait(0.6f);
            game.Screenshot("weekly-tip-from-list");
            game.Click("CollectionTipPanel/Close");
            game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.6f);
            game.Click("CollectionActivityPanel/Close");
            game.Wait(0.6f);

            // As a won level brings wood home: the catch-up plays when the Home page comes into view.
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            game.Click("TabClassic");
            game.Wait(0.6f);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 70));
            game.Click("TabHome");
            game.Wait(1.0f);
            game.Screenshot("weekly-catch-up-flying");
            game.WaitForForm<GetRewardsPanel>();
            game.Wait(1.2f);
            game.Screenshot("weekly-catch-up-rewards");
            game.Click("TapButton");
            game.Wait(1.0f);
            game.Screenshot("weekly-next-reward-flying");
            game.WaitUntil(() => CollectionActivityManager.Current!.NeedShowDetailList.Count == 0);
            game.Wait(1.5f);
            game.Screenshot("weekly-after-catch-up");
        });
    }
}
