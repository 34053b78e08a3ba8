using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;
using Tarnewick.Harness.Bench;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>What the A/B host once sent at the edges of JSON, stored, and played on with no host in the real window.</summary>
public sealed class StoredTopicsWindowTests
{
    [Fact]
    public void ALaunchOnStoredExtremeNumbersPlaysARoundAndALevelToTheirEnds()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var server = new AbServer()
            .Assign(
                "poster-8pzz0bjyh",
                "edges",
                ("moving_extra_distance_ratio", 1e308),
                ("moving_extra_distance_ratio_x", -1e308),
                ("moving_extra_shadow", 9.3e18)
            )
            .Assign("poster-95fvyrub9", "edges", ("lv_recover_interval", 4294967296d))
            .Assign("poster-90kda55ux", "edges", ("max_calculate_time", -1d))
            .Assign(
                "poster-8ys3mx31h",
                "edges",
                ("live_init", """{"live_init": 1e309, "max_live": "NaN", "live_interval": -1e308}""")
            );
        using var device = server.NewDevice();
        // A drag that the values above throw off the board plays on without end rather than failing.
        device.TimeLimit = TimeSpan.FromMinutes(3);

        // A player past the guides, whose next launch meets the host's values and stores them, with nothing dragged
        // on them until a later launch with no host, as the player met them.
        var host = device.Settings["ab_host"];
        device.Settings.Remove("ab_host");
        device.Run(BenchRoute.MakeProfile);
        device.Settings["ab_host"] = host;
        device.Run(game =>
        {
            game.ReachHome();
            game.WaitForBackground(() =>
                TovakConfMgr.Current.GetRemoteValueFetched<TopicPuzzleOpt>() && TovakConfMgr.Current.LifeTovakGotRemote
            );
            game.Wait(2);
        });
        device.Settings.Remove("ab_host");

        var (ratio, roundOver, levelEnd) = device.RunBare(game =>
        {
            using var meter = new FrameMeter(BenchRoute.Viewport);
            game.Meter = meter;
            game.Launch();
            game.ReachHome();
            var player = game.EnterClassic();
            var bot = new TrayBot(new Random(3));
            while (player.PlayMove(bot)) { }
            var over = player.IsOver;
            game.Screenshot("stored-extremes-classic-over");
            BenchRoute.ChangeScene(game, Tarnewick.Game.Core.Scenes.SceneType.HomeScene);
            var level = BenchRoute.EnterLevel(game);
            var end = BenchRoute.PlayLevelToItsEnd(game, level, new Random(3));
            game.Wait(1);
            game.Screenshot("stored-extremes-level-end");
            return (PuzzleOptTovak.DragExtraDisRatio, over, end);
        });

        Assert.Equal(0.3f, ratio);
        Assert.True(roundOver);
        Assert.Contains(
            levelEnd,
            (JourneyGame.State[])
                [
                    JourneyGame.State.Over,
                    JourneyGame.State.Reviving,
                    JourneyGame.State.Pass,
                    JourneyGame.State.Settlement,
                    JourneyGame.State.SettlementAnim,
                ]
        );
    }
}
