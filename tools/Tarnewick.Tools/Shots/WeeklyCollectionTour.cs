/*
 * Drives the game's weekly collection by clicks, waits and sent events, and takes named
 * screenshots on the way. Both tours raise the journey level to 30 and feed in wood by sending an
 * event, so no level has to be played. The chest tip tour does its work in one run, while the
 * longer one uses a run to prepare the device and a second to take the pictures. Their steps lean
 * on order: a form or node is waited for before it is used, and the fixed pauses set which moment
 * of an animation a shot catches.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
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
    /// <summary>A chest's tip in the still list, and a chest tapped as the list rolls from the wheel, then at rest.</summary>
    [Tour]
    private static void WeeklyChestTip(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            // Set before the event goes out, so that whatever answers LevelCompleted finds level
            // 30.
            JourneyLevelManager.Instance.CurLevel = 30;
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 75));
            // Marks the wood as shown, so that the button leads to the list; the other tour leaves
            // this out when it wants the catch-up to play.
            CollectionActivityManager.Current!.MarkCollectionValueShown();
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.8f);
            var view = game.WaitFor("CollectionActivityPanel/MilestoneList");
            // Searches afresh at each call, because rolling the list changes which chest is
            // nearest the middle. With the view's centre at 500 and reachable chests at 320, 480
            // and 700, the distances are 180, 20 and 200, so the one at 480 is taken.
            Node MiddleChest() =>
                view.Subtree()
                    .Where(node => node.Name == "BoxButton" && game.CanReach(node))
                    .MinBy(node => Math.Abs(node.WorldBounds.Center.Y - view.WorldBounds.Center.Y))!;
            game.Click(MiddleChest());
            game.WaitFor("Bubble");
            game.Wait(0.6f);
            game.Screenshot("weekly-chest-tip");
            game.Click("AutoLayoutTipPanel/TouchClose");
            // The old bubble has to be gone first, or the next shots could show it in place of the
            // new tap's result.
            game.WaitUntilGone("Bubble");
            game.Wheel("MilestoneList", 1);
            // Two steps leave the list still moving when the chest is tapped.
            game.Step(2);
            game.Click(MiddleChest());
            game.Wait(0.3f);
            game.Screenshot("weekly-chest-tip-rolling");
            // Nothing is tapped in between, so this shot shows what became of the same tap once
            // the list came to rest.
            game.Wait(2);
            game.Screenshot("weekly-chest-tip-rolled");
        });

    [Tour]
    private static void WeeklyCollection(Device device)
    {
        // The second run neither sets the level nor skips the prompts again, so it relies on the
        // device carrying both over from this one.
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            game.Screenshot("weekly-home");
            // The first press brings up the explanation; the same press after wood has come in
            // opens the list.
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
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            game.Click("TabClassic");
            game.Wait(0.6f);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 70));
            game.Click("TabHome");
            game.Wait(1.0f);
            // Taken before the wait for the panel, which would let the flight go by.
            game.Screenshot("weekly-catch-up-flying");
            var panel = game.WaitForForm<GetRewardsPanel>();
            game.Wait(1.2f);
            game.Screenshot("weekly-catch-up-chest");
            // The milestone pays a chest: one touch opens it, the next ones take what came out.
            game.Click("TapButton");
            game.Wait(2.0f);
            game.Screenshot("weekly-catch-up-rewards");
            // Ten taps at most, so a panel that stays open cannot hold the tour here for ever.
            for (var taps = 0; panel.IsOpen && taps < 10; taps++)
            {
                game.Click("TapButton");
                game.Wait(taps == 0 ? 1.0f : 1.5f);
                if (taps == 0)
                    game.Screenshot("weekly-catch-up-second-open");
            }
            game.Wait(0.3f);
            game.Screenshot("weekly-next-reward-flying");
            game.WaitUntil(() => CollectionActivityManager.Current!.NeedShowDetailList.Count == 0);
            // The first pack also starts the brick collection, which presents its own pieces.
            for (var taps = 0; UIManager.Instance.IsShow<GetRewardsPanel>() && taps < 10; taps++)
            {
                // Asks for any rewards panel that is showing, since the one held in panel may have
                // closed and another opened.
                game.Click("TapButton");
                game.Wait(1.5f);
            }
            game.Wait(1.5f);
            game.Screenshot("weekly-after-catch-up");

            // One more milestone, whose chest is opened and taken, after which the next milestone's chest flies in.
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            game.Click("TabClassic");
            game.Wait(0.6f);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 24));
            game.Click("TabHome");
            // The variable now holds this panel, which the loop and the wait below watch.
            panel = game.WaitForForm<GetRewardsPanel>();
            game.Wait(1.2f);
            game.Screenshot("weekly-single-reward");
            for (var taps = 0; panel.IsOpen && taps < 10; taps++)
            {
                game.Click("TapButton");
                game.Wait(1.5f);
            }
            game.WaitUntil(() => !panel.IsOpen);
            // Short on purpose: a longer pause would miss the chest in the air.
            game.Wait(0.25f);
            game.Screenshot("weekly-next-chest-flying");
            game.WaitUntil(() => CollectionActivityManager.Current!.NeedShowDetailList.Count == 0);
            game.Wait(1.5f);
            game.Screenshot("weekly-after-chest-landed");
        });
    }
}
