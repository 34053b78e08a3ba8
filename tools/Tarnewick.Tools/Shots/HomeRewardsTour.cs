/*
 * Opens the same reward panel with different arguments, for plain rewards, a chest, brick pieces
 * with other rewards, and a single reward already on the screen. Each part shows the panel,
 * photographs it, taps it and waits until it is no longer shown before the next part opens it
 * again. That wait matters because there is one panel type for all of them, and a late close would
 * run into the next picture. The game stays on the home screen throughout, and nothing is passed
 * between the parts except the panel's own state.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>Each way of presenting rewards, and a coin burst on its way to the counter.</summary>
internal static class HomeRewardsTour
{
    [Tour]
    private static void RewardDisplays(Device device) =>
        device.Run(game =>
        {
            // Without the home screen's counters, which come with its pages, rewards fly to the top of the screen.
            game.ReachHome();

            // One reward, to show the panel at its smallest and then the flight after the tap.
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs { RowMaxRewardCount = 3, Rewards = [new(ItemId.Coin, 200)] }
            );
            Shoot(game, "rewards-common-one");
            game.Click("GetRewardsPanel/TapButton");
            // Long enough for the reward to have left the panel and short enough that it has not
            // yet arrived.
            game.Wait(0.75f);
            game.Screenshot("rewards-fly-in");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // With at most three to a row, five rewards run on to a second row.
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards =
                    [
                        new(ItemId.Coin, 500),
                        new(ItemId.Hammer, 2),
                        new(ItemId.Spin, 1),
                        new(ItemId.Life, 1, 30),
                        new(ItemId.AddMoves, 3),
                    ],
                }
            );
            Shoot(game, "rewards-common-five");
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The box id 502 is used twice, for the chest drawn on the interface and for the
            // contents worked out below. Change both together, or the chest would open on another
            // box's rewards.
            var chest = RewardBoxParams.Create(502, Stage.Current.Interface, new(300, -500));
            UIManager.Instance.Show<GetRewardsPanel>(
                new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = chest,
                    UseJumpIn = true,
                    Rewards = RewardUtil.CheckOpenBoxGetRewardItems([new(502, 1)]),
                }
            );
            Shoot(game, "rewards-box-closed");
            // This tap opens the chest and leaves the panel up with the contents; the second tap,
            // after the picture, sends them off and closes it.
            game.Click("GetRewardsPanel/TapButton");
            Shoot(game, "rewards-box-open", after: 1.4f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The virtual brick gives this set a second stage, so it takes two taps like the
            // chest, although its arguments are those of a plain set.
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards =
                    [
                        new(ItemId.VirtualBrick, 1),
                        new(ItemId.Coin, 120),
                        new(ItemId.Hammer, 1),
                        new(ItemId.Spin, 2),
                    ],
                }
            );
            game.Wait(0.9f);
            game.Click("GetRewardsPanel/TapButton");
            Shoot(game, "rewards-second-open", after: 1.2f);
            game.Click("GetRewardsPanel/TapButton");
            // The pieces fly first; the picture is of the other rewards once the second of them has come in.
            game.WaitUntil(() => game.FindAll("OtherRewards/RewardDisplay").Count() >= 2);
            // The second display has only just been created at this point, so it gets a moment to
            // move into view.
            game.Wait(0.3f);
            game.Screenshot("rewards-second-open-others");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The single-reward panel starts from a display that already exists, so one is taken
            // from the pool, put near the bottom of the interface and filled first. Its star and
            // amount must match the reward in the arguments.
            var view = ObjectPool.Get<RewardDisplay>(ResPathDefine.DefaultRewardDisplayPath)!;
            view.Node.Under(Stage.Current.Interface).At(Anchor.Bottom, -250, 300);
            view.Init(new(ItemId.Star, 5));
            UIManager.Instance.Show<GetRewardsPanel>(
                new GetSingleRewardPanelArgs { OriginSingleReward = view, Rewards = [new(ItemId.Star, 5)] }
            );
            Shoot(game, "rewards-single");
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
        });

    /// <summary>
    /// The default delay suits a panel that has just been shown; the openings after a tap take
    /// longer and pass their own.
    /// </summary>
    private static void Shoot(GameDriver game, string name, float after = 0.9f)
    {
        game.Wait(after);
        game.Screenshot(name);
    }
}
