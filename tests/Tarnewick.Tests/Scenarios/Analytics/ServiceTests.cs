using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.DataLog;
using Tarnewick.Game.Analytics.LogFiles;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Vendors;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Analytics;

public sealed class ServiceTests
{
    [Fact]
    public void EachTargetGetsItsOwnFormOfAnEvent() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(1, game.Social.Activations);

            Analysis.Logger.Log("probe", new JObject { ["v1"] = 1.5 }).ToAppsflyer(true).ToFirebase(true).Send();
            // Attribution gets every value as text along with the event's name, while app
            // analytics gets this event without parameters.
            var texts = game.Attribution.Events.Last().Values;
            Assert.Equal(("1.5", "probe"), (texts["v1"], texts["action_name"]));
            Assert.Empty(game.AppAnalytics.Events.Last().Parameters);

            Analysis.Logger.LogAppsFlyerAdRevenueEvent("revenue", "USD", 1e-7, null);
            // The amount must be written out in full; the default text of so small a double would
            // be 1E-07.
            Assert.Equal("0.0000001", game.Attribution.Events.Last().Values["af_revenue"]);
            var reported = game.Attribution.Events.Count;
            Analysis.Logger.LogAppsFlyerAdRevenueEvent("revenue", "USD", double.NaN, null);
            Analysis.Logger.LogAppsFlyerAdRevenueEvent("revenue", "USD", double.PositiveInfinity, null);
            // The step lets anything still queued come out before the count is compared, so NaN
            // and infinity are shown to be dropped.
            game.Step();
            Assert.Equal(reported, game.Attribution.Events.Count);

            SysModules.Instance.FirebaseModule.LogEvent(
                "info",
                JObject.Parse("""{"a":"x","b":0.5,"c":5000000000,"d":true}""")
            );
            // Strings, fractions and whole numbers keep their types; 5000000000 does not fit in 32
            // bits and has to travel as a long. The boolean d is left out.
            Assert.Equal(
                [new("a", "x"), new("b", 0.5), new Parameter("c", 5000000000)],
                game.AppAnalytics.Events.Last().Parameters
            );

            Analysis.Logger.Log("item_use", new JObject { ["v2"] = -7 }).Send();
            Assert.Empty(game.EventsNamed("item_use"));

            game.ExpectError("no platform selected to send data");
            // Turning off the one target that is on by default leaves the event nowhere to go,
            // which is logged as an error.
            Analysis.Logger.Log("nowhere").ToVozevure(false).Send();
        });

    [Fact]
    public void ConversionDataIsAskedForOnceAndOutlivesALaterFailure()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            // Set before the launch so that the answer is ready when the game asks for it.
            game.Attribution.ConversionData =
                """{"utm_source":"blog","utm_medium":"post","af_c_id":42,"campaign":null}""";
            game.Launch();
            game.ReachHome();
            // A failure reported later must not wipe the data already received.
            AppsFlyerCallback.Instance.onConversionDataFail("error: timed out");
        });

        device.Run(game =>
        {
            game.ReachHome();
            var common = DataCollector.BuildCommonParams();
            // Source and medium are joined into blog_post, the numeric id becomes text, and a null
            // campaign stays null. The second launch reads all this from what the first one kept.
            Assert.Equal(
                ("blog_post", "42", null),
                ((string?)common["media_source"], (string?)common["campaignId"], (string?)common["campaign"])
            );
        });
    }

    [Theory]
    [InlineData("RU", "attribution.ru.test")]
    [InlineData("UA", null)]
    public void OnlyInRussiaDoesTheAttributionServiceUseItsOtherHost(string country, string? host)
    {
        using var device = new Device();
        device.Settings["country"] = country;
        // The other host is configured in both cases, so only the country can make the difference.
        device.Settings["attribution_host_ru"] = "attribution.ru.test";

        Assert.Equal(
            host,
            device.Run(game =>
            {
                game.ReachHome();
                return game.Attribution.Host;
            })
        );
    }

    [Fact]
    public void TheVersionIsAskedOfTheDeviceUntilItIsKnown() =>
        Scenario.RunBare(game =>
        {
            var shipped = game.Plugin.Facts;
            game.Plugin.Facts = shipped with { VersionName = "" };
            game.Launch();
            game.ReachHome();

            game.Plugin.Facts = shipped with { VersionName = "2.0", VersionCode = shipped.VersionCode + 1 };
            // The name was blank at launch and is asked for again, giving 2.0. The code was
            // already known, so the raised one is not picked up.
            Assert.Equal(("2.0", shipped.VersionCode), (NativeCaller.GetVersionName(), NativeCaller.GetVersionCode()));
            game.Plugin.Facts = shipped with { VersionName = "3.0" };
            // Once a name has been found it is kept, and 3.0 goes unnoticed.
            Assert.Equal("2.0", NativeCaller.GetVersionName());
        });

    [Fact]
    public void LeavingTheWindowIsAnnouncedAndAfterAnAdClickIsTimed() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var (leaves, returns) = (
                Heard.OnBus(ApplicationEvent.EnterBackground),
                Heard.OnBus(ApplicationEvent.EnterForeground)
            );
            var left = game.Now.ToUnixTimeMilliseconds();

            game.Plugin.AdReturns.NoteClick("banner");
            game.LeaveFor(TimeSpan.FromSeconds(4));
            game.LeaveFor(TimeSpan.FromSeconds(9));

            Assert.Equal((2, 2), (leaves.Count, returns.Count));
            // The click is timed up to the first return only, 4000 ms after leaving; the second
            // absence does not move it.
            Assert.Equal($"{left + 4000}_{left}", NativeCaller.GetAdReturnTimeStr("banner"));

            // An address of a local file must not be opened.
            NativeCaller.OpenUrl("file:///bin/sh");
            Assert.Empty(game.OpenedAddresses);
        });

    [Fact]
    public void TheFileWriterPutsALineInItsOwnFileAndInTheCommonOne() =>
        Scenario.RunBare(game =>
        {
            var writer = new FileWriterThread(game.Host.DataFolder);
            writer.AddLog(new(FileWriteType.Waterfall, "level 2"));
            // Stopping waits for the writer to finish its lines, so both files can be read at
            // once.
            writer.Stop(timeout: 60_000);

            Assert.All(
                [FileWriteType.Waterfall, FileWriteType.All],
                type =>
                    Assert.Equal(
                        ["Launch Begin Line ------------ 3_4_12_0_0_0", "level 2"],
                        File.ReadAllLines(writer.GetWritePath(type))
                    )
            );
        });
}
