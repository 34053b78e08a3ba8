/*
 * Checks what the bridge hands to the configuration service: screen sizes, service addresses,
 * player identity and the start notice. The size rule is a static function tested alone. The rest
 * runs in a bare scenario on a device whose ab_host setting is chosen beforehand.
 */
using Tarnewick.Game.Config.Bridge;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

public sealed class BridgeTests
{
    /// <summary>
    /// The size is pixels * 160 / dpi with the fraction cut: 1080 at 440 is 392.7 and gives 392. A
    /// density of 0 gives null instead of a division.
    /// </summary>
    [Theory]
    [InlineData(1080, 440, 392)]
    [InlineData(2340, 440, 850)]
    [InlineData(1920, 480, 640)]
    [InlineData(1080, 0, null)]
    public void ScreenSizesAreDensityIndependentPixelsCutInSinglePrecision(float pixels, float dpi, int? points) =>
        Assert.Equal(points, TovakVantleBridge.DensityIndependent(pixels, dpi));

    [Theory]
    [InlineData(
        "https://ab.example/",
        "https://ab.example/pellar/game/data",
        "https://ab.example/pellar/game/histories"
    )]
    [InlineData("", "", "")]
    public void TheBridgeNamesTheServiceThePlayerAndReportsTheStart(string host, string config, string events)
    {
        // Both addresses are built from this host; an empty host gives empty addresses, not bare
        // paths.
        using var device = new Device { Settings = { ["ab_host"] = host } };
        device.RunBare(_ =>
        {
            SysModules.Instance.Init();
            List<bool> starts = [];
            var bridge = new TovakVantleBridge(starts.Add);

            bridge.CheckNotifySDKInitSuccess();

            Assert.Equal([true], starts);
            Assert.Equal((config, events), (bridge.RemoteConfigUrl, bridge.UploadEventUrl));
            Assert.Equal(
                (UserData.UserId, "Android", "---"),
                (bridge.LocalUUID, bridge.Platform, bridge.Tovak_Device_ID)
            );
            // These have no value to report here and must be empty texts, not null.
            Assert.All(
                [bridge.DeviceType, bridge.SimCountry, bridge.IDFA, bridge.IDFV, bridge.ES_APP_Quevrin_Exception],
                Assert.Empty
            );
        });
    }
}
