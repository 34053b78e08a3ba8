/*
 * Checks which facts about device, user and consent go along with a configuration request, and
 * when. Most tests drive the rig through a launch, an answer and a further request, then inspect
 * the user properties of the latest request through Sent. A fact that is left out reads as null
 * there. Answering with a configuration or with null matters, since only an accepted answer lets a
 * fact be left out next time.
 */
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Core.UserProperties;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class UserPropertyTests : IDisposable
{
    private readonly SdkRig _rig = new(Case("life", "base"));

    /// <summary>
    /// Evaluated at each use, so it moves on with each new request; a value needed for a later
    /// comparison must be copied, as the segment is below.
    /// </summary>
    private UserPropertyGetter Sent => _rig.Network.Fetches.Last().UserProperty;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Facts_are_sent_once_a_local_day_and_when_they_change()
    {
        _rig.Play();
        Assert.Equal(
            ("model", "1.0", 7, null),
            (Sent.DeviceModel, Sent.InstallAppVersion, Sent.TovakId, Sent.DeviceId)
        );
        Assert.NotNull(Sent.ClientDeviceId);
        var segment = Sent.TovakSegment;

        // The answered request settles the facts sent so far. After the version changes, the next
        // request carries that change, the newly known device id and the TovakId, and leaves out
        // the unchanged model and time zone.
        _rig.Answer(Remote()).Platform.VersionName = "2.0";
        _rig.Play().Platform.AdvertisingIdListener?.Invoke("ad-id");
        Assert.Equal(("2.0", "device", 7), (Sent.AppVersion, Sent.DeviceId, Sent.TovakId));
        Assert.Equal((null, null, null), (Sent.DeviceModel, Sent.ClientDeviceId, Sent.Timezone));

        // The null answer confirms nothing, so "2.0" is sent again together with the advertising
        // id. The model was confirmed by the earlier answer and stays out.
        _rig.Answer(null).Wait(TimeSpan.FromHours(11)).Refresh();
        Assert.Equal(("2.0", "ad-id", null), (Sent.AppVersion, Sent.AdvertisingId, Sent.DeviceModel));

        // One in the morning here is still the day before in UTC.
        _rig.Answer(Remote()).Wait(TimeSpan.FromHours(2)).Refresh();
        // On the new local day the full set goes out again. The install version is still "1.0"
        // after the upgrade, and the segment is the one drawn at first.
        Assert.Equal(("model", "1.0", segment), (Sent.DeviceModel, Sent.InstallAppVersion, Sent.TovakSegment));
        Assert.Null(_rig.Answer(Remote()).Refresh().Network.Fetches.Last().UserProperty.DeviceModel);
    }

    [Fact]
    public void A_foreground_refreshes_the_volatile_facts_and_stores_a_missing_one_as_0()
    {
        var settings = _rig.Play().Service<SharedSettingsInnerService>();
        // Plants a wrong language to show that returning to the foreground overwrites it with the
        // platform's "en". The two facts that were null become 0, and the core count stays 8.
        settings.Edit().PutLanguage("fr").Apply();
        Assert.Equal((null, null, 8), (settings.FontSize, settings.CPUMaxFreq, settings.CPUCores));

        _rig.Session.EnterBackground();
        _rig.Session.EnterForeground();
        _rig.Settle();

        Assert.Equal(("en", 0, 0, 8), (settings.Language, settings.FontSize, settings.CPUMaxFreq, settings.CPUCores));
    }

    [Fact]
    public void Only_declared_values_are_accepted_and_each_raises_the_version()
    {
        _rig.LocalConfig = _rig.LocalConfig with
        {
            CustomAudiencePropertyMetas =
            [
                new("tier", ContentType.STRING, [new("low"), new("high")]),
                new("speed", ContentType.NUMBER, [new("fast"), new("1.50")]),
                new("payer", ContentType.BOOLEAN, null),
                new("level", ContentType.LEVEL, []),
            ],
        };
        var traits = _rig.Play().Answer(Remote()).Sdk.GetCustomUserProperty();

        // Each of the four is refused: "High" differs from "high" in case, 2 is not among the
        // declared speeds, a level needs SetLevel, and the last name is undeclared. With nothing
        // changed, no second request follows.
        traits?.Edit().Set("tier", "High").Set("speed", 2).Set("level", 7).Set("unknown", true).Apply();
        Assert.Single(_rig.Settle().Network.Fetches);

        // The number 1.5 matches the declared text "1.50", so speeds are compared as numbers. A
        // null or empty list of values, as for payer and level, does not restrict them.
        traits
            ?.Edit()
            .Set("tier", "high")
            .Set("speed", 1.5)
            .Set("payer", true)
            .SetLevel("level", 7)
            .ApplyAndRefreshConfig();
        Assert.Equal(RequestReason.CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH, _rig.Settle().Network.Fetches.Last().Reason);
        // Four accepted values give version 4, so the refused batch did not raise it.
        Assert.Equal(4, Sent.CustomUserProperties?.Version);
        Assert.Equal(["high", 1.5, true, 7], Sent.CustomUserProperties?.Properties.Values.Select(each => each.Value));
    }

    [Fact]
    public void Only_a_real_change_of_consent_or_ids_asks_for_a_configuration()
    {
        // Taken before the hour of waiting. The first grant must keep this moment, so setting
        // consent to true an hour later counts as no change.
        var granted = _rig.Clock.GetUtcNow().UtcDateTime;
        var user = _rig.Play().Answer(null).Wait(TimeSpan.FromHours(1)).Sdk.UserProperty;

        user?.Edit().SetAfId("first").SetCustomerUserId("me").Apply();
        _rig.Settle().Answer(null);
        // The second AfId does not replace the first, and the other two values equal what is
        // already held, so the count of requests stays at two.
        user?.Edit().SetAfId("second").SetCustomerUserId("me").SetIsGdprConsentGranted(true).Apply();

        Assert.Equal(2, _rig.Settle().Network.Fetches.Count);
        Assert.Equal(("first", "me"), (Sent.AfId, Sent.CustomerUserId));
        Assert.Equal(granted, _rig.Service<SharedSettingsInnerService>().FirstGrantGdprDateTime);
    }

    [Fact]
    public void An_upgrade_from_an_app_without_the_sdk_records_no_events()
    {
        // Started directly because the upgrade flag has to be in the option of the first start,
        // ahead of Play.
        _rig.Sdk.Initialize(_rig.NewOption().SetUpgradeUser().Build(), _rig);

        _rig.Play();

        Assert.True(Sent.UpgradeFromAppVersionWithoutTovak);
        Assert.Empty(_rig.HeldEvents.All);
    }
}
