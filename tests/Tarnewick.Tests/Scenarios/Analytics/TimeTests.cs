/*
 * Covers the two clocks the game keeps: the time fetched from web sites and the seconds spent
 * online. Web time is taken from the first site in the list with a usable date and then runs on by
 * itself, whatever the device clock says. Online seconds are stored, go on in the next launch, and
 * raise an event at a milestone.
 */
using Tarnewick.Game.Analytics.Activity;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Core.Events;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Analytics;

public sealed class TimeTests
{
    [Theory]
    [InlineData("Sun, 20 Dec 2026 06:00:00 GMT")]
    [InlineData("Sun, 20 Dec 2026 07:00:00 +0100")]
    public void WebTimeSkipsBadSitesAndIgnoresTheDeviceClock(string date)
    {
        using var server = new AnalyticsServer();
        using var device = new Device { UtcOffset = TimeSpan.FromHours(3) };
        var hanging = device.PathOf("hanging");
        server.Http.On(
            "/silent",
            _ =>
            {
                File.WriteAllText(hanging, "");
                return Reply.Silence;
            }
        );
        // The order matters: each bad site has to be passed over before the good one is asked, and
        // the spare must never be reached. The date in 9999 parses, but adding the device's three
        // hours would run past the largest DateTime.
        device.Settings["time_sites"] = string.Join(
            ' ',
            server.TimeSite(
                "/broken",
                Reply.Status(500) with
                {
                    Headers = new() { ["Date"] = "Mon, 01 Jan 2001 00:00:00 GMT" },
                }
            ),
            server.TimeSite("/garbled", "soon"),
            server.TimeSite("/far", "Fri, 31 Dec 9999 23:59:00 GMT"),
            $"{server.Http.Address}/silent",
            server.TimeSite("/good", date),
            server.TimeSite("/spare", date)
        );

        device.Run(game =>
        {
            var (successes, recoveries) = (
                Heard.OnBus(WebTimeEvent.OnGetWebTimeSuccess),
                Heard.OnBus(ApplicationEvent.NetworkRecover)
            );
            game.WaitForBackground(() => File.Exists(hanging));
            Assert.Null(WebTime.Now);
            // The silent site gives no answer, so only its timeout lets the search go on.
            game.Skip(WebTime.SiteTimeout);
            game.WaitForBackground(() => WebTime.Now is not null);
            var fetched = WebTime.Now;
            // 06:00 GMT is 09:00 on a device three hours ahead; the tolerance covers the time
            // spent on the search.
            Assert.Equal(new DateTime(2026, 12, 20, 9, 0, 0), fetched.GetValueOrDefault(), TimeSpan.FromMinutes(2));

            // Setting the device clock forward is not time passing: only the skipped hour may show
            // in web time.
            game.Now += TimeSpan.FromDays(30);
            game.Skip(TimeSpan.FromHours(1));
            Assert.Equal(fetched + TimeSpan.FromHours(1), WebTime.Now);

            game.SetOnline(false);
            game.SetOnline(true);
            game.Wait(3);
            // The network coming back is announced, but a time already known is not fetched again.
            Assert.Equal((1, 1), (successes.Count, recoveries.Count));
        });

        Assert.Single(server.Http.RequestsTo("/good"));
        Assert.Empty(server.Http.RequestsTo("/spare"));
    }

    [Fact]
    public void OnlineSecondsGoOnAcrossLaunchesAndAMilestoneReachesTheServicesOnly()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(game.Now.DateTime, WebTime.Now);
            GameTimeManager.Instance.OnlineTimeSecond = 280;
            game.WaitUntil(() => GameTimeManager.Instance.OnlineTimeSecond == 285);
            // The hour away must not count, so the next launch goes on from 285.
            game.LeaveFor(TimeSpan.FromHours(1));
        });

        device.Run(game =>
        {
            Assert.Equal(285, GameTimeManager.Instance.OnlineTimeSecond);
            // From 285, 31 seconds lead past 300. The milestone is reported once to each outside
            // service and not to the game's own event log.
            game.Wait(31);

            Assert.Single(game.Attribution.Events, each => each.Name == "player_active_time_300");
            Assert.Single(game.AppAnalytics.Events, each => each.Name == "player_active_time_300");
            Assert.DoesNotContain("player_active_time_300", game.Plugin.RecentEvents);
            Assert.Single(game.EventsNamed("user_active"));
        });
    }
}
