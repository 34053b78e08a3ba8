/*
 * Checks the settings stores, which keep typed values as JSON in one shared file and in one file
 * for each account, and the migration that splits an older single file between them. Set changes
 * what Get answers at once, while Apply writes the file. Shared and Account build ready stores;
 * opening the folder again through the rig disposes the storage before it, so whatever a new store
 * then answers was read from disk.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Core.UserProperties;
using Tarnewick.Sdk.Platform;
using Tarnewick.Sdk.Platform.Settings;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class SettingsTests : IDisposable
{
    private const string SharedFile = "TableServiceSharedSettings.json";
    /// <summary>
    /// The account's id goes in front of this, so the empty id uses the name as it stands.
    /// </summary>
    private const string AccountFile = "_TableServiceIsolatedSettings.json";
    private const string OldFile = "TableServiceSettings.json";

    private readonly LayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Plain_values_are_written_in_the_fixed_format_and_come_back_in_their_types()
    {
        // The place in this list becomes the key, so a new value belongs at the end or the
        // expected text below shifts.
        object[] values =
        [
            7,
            1L << 40,
            2.0,
            true,
            "2030-05-06T07:08:09Z",
            new DateTime(2030, 5, 6, 17, 8, 9),
            TimeSpan.FromTicks(-5),
            TimeZoneInfo.Utc,
            GdprConsentStatus.DECLINED,
        ];
        // Setting null removes "gone" again, and a float is not a supported type, so neither key
        // may appear in the file.
        var editor = Shared().Edit().Set("gone", 1).Set("gone", null).Set("refused", 1f);
        foreach (var (index, value) in values.Index())
            editor.Set($"{index}", value);
        editor.Apply();

        // 1 << 40 is 1099511627776, and 2.0 keeps its fraction so that it comes back as a double.
        // Times are written month first on a 24-hour clock, spans as ticks, and the consent as a
        // letter.
        Assert.Equal(
            """{"0":7,"1":1099511627776,"2":2.0,"3":true,"4":"2030-05-06T07:08:09Z","5":"05/06/2030 17:08:09","6":"-5","7":"UTC","8":"c"}"""
                + "\n",
            _rig.Read(SharedFile)
        );
        var reloaded = Shared();
        Assert.Equal(values, values.Select((value, index) => reloaded.Get($"{index}", new(value.GetType()))));
    }

    [Fact]
    public void A_value_of_another_type_is_converted_or_left_as_it_is_and_an_unreadable_time_becomes_now()
    {
        _rig.Write(SharedFile, """{"half":2.5,"word":"abc","number":57,"time":"5/6/2030 5:08:09 PM"}""");
        var settings = Shared();
        // Taken before the read, so that the time put in place of the unreadable one can be
        // bracketed between two clock readings.
        var before = DateTime.UtcNow;

        Assert.Equal(2, settings.Get("half", SettingsSupportType.Int));
        // Text that is no number comes back as the string it is, so a caller that asks for an int
        // may not get one.
        Assert.Equal("abc", settings.Get("word", SettingsSupportType.Int));
        Assert.Equal("57", settings.Get("number", SettingsSupportType.String));
        Assert.InRange(
            Assert.IsType<DateTime>(settings.Get("time", SettingsSupportType.Date_Time)),
            before,
            DateTime.UtcNow
        );
        // Reading the time also replaced the stored text, so the old form with "PM" is gone.
        Assert.DoesNotContain("PM", Assert.IsType<string>(settings.Get("time", SettingsSupportType.String)));
    }

    [Theory]
    [InlineData(
        "Sample_Ratio",
        """{"appEventSampleRatios":[{"eventName":"e","ratio":null}],"topicSampleRatios":[{"topicId":"t","topicEventSampleRatios":[{"eventName":"f","ratio":0.5}]}],"defaultRatio":1.0,"userSampleRatio":null}""",
        null,
        0
    )]
    [InlineData("Sample_Ratio", """{"topicSampleRatios":[]}""", "", 1)]
    [InlineData("Sample_Ratio", "null", "", 1)]
    [InlineData(
        "Sample_Status",
        """{"dictEventSampleStatus":{"e":{"eventName":"e","isSampleEvent":true}},"dictTopicSampleStatus":{"t":{"topicId":"t","topicEventNameToSampleStatuses":{"f":{"eventName":"f","isSampleEvent":false}}}},"isSampleEventDefault":true}""",
        null,
        0
    )]
    [InlineData("Sample_Status", "null", "", 0)]
    [InlineData(
        "Custom_User_Properties",
        """{"version":3,"properties":{"l":{"contentType":"d","value":"7"},"x":{"contentType":"d","value":7.5},"n":{"contentType":"b","value":2},"b":{"contentType":"c","value":true}}}""",
        """{"version":3,"properties":{"l":{"contentType":"d","value":7},"n":{"contentType":"b","value":2.0},"b":{"contentType":"c","value":true}}}""",
        0
    )]
    [InlineData(
        "Custom_Audience_Property_Metas",
        """[{"field":"a","contentType":"a","selectValue":["x"]},{"field":"b"}]""",
        """[{"field":"a","contentType":"a","selectValue":["x"]}]""",
        1
    )]
    [InlineData(
        "Event_Data",
        """{"historyNum":"id","historyAlias":"root_softprog_bury","historyPrice":90000,"postersMenu":[],"arguesDict":{"i":{"ArgueType":"b"},"b":{"ArgueType":"d"}}}""",
        """{"incrId":null,"historyNum":"id","historyAlias":"root_softprog_bury","historyPrice":90000.0,"historyStyle":"a","clocks":0,"RoundNum":null,"postersMenu":[],"argFingerToPriceDict":{},"argsGrade":0,"haveToDo":0,"arguesDict":{"b":{"ArgueType":"d","BoolValue":false}}}""",
        0
    )]
    [InlineData("Event_Data", """{"postersMenu":[],"arguesDict":{"d":{"ArgueType":"c"}}}""", "", 1)]
    [InlineData("User_Property", """{"m_objCustomUserProperties":{},"m_strTimezoneID":"Nowhere/Land"}""", "", 1)]
    public void A_record_is_read_from_its_text_and_written_again(
        string typeName,
        string text,
        string? changedTo,
        int reports
    )
    {
        // Attribute arguments must be constants, so a case names the static field and reflection
        // fetches its value.
        var type = Assert.IsType<SettingsSupportType>(typeof(SettingsSupportType).GetField(typeName)?.GetValue(null));
        ISettingsStore settings =
            type == SettingsSupportType.Custom_Audience_Property_Metas ? Shared() : Account("", _rig.Open());

        // The second argument is evaluated after the first Set has run, so Get parses the raw text
        // and Set writes the resulting record back. A record that cannot be read comes back as
        // null, which removes the key.
        settings.Edit().Set("key", text).Set("key", settings.Get("key", type));

        // A null changedTo expects the text unchanged, and "" expects the key to be gone. Among
        // the custom properties, for example, the text "7" under "d" becomes the number 7, while
        // 7.5 under "d" is dropped.
        Assert.Equal(changedTo ?? text, settings.Get("key", SettingsSupportType.String) ?? "");
        Assert.Equal(reports, _rig.TakeReports().Count);
    }

    [Fact]
    public void A_snapshot_of_user_properties_keeps_its_values_in_their_types()
    {
        Dictionary<string, object> values = new()
        {
            ["classroom_num"] = "device",
            ["be_come_softprog_grade_no_quevrin"] = false,
            ["my_student_traits"] = new CustomUserProperties(
                new Dictionary<string, CustomUserProperties.CustomUserProperty>(),
                4
            ),
            ["ss_softprog_num"] = 7,
            ["ss_clock_meter"] = TimeZoneInfo.Utc,
            ["memory_dimension"] = 8L,
            ["typeface_dimension"] = 1.0,
        };
        Account("", _rig.Open()).Edit().Set("key", new UserProperty(values)).Apply();

        // Opened afresh, so the snapshot is parsed from the file and is not the object that was
        // set.
        var settings = Account("", _rig.Open());

        Assert.Equal(
            values,
            Assert.IsType<UserProperty>(settings.Get("key", SettingsSupportType.User_Property)).GetAll()
        );
        // Seven values were given but the text has 43 keys, so properties without a value are
        // written too.
        Assert.Equal(43, JObject.Parse(Assert.IsType<string>(settings.Get("key", SettingsSupportType.String))).Count);
    }

    [Fact]
    public void Each_account_has_its_own_settings_and_an_id_cannot_leave_the_folder()
    {
        // Both accounts share this one storage, because a second Open would dispose the first.
        var storage = _rig.Open();
        Account("ann", storage).Edit().Set("key", 1).Apply();

        Assert.Null(Account("bob", storage).Get("key", SettingsSupportType.Int));
        Assert.Equal("{\"key\":1}\n", _rig.Read($"ann{AccountFile}"));
        // Separators, a colon and a null character are refused. With "../up" in front, the file
        // name would lead out of the folder.
        Assert.All(
            ["../up", "a\\b", "c:", "a\0"],
            id => Assert.False(new DbServiceIsolatedSettings(storage).Init(AccountContext.Obtain(id)))
        );
    }

    [Fact]
    public void An_old_settings_file_is_migrated_once()
    {
        // A value that is already there must survive the migration, which adds to the file and
        // does not replace it.
        _rig.Write(SharedFile, """{"kept":1}""");
        _rig.Write(
            OldFile,
            """
            {"dataEditor":{"ago_softprog_edition":57,"ss_born_student":1,"ss_softprog_num":"no number","mind_flag":"b",
            "fst_load_clock":"630822816000000000","my_student_traits":{"version":2,"properties":{}}}}
            """
        );
        var storage = _rig.Open();

        new UpdateSDKVersion(storage).Start();

        // The 57 of the old file lands here as text and in the account's file as a number. The
        // ticks 630822816000000000 become the first of January 2000 in the fixed format.
        Assert.Equal(
            """{"kept":1,"enjoy_together_end_softprog_grade":"57","mind_flag":"b","fst_load_clock":"01/01/2000 00:00:00"}""",
            _rig.Read(SharedFile).TrimEnd()
        );
        // The nested object is stored as a string of JSON, hence the escaped quotes. "no number"
        // is left out of both files and only reported.
        Assert.Equal(
            """{"secluded_end_softprog_grade":57,"my_student_traits":"{\"version\":2,\"properties\":{}}","be_fst_born_student":1}""",
            _rig.Read(AccountFile).TrimEnd()
        );
        Assert.StartsWith("Error: key = ss_softprog_num, value = no number, ", Assert.Single(_rig.TakeReports()));

        // Emptying the shared file shows whether a second run copies anything. It cannot, since
        // the first run removed the old file.
        _rig.Write(SharedFile, "{}");
        new UpdateSDKVersion(storage).Start();
        Assert.Equal(("{}", false), (_rig.Read(SharedFile), File.Exists(_rig.PathOf(OldFile))));
    }

    // An unreadable file would be reported at every start if it stayed where it is.
    [Theory]
    [InlineData("""{"dataEditor":{"mind_fl""", "Local Data Error: ", OldFile + ".damaged")]
    [InlineData("""{"dataEditor":{"mind_flag":"b"}}""", "Error:", OldFile)]
    public void An_old_settings_file_that_was_not_copied_is_kept(string text, string report, string keptAs)
    {
        _rig.Write(OldFile, text);
        // A folder with the account file's name makes that file impossible to write. The readable
        // old file then cannot be copied in full and stays for a later try, while the cut one
        // fails before that and is set aside.
        Directory.CreateDirectory(_rig.PathOf(AccountFile));
        UpdateSDKVersion migration = new(_rig.Open());

        migration.Start();

        Assert.Equal(text, _rig.Read(keptAs));
        Assert.StartsWith(report, Assert.Single(_rig.TakeReports()));
        if (keptAs != OldFile)
        {
            // With the cut file out of the way, another start finds nothing to migrate and reports
            // nothing.
            migration.Start();
            Assert.Equal((false, 0), (File.Exists(_rig.PathOf(OldFile)), _rig.TakeReports().Count));
        }
    }

    // A real full device, whose message has neither of these words, is in the table tests.
    [Theory]
    [InlineData("Write failed: Disk full", true)]
    [InlineData("Diskfull", true)]
    [InlineData("disk full", false)]
    [InlineData("No space left on device", false)]
    public void The_words_of_a_full_disk_set_the_flag_in_their_exact_case(string message, bool full)
    {
        var records = _rig.Open().DataStore;

        // Both "Disk full" and "Diskfull" set the flag, but "disk full" in small letters does not.
        records.CheckDiskFullState(new IOException(message));

        Assert.Equal(full, records.IsDiskFullState);
    }

    /// <summary>
    /// Opens the folder anew on each call, which ends the storage of any store made earlier in the
    /// test.
    /// </summary>
    private DbServiceSharedSettings Shared()
    {
        DbServiceSharedSettings settings = new(_rig.Open());
        settings.Init();
        return settings;
    }

    /// <summary>
    /// Takes the storage from the caller, so that several accounts can be open on the same one.
    /// </summary>
    private static DbServiceIsolatedSettings Account(string id, QuevrinStorage storage)
    {
        DbServiceIsolatedSettings settings = new(storage);
        settings.Init(AccountContext.Obtain(id));
        return settings;
    }
}
