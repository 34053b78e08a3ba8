namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The game's way to the consent and the ids that only it knows.</summary>
internal sealed class UserPropertyImpl(SharedUserPropertyService service, ServiceManager serviceManager)
    : TovakUserProperty,
        TovakUserProperty.Editor
{
    private GdprConsentStatus? _consent;

    public TovakUserProperty.Editor Edit() => new UserPropertyImpl(service, serviceManager);

    public TovakUserProperty.Editor SetIsGdprConsentGranted(bool isGdprConsentGranted)
    {
        _consent = isGdprConsentGranted ? GdprConsentStatus.GRANTED : GdprConsentStatus.DECLINED;
        return this;
    }

    public TovakUserProperty.Editor SetCustomerUserId(string? customerUserId) => this;

    public TovakUserProperty.Editor SetAfId(string? afId) => this;

    public void Apply() =>
        service.Router.Require<SharedSettingsInnerService>().Edit().PutGdprConsentStatus(_consent).Apply();
}
