/*
 * Maps the names that the code uses for its settings to the literal keys under which the values
 * are kept. Because a key is the only link to a value saved by an earlier run, changing one makes
 * that value unreachable and the setting reads as if it had not been stored. Keys must also stay
 * distinct from one another, or two settings would overwrite each other.
 */
namespace Tarnewick.Sdk.Platform.Aliases;

/// <summary>The keys of the SDK's settings in the settings files.</summary>
public sealed class SdkServiceSettingsKeyAlias : SettingsKeyAliasService
{
    public override string FirstLaunchTime => "fst_load_clock";
    public override string FirstLaunchSdkVersion => "fst_load_block_edition";
    /// <summary>
    /// The shared and isolated forms of a setting differ only in their leading words, which keeps
    /// the two values apart even if both land in one store.
    /// </summary>
    public override string SharedLastAppVersion => "enjoy_together_end_softprog_grade";
    public override string IsolatedLastAppVersion => "secluded_end_softprog_grade";
    public override string SharedLastAppVersionName => "enjoy_together_end_softprog_grade_alias";
    public override string IsolatedLastAppVersionName => "secluded_end_softprog_grade_alias";
    public override string SharedLastSdkVersion => "enjoy_together_end_block_edition";
    public override string IsolatedLastSdkVersion => "secluded_end_block_edition";
    public override string ServerTimeMillisOffset => "screen_clock_little_run";
    public override string CustomAudienceChangedGetIntervalInSecs => "excellent_parent_modify_get_duration_clocks";
    public override string ConnectivityChangedGetIntervalInSecs => "cable_modify_get_duration_clocks";
    public override string TimerGetIntervalInSecs => "clock_get_duration_clocks";
    public override string CustomAudiencePropertyMetas => "excellent_parent_trait_cells";
    public override string LoginAccount => "bury_student";
    public override string LogActiveTime => "bury_walk_clock";
    /// <summary>
    /// Keys for a "last" value begin with either "ago_" or "end_", as LastUpgradeTime shows, so a
    /// key cannot be worked out from its property name.
    /// </summary>
    public override string LastRequestSucceedTime => "ago_notify_victor_clock";
    public override string FirstLoginTime => "fst_bury_clock";
    public override string FirstLoginAppVersion => "fst_bury_softprog_grade";
    public override string FirstLoginAppVersionName => "fst_bury_softprog_grade_alias";
    public override string EventSampleRatio => "ss_history_drop_vague";
    public override string SampleStatus => "drop_status";
    public override string LastServerSideUserProperty => "ago_screen_student_traits";
    public override string HasUserRefreshConfigRequest => "already_student_update_file_notify";
    /// <summary>
    /// This key extends the one above by a suffix, so keys must be compared whole; a prefix search
    /// for the flag would find this one too.
    /// </summary>
    public override string HasUserRefreshConfigRequestVersion => "already_student_update_file_notify_edition";
    public override string FakeMainAppCloseCache => "mountain_root_softprog_door_store";
    public override string GdprConsentStatus => "mind_flag";
    public override string IsNewInitialUser => "be_fst_born_student";
    public override string FirstGrantGdprDateTime => "fst_award_mind_flag_clock";
    public override string LastUpgradeTime => "end_fix_up_clock";
}
