using Tarnewick.Game.Ads;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// The collectible of journey levels: on the board and on a tray shape, its flight into the bar, the bar filling, the
/// reward panel with its chest and needle, and the reward paid after an ad.
/// </summary>
internal static class InspireCollectibleTour
{
    [Tour]
    private static void InspireCollectible(Device device) =>
        device.RunBare(game =>
        {
            CollectibleLevels.Install(game, () => CollectibleLevels.GapsWithCollectibles((2, 1), (5, 2)));
            game.Launch();
            var level = CollectibleLevels.Enter(game, collected: 8);
            game.Wait(1);
            game.Screenshot("inspire-board");

            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            game.Wait(0.6f);
            game.Screenshot("inspire-tray");

            // The dealt one and the one lying in row 1 go together.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 1);
            game.Wait(0.35f);
            game.Screenshot("inspire-flight");
            game.Wait(0.55f);
            game.Screenshot("inspire-flight-landing");
            var entry = InspireCollectionEntry.Current!;
            game.WaitUntil(() => entry.Fill > 0.9f);
            game.Screenshot("inspire-bar-filling");

            var panel = game.WaitForForm<InspireCollectionPanel>();
            game.Wait(0.3f);
            game.Screenshot("inspire-panel-chest");
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            game.Wait(0.5f);
            game.Screenshot("inspire-panel-needle");
            game.WaitForAdFill(AdType.Reward);
            game.Click("InspireCollectionPanel/AdButton");
            game.WatchAd();
            game.Wait(0.2f);
            game.Screenshot("inspire-paid");
            game.WaitUntil(() => !panel.IsOpen);
            game.Wait(0.6f);
            game.Screenshot("inspire-after");

            // The next reward is a booster, paid only after an ad; the other button gives it up.
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 10);
            entry.TryShowGetReward(null);
            panel = game.WaitForForm<InspireCollectionPanel>();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            game.Wait(0.4f);
            game.Screenshot("inspire-panel-booster");
            // Paid after an ad, it flies into its button, which pops.
            game.WaitForAdFill(AdType.Reward);
            game.Click("InspireCollectionPanel/AdButton");
            game.WatchAd();
            var button = UIManager.Instance.Get<JourneyGameUI>()?.PropVisual?.GetPropVisual(ItemId.Hammer);
            game.WaitUntil(() => button is null || button.button.Node.Scale.X > 1.2f, seconds: 10);
            game.Screenshot("inspire-booster-landed");
            game.WaitUntil(() => !panel.IsOpen);

            foreach (var layout in new[] { "simple_no_avatar", "simple_no_bg" })
            {
                JourneyFixtureLevels.Reopen(game, layout, CollectibleLevels.OpenLevel);
                JourneyPointer.PassGuides(game, JourneyRootMgr.Instance.journeyGame!);
                game.Wait(1.5f);
                game.Screenshot($"inspire-{layout}");
            }
        });
}
