/*
 * Wraps a runtime type in a token that callers pass to ISettingsStore.Get, which returns a plain
 * object and so needs to be told what to produce. The fields below are ready-made tokens for the
 * types in use.
 */
namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>Tells a settings store which type to turn a stored value into.</summary>
public class SettingsSupportType(Type type)
{
    /// <summary>
    /// Long and Int are separate tokens because a boxed int cannot be unboxed as a long; a caller's
    /// cast must match the token it passed.
    /// </summary>
    public static readonly SettingsSupportType Long = new(typeof(long));
    public static readonly SettingsSupportType Double = new(typeof(double));
    public static readonly SettingsSupportType Bool = new(typeof(bool));
    public static readonly SettingsSupportType String = new(typeof(string));
    public static readonly SettingsSupportType Int = new(typeof(int));
    public static readonly SettingsSupportType Time_Zone_Info = new(typeof(TimeZoneInfo));
    public static readonly SettingsSupportType Date_Time = new(typeof(DateTime));
    public static readonly SettingsSupportType Custom_User_Properties = new(typeof(CustomUserProperties));
    public static readonly SettingsSupportType Gdpr_Consent_Status = new(typeof(GdprConsentStatus));
    public static readonly SettingsSupportType Time_Span = new(typeof(TimeSpan));
    public static readonly SettingsSupportType Event_Data = new(typeof(EventData));
    public static readonly SettingsSupportType Sample_Status = new(typeof(SampleStatus));
    public static readonly SettingsSupportType Sample_Ratio = new(typeof(SampleRatio));
    public static readonly SettingsSupportType User_Property = new(typeof(UserProperty));
    /// <summary>
    /// The token carries the interface type, not a concrete list, so a comparison with
    /// typeof(List&lt;CustomAudiencePropertyMeta&gt;) fails.
    /// </summary>
    public static readonly SettingsSupportType Custom_Audience_Property_Metas = new(
        typeof(IReadOnlyList<CustomAudiencePropertyMeta>)
    );

    /// <summary>
    /// Compare this value rather than the tokens: equality is not overridden, so two tokens made
    /// for one type are unequal.
    /// </summary>
    public Type Type { get; } = type;
}
