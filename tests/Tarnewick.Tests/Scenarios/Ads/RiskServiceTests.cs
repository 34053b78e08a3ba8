/*
 * Checks how a rating from the risk server sets the player's trust state, and how the game reports
 * excessive ad clicks back to that server. RiskServer answers over HTTP, and runs on one device
 * share storage and clock, so a state from one run is there at the next launch. Of the ratings
 * used here, 0 gives NoPrevention, 1 ServerWorst and 2 ServerBad. Answers arrive in the
 * background, hence the WaitForBackground calls.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class RiskServiceTests
{
    private const string DailyEvent = "server_prevention_status";

    private static IIvtProtect Protection => SysModules.Instance.IvtProtect;

    [Fact]
    public void A_rating_is_asked_for_at_launch_lasts_through_a_failure_and_is_reported_once_a_day()
    {
        using var server = new RiskServer { Answer = RiskServer.Rating(2) };
        using var device = new Device();
        server.Connect(device);
        device.Run(game =>
        {
            game.WaitForBackground(Protection.IsBad);
            Assert.Equal("ServerBad", (string?)Assert.Single(game.EventsNamed(DailyEvent))["server_prevention"]);
            // The id holds characters that need escaping in a query; the next run's request must
            // bring it back unchanged.
            UserData.CUID = "a+b &c=d";
        });

        server.Answer = Reply.Text("""{"status": "1"}""");
        device.Run(game =>
        {
            game.WaitForBackground(Protection.IsWorst);
            Assert.Empty(game.EventsNamed(DailyEvent));
        });
        Assert.Equal(new("com.quillane.tarnewick", "a+b &c=d", "B", null), server.Queries[^1]);

        // A failing server sets nothing, so the state seen is the one stored by the run before.
        server.Answer = Reply.Status(500);
        device.Run(_ => Assert.Equal(IVTStatus.ServerWorst, Protection.IVTState));

        server.Answer = RiskServer.Rating(0);
        device.Now += TimeSpan.FromDays(1);
        device.Run(game =>
        {
            game.WaitForBackground(() => Protection.IVTState == IVTStatus.NoPrevention);
            Assert.Equal("Normal", (string?)Assert.Single(game.EventsNamed(DailyEvent))["server_prevention"]);
        });
    }

    [Fact]
    public void An_answer_without_a_known_status_leaves_the_state_alone() =>
        Scenario.Run(game =>
        {
            var server = new IVTPreventionServer(Protection);
            // Starting from ServerBad makes an unwanted change visible; none of the six answers
            // below holds a whole number as its status.
            Protection.SetIVTByServer(IVTStatus.ServerBad);
            foreach (var answer in new[] { "", "[0]", "{}", """{"status": 0.5}""", """{"status": {}}""", "<html>" })
                server.SetServerPreventionState(answer);
            Assert.False(server.IsKnown());

            server.SetServerPreventionState("""{"status": 3}""");
            Assert.True(server.IsKnown());
            // A status of 3 counts as known and is reported as such, but leads to no new state.
            Assert.Equal(IVTStatus.ServerBad, Protection.IVTState);
            Assert.Equal("3", (string?)Assert.Single(game.EventsNamed(DailyEvent))["server_prevention"]);
        });

    [Fact]
    public void An_answer_longer_than_a_status_is_refused_unread()
    {
        // The answer would parse as a valid status of 2 but for its size, with filler of 8 << 20 =
        // 8,388,608.
        using var server = new RiskServer { Answer = Reply.Flood("""{"status": 2, "pad": " """, 8 << 20, "\"}") };
        var url = server.Http.Address + RiskServer.StatusPath;
        Scenario.Run(game =>
        {
            var (answer, failure) = ((string?)null, (string?)null);
            var client = new IVTPreventionServer(Protection);
            game.Stage.Routines.Start(client.GetRequest(url, text => answer = text, error => failure = error));
            game.WaitForBackground(() => failure is not null || answer is not null);
            Assert.Null(answer);
        });
    }

    [Fact]
    public void A_request_that_is_never_answered_ends_in_failure()
    {
        using var server = new RiskServer { Answer = Reply.Silence };
        var url = server.Http.Address + RiskServer.StatusPath;
        Scenario.Run(game =>
        {
            string? failure = null;
            var client = new IVTPreventionServer(Protection) { Timeout = TimeSpan.FromMilliseconds(100) };
            game.Stage.Routines.Start(client.GetRequest(url, null, error => failure = error));
            game.WaitForBackground(() => failure is not null);
        });
    }

    [Fact]
    public void A_days_excess_of_clicks_is_reported_and_neither_time_nor_a_good_rating_lifts_it()
    {
        using var server = new RiskServer();
        using var device = new Device();
        server.Connect(device);
        var reported = device.PathOf("reported");
        using (
            var run = device.Start(game =>
            {
                // The state is checked before each click, so 39 clicks must be tolerated and the
                // fortieth brings the ban. At 6 minutes each they span 4 hours.
                for (var click = 0; click < 40; click++)
                {
                    Assert.False(Protection.IsWorst() || Protection.IsBad());
                    game.Skip(TimeSpan.FromMinutes(6));
                    Protection.ADClick(new TestAd(), AdConstant.AD_REWARD, 9000, "");
                }
                game.WaitForBackground(() => File.Exists(reported));
            })
        )
        {
            // The game keeps running until this file exists, and it is written once the ban
            // request has arrived; finishing sooner could cut the request off.
            server.Http.WaitForRequest(RiskServer.BanPath);
            File.WriteAllText(reported, "");
            run.Finish();
        }
        var now = device.Now.ToUnixTimeMilliseconds();
        // One millionth of a present-day time in milliseconds, about 1.7e12, is some 1.7e6 ms or
        // half an hour; a missing time becomes 0 and fails.
        Assert.InRange(Assert.Single(server.Bans).Time ?? 0, now * 0.999999, now * 1.000001);

        device.Now += TimeSpan.FromDays(400);
        device.Run(game =>
        {
            // The event shows that the new rating has arrived, so the unchanged state is not just
            // read too early.
            game.WaitForBackground(() => game.EventsNamed(DailyEvent).Count > 0);
            Assert.Equal(IVTStatus.ClientWorst, Protection.IVTState);
            Assert.Equal(
                game.Host.Settings.Text("ad_unit_rewarded_worst"),
                SysModules.Instance.AdPlacementMgr.RewardAdPlacement
            );
        });
    }
}
