/*
 * Checks that the SDK's version migration, run inside a started game, moves an older settings
 * file's values into the app-wide settings, deletes the file and changes nothing when run again.
 * The old file is planted before the game starts, and the test calls the migration itself, twice.
 * Once the run is over, the shared settings are read from the disk to see what was stored.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Harness;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Platform.Settings;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class OldSettingsTests
{
    private const string Folder = "rozurizoduroza";
    private const string OldFile = "TableServiceSettings.json";

    // The first launch time is read app-wide, so that is where an older one must arrive.
    [Fact]
    public void A_migration_in_the_running_game_moves_an_older_file_into_the_app_wide_settings_once()
    {
        using Device device = new();
        var oldFile = device.PathOf(Path.Combine(Folder, OldFile));
        Directory.CreateDirectory(device.PathOf(Folder));
        File.WriteAllText(
            oldFile,
            """{"dataEditor":{"fst_load_clock":630822816000000000,"clock_get_duration_clocks":77}}""" + "\n"
        );

        device.Run(game =>
        {
            game.ReachHome();
            Assert.True(TovakSDK.Instance.Drain(SdkRig.Patience));
            var shared = Assert
                .IsType<SharedRouter>(TovakSDK.Instance.SharedRouter)
                .Require<SharedSettingsInnerService>();
            // The same instant as the planted fst_load_clock, which counts DateTime ticks.
            DateTime older = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // Shows that the start of the game has not taken the old value over already, so the
            // change below is the migration's work.
            Assert.NotEqual(older, shared.FirstLaunchTime);

            var migration = Assert.IsType<UpdateSDKVersion>(UpdateSDKVersion.Instance);
            migration.Start();
            Assert.Equal((older, false), (shared.FirstLaunchTime, File.Exists(oldFile)));

            // A second run finds nothing to copy, so it takes back no later change.
            var later = older.AddYears(1);
            shared.Edit().PutFirstLaunchTime(later).Apply();
            migration.Start();
            Assert.Equal(later, shared.FirstLaunchTime);
        });

        var settings = JObject.Parse(
            File.ReadAllText(device.PathOf(Path.Combine(Folder, "TableServiceSharedSettings.json")))
        );
        // The time is the later one put in by hand, and 77 is the planted value, so a second field
        // was moved too.
        Assert.Equal(
            ("01/01/2001 00:00:00", 77),
            (settings.Value<string>("fst_load_clock"), settings.Value<int>("clock_get_duration_clocks"))
        );
    }
}
