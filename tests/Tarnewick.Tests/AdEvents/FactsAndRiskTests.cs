using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Facts;
using Tarnewick.AdEvents.Risk;
using Tarnewick.AdEvents.Threading;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.AdEvents;

public sealed class FactsAndRiskTests
{
    [Theory]
    [InlineData(null, "user%201%26x%3D2")]
    [InlineData("00000000-0000-0000-0000-000000000000", "user%201%26x%3D2")]
    [InlineData("ad-id", "ad-id")]
    public void TheStatusIsAskedForWhateverTheAdvertisingIdIs(string? gaid, string uuid) =>
        Library.Run(library =>
        {
            library.Gaid = gaid;
            Library.Start();
            Assert.Equal(
                $"bundle=org.example.app&uuid={uuid}&app_version=2.0&flag=1",
                library.Server.Http.WaitForRequest(AdEventServer.StatusPath).Query
            );
        });

    [Fact]
    public void FailingQueriesLeaveTheOtherFactsAndAreAskedAgain() =>
        Library.Run(library =>
        {
            (library.VersionCode, library.Screen) = (null, (800, 1280, 213));
            library.Cuid = () => throw new InvalidOperationException("No id.");
            Library.Start();
            Assert.Equal(
                (-1, "DE", "setting", "Pad"),
                (
                    DeviceUtils.GetAppVersionCode(),
                    DeviceUtils.GetCountryCode(),
                    DeviceUtils.GetCountrySource(),
                    DeviceUtils.GetDeviceType()
                )
            );

            (library.VersionCode, library.Cuid) = (7, () => ("late", "UUID"));
            DeviceUtils.LoadAndroidAttrTogether();
            Assert.Equal(("US", "sim"), (DeviceUtils.GetCountryCode(), DeviceUtils.GetCountrySource()));
            library.Game.WaitForBackground(() =>
            {
                AdHelperMainLoom.Current.Update(0);
                return AttributionUtils.GetCuid() == "late";
            });
        });

    [Fact]
    public void TheNetworkFactsAreLoadedOnRequest() =>
        Library.Run(library =>
        {
            library.Server.Http.On("/ip", Reply.Text("203.0.113.9"));
            Library.Start();
            DeviceUtils.LoadCarrierId();
            DeviceUtils.LoadUserAgent();
            DeviceUtils.RefreshGlobalIP(null);
            Assert.Equal("26201", DeviceUtils.GetCarrierId());
            Assert.Matches(
                @"Android 8\.1\.0; Model Build/B1 \) .* CD/1\.4\.3 Chrome/78\.0\.3904\.62 Mobile",
                DeviceUtils.GetUserAgent()
            );
            library.Game.WaitForBackground(() => DeviceUtils.GetGlobalIP() == "203.0.113.9");
        });

    [Fact]
    public void TheServiceAndThenTenClicksWithinFiveMinutesRaiseTheLevel() =>
        Library.Run(library =>
        {
            var levels = new List<UserLevel>();
            RiskManager.OnUserLevelChanged += levels.Add;
            library.Server.Http.On(AdEventServer.StatusPath, Reply.Text("""{"status":"2"}"""));
            Library.Start();
            library.Game.WaitForBackground(RiskManager.IsRiskUser);

            foreach (var time in (long[])[1, .. Enumerable.Repeat(2L, 8), 300_002])
                Click(time);
            Assert.Equal([UserLevel.Low_User], levels);
            Click(300_002);
            Click(300_002);
            Assert.Equal([UserLevel.Low_User, UserLevel.Black_User_By_Client], levels);
            Assert.Equal("2", RiskManager.GetServerUserLevelRes());

            static void Click(long time) =>
                Library.OnSerialThread(() =>
                {
                    RiskManager.RecordClick(new("unit", "AdMob"), AdFormat.banner, time);
                    return true;
                });
        });

    [Fact]
    public void ThePixelConfigIsReplacedOnlyByAWholeDownload() =>
        Library.Run(library =>
        {
            var failures = Library.Watch("error: ");
            var file = Path.Combine(library.Game.Host.DataFolder, "remoteconfig.json");
            File.WriteAllText(file, Config(closeRisk: 1));
            Library.Start();

            Download(Reply.Text("cut") with { Headers = new() { ["Content-Length"] = "9" } }, () => !failures.IsEmpty);
            Assert.Equal(
                (Config(1), true, true),
                (File.ReadAllText(file), RemoteConfigUtils.HasInit(), RemoteConfigUtils.IsRiskSwitchClose())
            );
            Download(Reply.Text("?"), () => failures.Any(line => line.StartsWith("load remoteconfig error")));
            Assert.True(RemoteConfigUtils.IsRiskSwitchClose());
            Download(Reply.Text(Config(closeRisk: 0)), () => !RemoteConfigUtils.IsRiskSwitchClose());
            Assert.Equal(Config(0), File.ReadAllText(file));

            void Download(Reply reply, Func<bool> done)
            {
                library.Server.Http.On("/quorvit.json", reply);
                RemoteConfigUtils.Init();
                library.Game.WaitForBackground(done);
                Library.Settle();
            }

            static string Config(int closeRisk) =>
                AESUtils.ToBase64String(
                    $$"""
                    {"android_apps": [{"bundle_id": "other", "close_risk": 1},
                      {"bundle_id": "org.example.app", "close_risk": {{closeRisk}}},
                      {"bundle_id": "org.example.app", "close_risk": 1}]}
                    """
                );
        });
}
