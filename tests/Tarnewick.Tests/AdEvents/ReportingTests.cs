using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Diagnostics;
using Tarnewick.AdEvents.Events;
using Tarnewick.AdEvents.Holders;
using Tarnewick.AdEvents.Hosting;
using Tarnewick.AdEvents.Reporters;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.AdEvents;

public sealed class ReportingTests
{
    private static readonly AdInfo Ad = new("unit", "Amazon Publisher", "place", 0.002) { Placement = "revive" };

    [Theory]
    [InlineData(-500, -1)]
    [InlineData(-499, 60_000)]
    [InlineData(2999, 60_000)]
    [InlineData(3000, -1)]
    public void AClickMatchesOneLeavingNearIt(long leftAfter, long duration)
    {
        var ad = new WrapAd(Ad, AdFormat.banner, 1);
        ad.SetClicked(10_000);
        Assert.False(ad.IsReturnTimeValid(10_000, 10_000));
        Assert.Equal(duration > 0, ad.IsReturnTimeValid(10_000 + leftAfter, 70_000));
        ad.SetAdReturnTime(10_000 + leftAfter, 70_000);
        Assert.Equal(duration, ad.GetAdReturnDuration());
        Assert.False(ad.IsReturnTimeValid(10_000 + leftAfter, 70_000));
    }

    [Fact]
    public void EqualAdsAreShownNewestFirstAndClosedOldestFirst() =>
        Library.Run(library =>
        {
            AdHelper.LogAdChance(AdChance.rwd_replay, "revive", "unit", AdFormat.interstitial);
            InterstitialEvent.ReportAdLoaded("unit", Ad, 50);
            Library.Settle();
            AdHelper.Init(
                new AdHelperConfigParam.AdHelperConfigParamBuild().AddAmazonSlotId("unit", "slot").Build(),
                true,
                false
            );
            Library.Start(manual: false);
            InterstitialEvent.ReportAdLoaded("unit", Ad, 100);
            InterstitialEvent.ReportAdLoaded("unit", Ad, 200);
            InterstitialEvent.ReportAdDisplayed("unit", Ad, 1000);
            InterstitialEvent.ReportAdClose("unit", Ad, 2000);
            InterstitialEvent.ReportAdClicked("unit", Ad, 4500);
            InterstitialEvent.ReportAdDisplayed("unit", Ad, 5000);
            InterstitialEvent.ReportAdClose("unit", Ad, 6000);
            InterstitialEvent.ReportAdDisplayed("unit", Ad, 7000);

            Assert.Equal(
                [(200, null, "load"), (200, -1, "load"), (7000, null, "imp")],
                library
                    .Sent("ad_impression", 3)
                    .Select(each => (each.Meta.Integer(5), each.Duration, each.Extras["buildFrom"]))
            );
            Assert.Equal([100, 200], library.Sent("request_summary", 2).Select(each => each.Time));
            var click = library.Sent("ad_click")[0];
            Assert.Equal(
                (3500, "rwd_replay", "amazon", "slot"),
                (click.Duration, click.Meta.Text(1), click.Meta.Text(3), click.Meta.Text(4))
            );
            Assert.Equal(("slot", "True"), (click.Extras["amazon_slot_uuid"], click.Extras["IsManualMode"]));
            Assert.Equal(
                ["attributed", "channel", "media", "campaign", "adset", "ad", "account"],
                new[] { 12, 31, 32, 33, 34, 35, 37 }.Select(click.Body.Text)
            );
            Assert.Equal(99, click.Body.Integer(36));
            Assert.Empty(library.Server.Feed.Events("ad_chance"));
            Assert.Empty(library.Console);
        });

    [Fact]
    public void AReportGivenAsNowIsStampedOnceWhateverTheClockDoes() =>
        Library.Run(
            library =>
            {
                Library.Start();
                RewardedEvent.ReportAdLoaded("unit", Ad, 0);
                RewardedEvent.ReportAdDisplayed("unit", Ad, 0);
                RewardedEvent.ReportAdClicked("unit", Ad, 0);
                RewardedEvent.ReportAdRewarded("unit", Ad, -1);

                var loaded = library.Sent("request_summary")[0];
                var (shown, clicked, rewarded) = (
                    library.Sent("ad_impression")[0],
                    library.Sent("ad_click")[0],
                    library.Sent("ad_reward")[0]
                );
                Assert.Equal(
                    [loaded.Time, clicked.Time - shown.Time, rewarded.Time - shown.Time],
                    [clicked.Meta.Integer(5), clicked.Duration, rewarded.Duration]
                );
                Assert.Equal(clicked.Time, clicked.Meta.Integer(6));
            },
            restless: true
        );

    [Fact]
    public void AutomaticModeListensToTheMediationItself() =>
        Library.Run(library =>
        {
            Library.Start(manual: false);
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var callbacks = library.Mediation[format];
                foreach (
                    var raise in new[]
                    {
                        callbacks.Loaded,
                        callbacks.Displayed,
                        callbacks.RevenuePaid,
                        callbacks.RewardReceived,
                        callbacks.Hidden,
                        callbacks.Collapsed,
                    }
                )
                    raise?.Invoke("unit", Ad);
                library.Pass(1);
                Assert.Null(AdHelperAdManager.GetLastAdInfo(format));
            }
            AdHelper.LogSlotEvent(4, 1.5f);
            AdHelper.LogAdChance(AdChance.bnr_top, "top", "unit", AdFormat.banner);
            library.Lifecycle?.onActivityStarted(null);
            library.Lifecycle?.onActivityStopped(null);
            library.Pass(12_494);
            library.Lifecycle?.onActivityStopped(null);

            var impressions = library.Sent("ad_impression", 4);
            Assert.Equal(["interstitial", "banner", "mrec", "rewardedvideo"], impressions.Select(each => each.Format));
            Assert.All(impressions, each => Assert.Equal("False", each.Extras["IsManualMode"]));
            Assert.Single(library.Sent("ad_reward"));
            Assert.Equal(12.5, Assert.Single(library.Sent("session_duration_event")).Meta.Real(14));
            var (slot, chance) = (library.Sent("slot_event")[0], library.Sent("ad_chance")[0]);
            Assert.Equal((8, 4, 1.5), (slot.Type, slot.Meta.Integer(13), slot.Meta.Real(14)));
            Assert.Equal((1, "bnr_top", "top"), (chance.Type, chance.Meta.Text(1), chance.Meta.Text(10)));
        });

    [Fact]
    public void TestModeHasItsOwnServerAndListsEachEvent() =>
        Library.Run(library =>
        {
            AdHelper.SetParseMaxCallBackIdDelegate(info => info.Placement);
            AdHelper.Init(new(), useManualMode: true, testMode: true);
            AppOpenEvent.ReportAdLoaded("unit", Ad with { Waterfall = [new("Verve", AdLoadState.Loaded)] }, 0);

            var meta = new WireMessage(
                library.Server.Http.WaitForRequest("/test" + AdEventServer.EventsPath).Body
            ).Messages(40)[0];
            Assert.Equal(
                ("splash", "0.002", "revive"),
                (meta.Text(2), meta.Map(16)["adInfo.Revenue"], meta.Map(16)["MaxCallBackId"])
            );
            Assert.Contains("Info [AdEventHelper] AdHelper init finish", library.Console);
            Assert.Contains(
                library.Console,
                line => line.EndsWith("gEvent.EventMeta.RequestLists.0.Vendor : pubnative")
            );

            AdHelper.SetConsoleLogLevel(AdHelperLogLevel.Error);
            AdHelperLog.InitConsoleLogger(AdHelperLogLevel.Debug, auto: true);
            AdHelperLog.W("quiet");
            AdHelperLog.E("loud");
            Assert.Equal(
                ["Error [AdEventHelper] loud"],
                library.Console.Where(line => line.EndsWith("quiet") || line.EndsWith("loud"))
            );
        });

    [Fact]
    public void ALoadListsEveryNetworkAndOnlyASuccessfulOneCarriesTheAdsWorth() =>
        Library.Run(_ =>
        {
            var config = new AdHelperConfigParam.AdHelperConfigParamBuild().AddAmazonSlotId("unit", "slot").Build();
            AdHelper.Init(config, useManualMode: true, testMode: false);
            WaterfallEntry[] waterfall =
            [
                new("Liftoff Monetize", AdLoadState.Loaded)
                {
                    Credentials = new Dictionary<string, string> { ["placement_id"] = "p1" },
                    LatencyMillis = 150,
                },
                new("Amazon Publisher Services", AdLoadState.NotAttempted)
                {
                    Credentials = new Dictionary<string, string> { ["placement_id"] = "p2" },
                },
                new("InMobi", AdLoadState.FailedToLoad) { Error = new("NoFill", "No Fill") },
            ];
            var (loaded, failed) = Library.OnSerialThread(() =>
                (
                    Encoded(
                        EventFactory.BuildRequestEvent(
                            new(Ad with { Waterfall = waterfall }, AdFormat.rewardedvideo, 1000),
                            AdFormat.rewardedvideo,
                            2000
                        )
                    ),
                    Encoded(
                        EventFactory.BuildRequestFailedEvent(
                            "unit",
                            AdFormat.rewardedvideo,
                            new("NoFill", "No Fill") { Waterfall = waterfall },
                            2000
                        )
                    )
                )
            );

            Assert.Equal(
                (0, 2, -1),
                (loaded.Integer(3), loaded.Messages(40)[0].Real(9), failed.Messages(40)[0].Real(9))
            );
            foreach (
                var (networks, amazonId, matchEcpm) in new[]
                {
                    (Networks(loaded), "slot", (double?)2),
                    (Networks(failed), "p2", null),
                }
            )
            {
                Assert.Equal(["vungle", "amazon", "inmobi"], networks.Select(each => each.Text(1)));
                Assert.Equal(["p1", amazonId, null], networks.Select(each => each.Text(3)));
                Assert.Equal([matchEcpm, null, null], networks.Select(each => each.Real(4)));
                Assert.Equal(["match", "unload", "NoFill#No Fill"], networks.Select(each => each.Text(6)));
                Assert.Equal([null, null, "NoFill"], networks.Select(each => each.Text(7)));
                Assert.Equal(150, networks[0].Integer(5));
                Assert.Equal("slot", networks[1].Map(10)["amazon_slot_uuid"]);
            }
            Assert.Equal(["IsManualMode", "ServerUserLevel", "UserLevel"], failed.Messages(40)[0].Map(16).Keys.Order());

            static WireMessage Encoded(GEvent built)
            {
                var body = new WireMessage(AdEventUtils.Serialize(built));
                AdEventContract.Check(body);
                return body;
            }

            static WireMessage[] Networks(WireMessage body) => body.Messages(40)[0].Messages(12);
        });

    [Fact]
    public void AnEventBuiltBeforeTheFactsAreKnownCarriesOnlyWhatIsItsOwn() =>
        Library.Run(_ =>
        {
            var body = new WireMessage(
                Library.OnSerialThread(() => AdEventUtils.CreateUploadData(EventFactory.BuildDeviceInfoEvent()))
            );

            AdEventContract.Check(body);
            // The time zone and the install's attribution do not wait for the device's facts.
            Assert.Equal(
                [1, 2, 3, 4, 17, 28, 29, 38, 40],
                body.Numbers.Where(number => number is not (5 or (>= 31 and <= 37)))
            );
            Assert.Equal(
                ("0", "device_event", 7, -1, "Android", "1.4.3", 3),
                (
                    body.Text(1),
                    body.Text(2),
                    body.Integer(3),
                    body.Integer(17),
                    body.Text(28),
                    body.Text(29),
                    body.Integer(38)
                )
            );
            var meta = body.Messages(40)[0];
            Assert.Equal([16], meta.Numbers);
            Assert.Equal("false", meta.Map(16)["IsDbData"]);
        });

    [Fact]
    public void AShutdownFirstSendsWhatIsDue() =>
        Library.Run(library =>
        {
            Library.Start();
            library.Lifecycle?.onActivityStopped(null);
            AdHelper.Shutdown(Library.Patience);
            Assert.Single(library.Server.Feed.Events("session_duration_event"));
        });

    [Theory]
    [InlineData("GOOGLE Ad Manager", "dfp")]
    [InlineData("Google AdMob", "admob")]
    [InlineData("DT Exchange", "inneractive")]
    [InlineData("Liftoff Monetize", "vungle")]
    [InlineData("Fyber for AppLovin", "applovin")]
    [InlineData("Some Other", "some other")]
    [InlineData(null, "")]
    public void NetworksGetTheServersNames(string? network, string vendor)
    {
        EventParamUtils.initNetworkNameToList();
        Assert.Equal(vendor, EventParamUtils.ConvertNetworkName(network));
    }
}
