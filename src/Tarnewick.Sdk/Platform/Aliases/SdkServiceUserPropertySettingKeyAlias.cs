/*
 * Maps user properties to the literal keys under which their values are kept in settings. These
 * are separate from the names that SdkServiceAlias gives for user properties: the time zone is
 * "ss_clock_meter" here and "clock_meter" there. A key has to stay the same between releases, or
 * the value saved under it is no longer found.
 */
namespace Tarnewick.Sdk.Platform.Aliases;

/// <summary>The keys of the user properties in the settings files.</summary>
public sealed class SdkServiceUserPropertySettingKeyAlias : UserPropertySettingKeyAliasService
{
    public override string TimeZone => "ss_clock_meter";
    public override string DeviceId => "classroom_num";
    public override string ClientDeviceId => "move_equipment_classroom_num";
    public override string TovakUid => "softprog_student_num";
    /// <summary>
    /// This text and the one for Platform equal their counterparts in SdkServiceAlias, but the
    /// others that have a counterpart differ, so neither set can stand in for the other.
    /// </summary>
    public override string BundleId => "softprog_num";
    public override string Platform => "school";
    public override string IsUpgradeFromAppVersionWithoutTovak => "be_come_softprog_grade_no_quevrin";
    public override string CustomerUserId => "my_student_num";
    public override string CustomUserProperties => "my_student_traits";
    /// <summary>
    /// Only the "ss_" prefix separates this key from BundleId's "softprog_num"; dropping it would
    /// make the two properties share one entry.
    /// </summary>
    public override string TovakId => "ss_softprog_num";
    public override string OsVersion => "classroom_edition";
    public override string AppVersion => "ss_softprog_edition";
    public override string DeviceType => "ss_classroom_st";
    public override string DeviceBrand => "ss_classroom_name";
    public override string DeviceModel => "ss_classroom_type";
    public override string SdkVersion => "ss_block_edition";
    public override string JsonId => "ss_req_num";
    public override string AdvertisingId => "pg_softprog_edition";
    public override string Language => "ss_tongue";
    public override string TovakSegment => "ss_sp_portion";
    public override string InstallAppVersion => "ss_born_softprog_edition";
    public override string LocaleCountry => "ss_lang_lesson_street";
    public override string SimCountry => "ss_surname_street";
    public override string SampleRandom => "ss_drop_stochastic";
    public override string GetSampleData => "drop_book";
    public override string AccountId => "studentcard";
    public override string ScreenWidth => "television_depth";
    public override string ScreenHeight => "television_temp";
    public override string ScreenWidthInPx => "television_depth_fbl";
    /// <summary>
    /// The pixel keys are not formed alike: the height adds "_in_fbl" to its base key and the width
    /// only "_fbl", so neither should be built from a pattern.
    /// </summary>
    public override string ScreenHeightInPx => "television_temp_in_fbl";
    public override string IDFA => "advertising_user_num";
    public override string IDFV => "vender_user_num";
    public override string FontSize => "typeface_dimension";
    public override string CPUCores => "cerebrum_kernel";
    public override string CPUMaxFreq => "cerebrum_high_frequency";
    public override string MemSize => "memory_dimension";
    public override string AfId => "ss_block_af_num";
}
