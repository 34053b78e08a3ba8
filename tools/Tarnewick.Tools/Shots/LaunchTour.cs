/*
 * Pictures the launch, the switches from home into both modes, the shared tips and guides, and two
 * launches with unusable configuration tables. Shoot does the waiting and picturing for all of
 * them. Ordinary scenarios use Run and find the game already launching, while the damaged ones use
 * RunBare, since they must replace the tables before they launch the game themselves.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The first things that a new player sees, and the panels that every screen shares.</summary>
internal static class LaunchTour
{
    [Tour]
    private static void Launch(Device device)
    {
        device.Run(game =>
        {
            // The short wait catches the launch before it has moved on to home.
            Shoot(game, "launch", after: 0.1f);
            game.ReachHome();
            game.Screenshot("home");
            game.Click("ClassicButton");
            Shoot(game, "switch-classic");
        });
        // The run above ends inside the classic mode, so the journey's switch gets a run of its
        // own that starts from home.
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            Shoot(game, "switch-journey");
        });
    }

    [Tour]
    private static void Tips(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            var button = game.WaitFor("LevelButton");
            var text = LocalizeUtil.LocalizedStrById("no_network_tip");

            var popup = UIManager.Instance.Show<NoNetworkTip>();
            UIManager.Instance.ShowToast(text);
            Shoot(game, "network-tip-and-toast");
            popup?.CloseSelf();
            game.Wait(1);

            // An empty node near the top right corner gives the rewards tip something to point at
            // close to the screen's edge.
            var corner = new Node("Corner").At(Anchor.TopRight, -100, -200).Under(home);
            AutoLayoutTipPanel.QuickTipRewards(
                corner,
                [.. Enumerable.Range(1, 5).Select(id => new RewardItem(id, id * 5))]
            );
            Shoot(game, "tip-rewards");
            AutoLayoutTipPanel.QuickGuideTipText(button, button, text);
            Shoot(game, "tip-guide");
            // The tip is closed here so that it does not cover the arrow guides.
            AutoLayoutTipPanel.TryCloseFirst();

            // Arrow gives the picture guide-arrow and any other mode guide-hand. Each guide is
            // hidden before the next is shown.
            foreach (var mode in Enum.GetValues<CommonArrowGuideMode>())
            {
                CommonArrowGuidePanel.Guide(new() { GuideTarget = button, Mode = mode });
                Shoot(game, mode == CommonArrowGuideMode.Arrow ? "guide-arrow" : "guide-hand");
                CommonArrowGuidePanel.Hide();
            }
        });

    [Tour]
    private static void DamagedInstall(Device device)
    {
        device.RunBare(game =>
        {
            // The error is announced beforehand because this launch is meant to report it.
            game.ExpectError("Config/config");
            // Two bytes of 255 take the place of the configuration, so it is present but cannot be
            // read.
            game.Stage.Assets.Register<byte[]>("Config/config", () => [byte.MaxValue, byte.MaxValue]);
            game.Launch();
            Shoot(game, "damaged-install");
        });
        device.RunBare(game =>
        {
            game.ExpectError("Config/config");
            // A builder that answers nothing makes the shipped tables look absent.
            game.Stage.Assets.Register<byte[]>("Config/config", () => null!);
            game.Launch();
            Shoot(game, "missing-tables");
        });
    }

    private static void Shoot(GameDriver game, string name, float after = 0.6f)
    {
        game.Wait(after);
        game.Screenshot(name);
    }
}
