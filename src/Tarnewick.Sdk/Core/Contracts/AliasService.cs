namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The names by which the server knows the SDK's version, events and user properties.</summary>
public abstract class AliasService : SharedService
{
    public abstract string CurrentSdkVersion { get; }
    public abstract string EventActiveAlias { get; }
    public abstract string EventMainAppOpenAlias { get; }
    public abstract string EventMainAppCloseAlias { get; }
    public abstract string EventGetRemoteConfigAlias { get; }
    public abstract string EventTestAlias { get; }
    public abstract string EventTestSentAlias { get; }
    public abstract string UserPropertyTimeZoneAlias { get; }
    public abstract string UserPropertyRegionAlias { get; }
    public abstract string UserPropertyPlatformAlias { get; }
    public abstract string UserPropertyDeviceBrandAlias { get; }
    public abstract string UserPropertyDeviceModelAlias { get; }
    public abstract string UserPropertyAppVersionAlias { get; }
    public abstract string UserPropertyOsVersionAlias { get; }
    public abstract string UserPropertyBundleIdAlias { get; }

    /// <summary>Whether the case is given by a rule, so that it is part of no experiment.</summary>
    public abstract bool IsRule(string caseId);
}
