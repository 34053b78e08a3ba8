/*
 * Checks the settings that the SDK keeps for the app and for each account: what a launch records,
 * how upgrades are told, how refresh requests are counted and how unreadable values are treated.
 * Each test makes its own rig, because some need the stores filled before the launch and others
 * change the phone after it. The inner services are the typed view under test; the plain settings
 * services and the rig's shared file are used to plant raw values beneath them.
 */
using System.Reflection;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class SettingsServiceTests
{
    /// <summary>
    /// AssertAbsent skips these: they are worked out rather than read straight from one setting, so
    /// false is not what they must return when settings are unreadable.
    /// </summary>
    private static readonly string[] DerivedFlags =
    [
        nameof(SharedSettingsInnerService.IsFirstLaunch),
        nameof(SharedSettingsInnerService.IsFirstLaunchSinceUpgrade),
        nameof(IsolatedSettingsInnerService.IsFirstLogin),
        nameof(IsolatedSettingsInnerService.IsFirstLoginSinceUpgrade),
    ];

    // Only a first login records the install version, so it tells whether the account took the app's history.
    [Theory]
    [InlineData(false, "1.0")]
    [InlineData(true, null)]
    public void The_default_account_starts_from_the_history_of_the_app(bool ranBefore, string? installAppVersion)
    {
        using var rig = new SdkRig();
        SdkServiceSettingsKeyAlias keys = new();
        // The history has to be in the shared settings before Launch, which is when the account
        // takes it over.
        if (ranBefore)
        {
            // Version 0 and "0.9" are older than the phone's 1 and "1.0".
            rig.SharedSettings.Set(keys.SharedLastAppVersion, 0)
                .Set(keys.SharedLastAppVersionName, "0.9")
                .Set(keys.FirstLaunchSdkVersion, "2.0")
                .Set(keys.FirstLaunchTime, new DateTime(2029, 1, 1));
        }

        var account = rig.Launch().Service<IsolatedSettingsInnerService>();

        // A first login stores the phone's version name, "1.0"; an account that took over the
        // history has none.
        Assert.Equal(installAppVersion, account.InstallAppVersion);
        // Either way the account holds the current version, "1.0" and 1, once the launch has
        // settled.
        Assert.Equal(("1.0", 1, false), (account.LastAppVersionName, account.LastAppVersion, account.IsFirstLogin));
    }

    [Theory]
    [InlineData("android", 2, "1.0", true)]
    [InlineData("android", 1, "1.1", false)]
    [InlineData("iOS", 2, "1.0", false)]
    [InlineData("IOS", 1, "1.1", true)]
    public void An_upgrade_is_told_by_the_version_name_on_ios_and_by_the_code_elsewhere(
        string platform,
        int versionCode,
        string versionName,
        bool upgraded
    )
    {
        // The launch runs with version code 1 and name "1.0", and the phone changes only
        // afterwards, so the flags have to be worked out when they are read. On android the code 2
        // against 1 is an upgrade and a new name is not; on iOS the name decides, however the
        // platform's letters are cased.
        using var rig = new SdkRig().Launch();
        (rig.Platform.Name, rig.Platform.VersionCode, rig.Platform.VersionName) = (platform, versionCode, versionName);

        var shared = rig.Service<SharedSettingsInnerService>();
        var account = rig.Service<IsolatedSettingsInnerService>();

        Assert.Equal(
            (false, upgraded, false, upgraded),
            (
                shared.IsFirstLaunch,
                shared.IsFirstLaunchSinceUpgrade,
                account.IsFirstLogin,
                account.IsFirstLoginSinceUpgrade
            )
        );
    }

    [Fact]
    public void Every_refresh_request_raises_the_version_before_it_is_applied()
    {
        using var rig = new SdkRig().Launch();
        var account = rig.Service<IsolatedSettingsInnerService>();
        Assert.Equal((false, 0), (account.HasUserRefreshConfigRequest, account.HasUserRefreshConfigRequestVersion));

        // Each call raises the version, even when the flag keeps its value: two requests give 2,
        // and the withdrawal below gives 3. The values show before Apply because the rig's
        // settings store them at Set.
        var editor = account.Edit().PutUserRefreshConfigRequest(true).PutUserRefreshConfigRequest(true);
        Assert.Equal((true, 2), (account.HasUserRefreshConfigRequest, account.HasUserRefreshConfigRequestVersion));
        editor.PutUserRefreshConfigRequest(false).Apply();

        Assert.Equal((false, 3), (account.HasUserRefreshConfigRequest, account.HasUserRefreshConfigRequestVersion));
    }

    // A store hands back what it cannot convert as it is: no getter may cast it.
    [Fact]
    public void Every_setting_of_another_type_reads_as_absent()
    {
        using var rig = new SdkRig().Launch();
        var sharedStore = rig.Service<SharedSettingsService>();
        var accountStore = rig.Service<IsolatedSettingsService>();
        // Both stores get all the keys, so the test need not know which service reads which. A
        // string property added to either alias class is covered without a change here.
        foreach (
            var key in KeysOf(new SdkServiceSettingsKeyAlias())
                .Concat(KeysOf(new SdkServiceUserPropertySettingKeyAlias()))
        )
        {
            sharedStore.Edit().Set(key, new Unconvertible());
            accountStore.Edit().Set(key, new Unconvertible());
        }

        AssertAbsent(rig.Service<SharedSettingsInnerService>());
        AssertAbsent(rig.Service<IsolatedSettingsInnerService>());
    }

    private static IEnumerable<string> KeysOf(object aliases) =>
        aliases
            .GetType()
            .GetProperties()
            .Where(property => property.PropertyType == typeof(string))
            .Select(property => (string)property.GetValue(aliases)!);

    private static void AssertAbsent(object settings)
    {
        // DeclaredOnly leaves out properties inherited from base classes, which are not settings
        // of the service itself.
        var getters = settings
            .GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => !DerivedFlags.Contains(property.Name))
            .ToList();
        // Assert.All passes on an empty list, so this catches a filter that leaves nothing to
        // check.
        Assert.NotEmpty(getters);
        Assert.All(
            getters,
            getter =>
            {
                var type = getter.PropertyType;
                // A plain value type expects its default, such as false for bool or 0 for int;
                // int? and string expect null.
                var absent =
                    type.IsValueType && Nullable.GetUnderlyingType(type) is null
                        ? Activator.CreateInstance(type)
                        : null;
                // A getter that casts the planted object throws through the reflection call, which
                // fails the test.
                Assert.Equal(absent, getter.GetValue(settings));
            }
        );
    }

    /// <summary>
    /// Defines no conversion to any other type, so a getter has nothing it could turn into a value.
    /// </summary>
    private sealed class Unconvertible;
}
