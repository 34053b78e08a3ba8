/*
 * Plays the game on a harness device connected to an ad event server and checks what arrives
 * there: which events come, when, with which fields, and what happens when the server fails or
 * stays silent. xUnit builds a new instance of the class for each test case, so no two cases share
 * a server or device. A test first connects the device, which gives the feed of received events,
 * then plays inside the run callback and reads the feed back. Expected times come from the game
 * clock through Millis, so waits and skips can be compared to the millisecond.
 */
using System.Collections.Concurrent;
using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Diagnostics;
using Tarnewick.AdEvents.Http;
using Tarnewick.AdEvents.Sessions;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Servers;
using Tarnewick.Tests.AdEvents;

namespace Tarnewick.Tests.Scenarios.AdEvents;

public sealed class AdEventScenarios : IDisposable
{
    private readonly AdEventServer _server = new();
    /// <summary>
    /// The device event must carry the language split into "de" and "DE", and the offset in
    /// seconds: -5 × 3600 = -18000.
    /// </summary>
    private readonly Device _device = new() { Language = "de_DE", UtcOffset = TimeSpan.FromHours(-5) };

    private static IGameAdMgr Ads => SysModules.Instance.GameAdMgr;

    public void Dispose()
    {
        // The device goes before the server it was connected to, so the server outlives whatever
        // the device still does while closing.
        _device.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TheDeviceEventComesTwoSecondsAfterTheStart()
    {
        var feed = _server.Connect(_device);
        _device.Run(game =>
        {
            // Manual mode marks the zero point. After 1.9 s nothing may have been sent; 0.1 s
            // later the event must be there, stamped start + 2000 ms.
            game.WaitUntil(() => AdHelper.IsManualMode);
            var start = Millis(game);
            game.Wait(1.9f);
            Library.Settle();
            Assert.Empty(feed.Events("device_event"));
            game.Wait(0.1f);
            Library.Settle();

            var sent = Assert.Single(feed.WaitFor(game, "device_event"));
            var body = sent.Body;
            Assert.Equal(
                (7, start + 2000, -18000, 1510, 3),
                (sent.Type, sent.Time, body.Integer(5), body.Integer(17), body.Integer(38))
            );
            Assert.Equal(
                [
                    "0",
                    UserData.CUID,
                    UserData.CUID,
                    "UUID",
                    "com.quillane.tarnewick",
                    "1.5.1",
                    "Phone",
                    "Desktop",
                    "de",
                    "DE",
                    "setting",
                    "Android",
                    "1.4.3",
                ],
                Texts(body, 1, 6, 7, 8, 15, 16, 18, 19, 21, 26, 27, 28, 29)
            );
            // Order keeps duplicates, so a repeated field number passes, while a number lower than
            // the one before it fails. The next check lists fields that must not be written at
            // all.
            Assert.Equal(body.Numbers.Order(), body.Numbers);
            Assert.Empty(body.Numbers.Intersect([9, 10, 11, 14, 22, 23, 24, 30, 39]));
            Assert.Equal(new() { ["IsDbData"] = "false" }, sent.Extras);
            // The status request runs in the background and may arrive after the event, so it is
            // awaited before the check that exactly one was made.
            game.WaitForBackground(() => feed.Requests(AdEventServer.StatusPath).Length > 0);
            Assert.Equal(RiskQuery(), Assert.Single(feed.Requests(AdEventServer.StatusPath)).Query);
        });
    }

    [Fact]
    public void ARewardedAdGivesFourEventsWithOneRequestId()
    {
        var feed = _server.Connect(_device);
        _device.Run(game =>
        {
            OpenRewardedAd(game);
            // Read while the ad is still on screen, before WatchAd, and compared later with the
            // unit in all four events.
            var unit = game.Ads.OnScreen?.AdUnitId;
            game.Wait(1);
            game.ClickAd();
            game.WatchAd();

            var (shown, clicked, rewarded) = (Only("ad_impression"), Only("ad_click"), Only("ad_reward"));
            // The load's summary is found through the impression's request id, since other loads
            // post summaries under the same name. Single also fails if one request is summarised
            // twice.
            game.WaitForBackground(() => feed.Events("request_summary").Any(each => each.RequestId == shown.RequestId));
            var loaded = feed.Events("request_summary").Single(each => each.RequestId == shown.RequestId);
            PostedAdEvent[] all = [loaded, shown, clicked, rewarded];
            // The types follow the ad's life: load 0, impression 2, click 3, reward 5. Distinct
            // followed by Single then proves that the four share one id.
            Assert.Equal([0, 2, 3, 5], all.Select(each => each.Type));
            Assert.Matches("^[0-9a-f]{32}$", Assert.Single(all.Select(each => each.RequestId).Distinct()));
            Assert.Equal([null, null, null, 1], all.Select(each => each.Meta.Integer(8)));
            // Durations count from the impression, not from the previous event: a click 1000 ms
            // and a reward 6000 ms after it would carry 1000 and 6000. The load and the impression
            // carry none.
            Assert.Equal(
                [null, null, clicked.Time - shown.Time, rewarded.Time - shown.Time],
                all.Select(each => each.Duration)
            );
            Assert.All(
                all,
                each =>
                {
                    Assert.Equal(("rewardedvideo", 12, unit), (each.Format, each.Meta.Real(9), each.Meta.Text(11)));
                    Assert.Equal(
                        ("True", "false", "0", "load"),
                        (
                            each.Extras["IsManualMode"],
                            each.Extras["IsDbData"],
                            each.Extras["UserLevel"],
                            each.Extras["buildFrom"]
                        )
                    );
                }
            );
            Assert.Equal(
                ["vantle", game.Ads.Shown.Last().NetworkPlacement, AdChances.ClassicRevive],
                Texts(clicked.Meta, 3, 4, 10)
            );
            // The click repeats the load's time in field 5 beside its own time in field 6, so it
            // can be related to its load without the other event.
            Assert.Equal((loaded.Time, clicked.Time), (clicked.Meta.Integer(5), clicked.Meta.Integer(6)));
            Assert.Equal("1000001", clicked.Extras["vantle_game_id"]);
            Assert.Equal(SysModules.Instance.FirebaseModule?.InstanceId, clicked.Body.Text(13));

            // The load lists three network entries in order: one that failed with a code and
            // message, one that matched at 12, and one marked "unload". Only the match has a value
            // in field 4.
            var networks = loaded.Meta.Messages(12);
            Assert.Equal(
                ["NoFill#The stand-in answered NoFill.", "match", "unload"],
                networks.Select(each => each.Text(6))
            );
            Assert.Equal([null, 12, null], networks.Select(each => each.Real(4)));
            Assert.Equal(["NoFill", "The stand-in answered NoFill."], Texts(networks[0], 7, 8));
            Assert.Equal(["vantle", "rewardedvideo", clicked.Meta.Text(4), "1.0.0"], Texts(networks[1], 1, 2, 3, 9));
            Assert.Equal((150, "1000001"), (networks[1].Integer(5), networks[1].Map(10)["vantle_game_id"]));

            // The classic screen has a banner, whose events come too.
            PostedAdEvent Only(string name)
            {
                // Waiting for the name alone could end on a banner's event, so the wait counts the
                // rewarded ones.
                game.WaitForBackground(() => Rewarded(name).Length > 0);
                return Assert.Single(Rewarded(name));
            }

            PostedAdEvent[] Rewarded(string name) =>
                [.. feed.Events(name).Where(each => each.Format == "rewardedvideo")];
        });
    }

    /// <summary>
    /// The flags stand for two signals of leaving the app, and each case sets at least one. With
    /// both set, the game is told twice of one departure and must still report a single session.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClickLeaveAndReturnGiveOneSessionAndOneAdReturn(bool losesFocus, bool minimised)
    {
        var feed = _server.Connect(_device);
        _device.Run(game =>
        {
            game.WaitUntil(() => AdHelper.IsManualMode);
            var start = Millis(game);
            OpenRewardedAd(game);
            game.ClickAd();
            // Taken right after the click with no wait before the departure, so it is also the
            // session's end. Leaving 30,000 ms after start would put 30.0 in field 14.
            var left = Millis(game);
            LeaveForAMinute();

            var returned = Assert.Single(feed.WaitFor(game, "ad_return"));
            var clicked = Assert.Single(feed.WaitFor(game, "ad_click"));
            var session = Assert.Single(feed.WaitFor(game, "session_duration_event"));
            Assert.Equal((9, left, (left - start) / 1000.0), (session.Type, session.Time, session.Meta.Real(14)));
            // The return is tied to the click by request id, and its duration runs from the click
            // until the player is back, 60,000 ms after leaving.
            Assert.Equal(
                (4, clicked.RequestId, left + 60_000 - clicked.Time),
                (returned.Type, returned.RequestId, returned.Duration)
            );

            // A second absence without a new click ends another session but must not add an
            // ad_return: the one click has already had its return.
            LeaveForAMinute();
            game.Wait(1);
            Library.Settle();
            Assert.Equal(2, feed.WaitFor(game, "session_duration_event", 2).Length);
            Assert.Single(feed.Events("ad_return"));

            void LeaveForAMinute()
            {
                // A signal that is not part of the case is set to its ordinary value, which leaves
                // the game focused or unpaused. The departure is settled before the clock jumps,
                // so that it is handled at the time of leaving.
                game.Loop.SetFocused(!losesFocus);
                game.Loop.SetPaused(minimised);
                Library.Settle();
                game.Skip(TimeSpan.FromMinutes(1));
                game.Loop.SetPaused(false);
                game.Loop.SetFocused(true);
            }
        });
    }

    /// <summary>
    /// 204 is a success code in HTTP, yet it must count as a failed delivery here just as 500 does.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(204)]
    public void AFailedEventIsTriedOnceMoreAndTheDeviceEventAgainInTheNextSession(int status)
    {
        _server.Answer = _ => Reply.Status(status);
        var feed = _server.Connect(_device);
        _device.Run(game =>
        {
            // The watch starts before play so that the line cannot be logged unseen.
            var givenUp = Library.Watch("limit max retry count device_event");
            game.ReachHome();
            var first = feed.WaitFor(game, "device_event")[0];
            // The flag is awaited along with the log line: once it is true again, the device event
            // is due for the next session.
            game.WaitForBackground(() => !givenUp.IsEmpty && AdHelperCallbacks.Instance.ShouldReportDeviceDeviceInfo);
            Assert.True(Millis(game) >= first.Time + 5000);
            game.Wait(30);
            Library.Settle();
            // Both posts bear one time, so the retry sends the event as first stamped, and thirty
            // more seconds bring no third post.
            Assert.Equal([first.Time, first.Time], feed.Events("device_event").Select(each => each.Time));

            // One second away is enough for a new session. Its device event is the third post,
            // with a time of its own.
            game.LeaveFor(TimeSpan.FromSeconds(1));
            Assert.NotEqual(first.Time, feed.WaitFor(game, "device_event", 3)[2].Time);
        });
    }

    /// <summary>
    /// Ten clicks come with no wait between them. The first nine carry level 0; the tenth carries 3
    /// for AdMob, while AppLovin stays at 0.
    /// </summary>
    [Theory]
    [InlineData("AdMob", "3")]
    [InlineData("AppLovin", "0")]
    public void TheTenthQuickClickIsReportedUnlessTheNetworkIsExempt(string network, string level)
    {
        var feed = _server.Connect(_device);
        _device.RunBare(game =>
        {
            // RunBare leaves the launch to the test, so the offer is in place before the game
            // starts and asks for ads.
            game.Ads.Offer = (_, _) => AdOffer.Fill with { Network = network };
            game.Launch();
            OpenRewardedAd(game);
            for (var click = 0; click < 10; click++)
                game.ClickAd();

            Assert.Equal(
                [.. Enumerable.Repeat("0", 9), level],
                feed.WaitFor(game, "ad_click", 10).Select(each => each.Extras["UserLevel"])
            );
            // The raised level must bring one ban request, with the same query as the status
            // request; the exempt network expects none.
            string[] bans = level == "3" ? [RiskQuery()] : [];
            game.WaitForBackground(() => feed.Requests(AdEventServer.BanPath).Length >= bans.Length);
            Assert.Equal(bans, feed.Requests(AdEventServer.BanPath).Select(request => request.Query));
        });
    }

    [Fact]
    public void BannersInterstitialsAndFailedLoadsAreReported()
    {
        var feed = _server.Connect(_device);
        _device.RunBare(game =>
        {
            game.Ads.Offer = (format, _) => format == AdType.Reward ? AdOffer.NoFill : AdOffer.Fill;
            game.Launch();
            game.ReachHome();
            game.WaitForAdFill(AdType.Interstitial);
            Ads.ShowBanner("journey");
            game.ClickBanner();
            game.Ads.Show(AdType.Interstitial, Ads.AdPlacementMgr.InterAdPlacement, AdChances.ClassicOver);
            game.ClickAd();

            Assert.Equal(
                ["banner", "interstitial"],
                feed.WaitFor(game, "ad_impression", 2).Select(each => each.Format)
            );
            Assert.Equal(["banner", "interstitial"], feed.WaitFor(game, "ad_click", 2).Select(each => each.Format));
            Assert.All(feed.Events("ad_click"), each => Assert.Equal("load", each.Extras["buildFrom"]));
            game.WaitForBackground(() => feed.Events("request_summary").Any(each => each.Format == "rewardedvideo"));
            var failed = feed.Events("request_summary").First(each => each.Format == "rewardedvideo");
            // A load that no network filled is still summarised as type 0, with -1 in field 9 and
            // an entry for each of the three attempts. Its extras hold just the four general keys,
            // without "buildFrom".
            Assert.Equal((0, -1, 3), (failed.Type, failed.Meta.Real(9), failed.Meta.Messages(12).Length));
            Assert.Equal(["IsDbData", "IsManualMode", "ServerUserLevel", "UserLevel"], failed.Extras.Keys.Order());
        });
    }

    [Fact]
    public void ADeadServerHoldsUpNeitherPlayNorExitAndTheQueueStaysBounded()
    {
        _server.Answer = _ => Reply.Silence;
        var feed = _server.Connect(_device);
        _device.Run(game =>
        {
            var failures = Library.Watch("HttpSyncRequestTask error");
            // Keyed by thread, so a worker that logs several errors counts once and its end can be
            // checked after the quit.
            var workers = new ConcurrentDictionary<Thread, string>();
            AdHelper.AddLogger(
                AdHelperLogLevel.Warn,
                (_, line) =>
                {
                    if (line.StartsWith("HttpSyncRequestTask error", StringComparison.Ordinal))
                        workers[Thread.CurrentThread] = line;
                }
            );
            OpenRewardedAd(game);
            // Two requests mean that both workers are held by the silent server, so later events
            // can only pile up in the queue.
            game.WaitForBackground(() => feed.Requests(AdEventServer.EventsPath).Length == 2);
            var givenUp = Library.Watch("limit max retry count slot_event");
            Library.Settle();
            // Events already queued take room from the slot events. With a limit of 500 and 4
            // waiting, 496 of the 700 would fit and 204 would be given up.
            var waiting = CHttpUtils.WaitingCount;
            for (var slot = 0; slot < 700; slot++)
                AdHelper.LogSlotEvent(slot, 0);
            Library.Settle();
            Assert.Empty(givenUp);
            game.WatchAd();
            game.Wait(5);
            Library.Settle();
            Assert.Equal(500, CHttpUtils.WaitingCount);

            // What did not fit was tried once more five seconds later, found the queue still full, and was dropped.
            Assert.Equal(700 - (CHttpUtils.MaxPreparedCount - waiting), givenUp.Count);

            // Both workers are still inside their first exchanges: the game played on, and closes, without them.
            Assert.Empty(failures);
            // Fetched before quitting, while the serial thread can still run the call.
            var serial = Library.OnSerialThread(() => Thread.CurrentThread);
            game.Loop.Quit();
            Assert.True(
                SpinWait.SpinUntil(
                    () => workers.Count == 2 && !serial.IsAlive && workers.Keys.All(worker => !worker.IsAlive),
                    Library.Patience
                )
            );
            // .NET names HttpClient.Timeout when a request exceeds its time limit. Its absence
            // shows that closing ended the exchanges, not that limit.
            Assert.DoesNotContain(failures, line => line.Contains("HttpClient.Timeout"));
            Assert.Equal(0, CHttpUtils.WaitingCount);
        });
    }

    /// <summary>Loses a classic round near the best score and takes the revive offer's ad.</summary>
    private static void OpenRewardedAd(GameDriver game)
    {
        var player = game.EnterClassicAfter(rounds: 3, bestScore: 100);
        player.Earn(80);
        player.Lose();
        game.WaitFor<PuzzleReviveUI>();
        // The ad must be filled before the button is clicked. Callers get control back only once
        // the ad is up, so they can click or watch it at once.
        game.WaitForAdFill(AdType.Reward);
        game.Click("ReviveButton");
        game.WaitFor<PlaceholderAd>();
    }

    /// <summary>
    /// Reads the game's clock, not the machine's, so the result moves with Wait and Skip.
    /// </summary>
    private static long Millis(GameDriver game) => game.Now.ToUnixTimeMilliseconds();

    private static string RiskQuery() => $"bundle=com.quillane.tarnewick&uuid={UserData.CUID}&app_version=1.5.1&flag=1";

    /// <summary>
    /// Gives the texts in the order of the numbers asked for, not in the order of the message. The
    /// sequence is lazy and reads the message when it is enumerated.
    /// </summary>
    private static IEnumerable<string?> Texts(WireMessage message, params int[] numbers) =>
        numbers.Select(message.Text);
}
