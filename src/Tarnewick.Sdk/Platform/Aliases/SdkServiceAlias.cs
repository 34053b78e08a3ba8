/*
 * Answers AliasService with fixed strings that classes such as BaseTopicProcessor obtain through
 * the router, so changing a value here changes the name under which data is sent.
 */
namespace Tarnewick.Sdk.Platform.Aliases;

/// <summary>The names that the server expects for the SDK's version, events and user properties.</summary>
public sealed class SdkServiceAlias : AliasService
{
    public override string CurrentSdkVersion => "2.1.2.in";
    public override string EventActiveAlias => "dynamic";
    public override string EventMainAppOpenAlias => "root_softprog_dig";
    /// <summary>
    /// DbEventData compares stored event names with its own copy of this text, so the two must
    /// change together.
    /// </summary>
    public override string EventMainAppCloseAlias => "root_softprog_bury";
    public override string EventGetRemoteConfigAlias => "pull_file";
    public override string EventTestAlias => "examination";
    public override string EventTestSentAlias => "examination_despatch";
    public override string UserPropertyTimeZoneAlias => "clock_meter";
    public override string UserPropertyRegionAlias => "school_address";
    public override string UserPropertyPlatformAlias => "school";
    public override string UserPropertyDeviceBrandAlias => "classroom_name";
    public override string UserPropertyDeviceModelAlias => "classroom_type";
    public override string UserPropertyAppVersionAlias => "softprog_grade";
    public override string UserPropertyOsVersionAlias => "classroom_grade";
    public override string UserPropertyBundleIdAlias => "softprog_num";

    /// <summary>
    /// The match is case-sensitive and finds the text anywhere in the id: "law_7" and "flaw" are
    /// rules, "Law_7" and an empty id are not.
    /// </summary>
    public override bool IsRule(string caseId) => caseId.Contains("law", StringComparison.Ordinal);
}
