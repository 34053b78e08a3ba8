/*
 * Collects the consent and two ids from the game and applies them together. The setters only fill
 * fields; Apply schedules ApplyNow, which copies the given values into a SharedUserPropertyEditor.
 * If that editor reports a change, each isolated router that has a ConfigUpdateService is asked to
 * refresh.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The game's way to the consent and the ids that only it knows.</summary>
internal sealed class UserPropertyImpl(SharedUserPropertyService service, ServiceManager serviceManager)
    : TovakUserProperty
{
    public TovakUserProperty.Editor Edit() => new UserPropertyEditorImpl(service, serviceManager);
}

/// <summary>Gathers changes and applies them on the main thread; any change asks for a new configuration.</summary>
internal sealed class UserPropertyEditorImpl(SharedUserPropertyService service, ServiceManager serviceManager)
    : TovakUserProperty.Editor
{
    /// <summary>
    /// In these three fields null means not given, so passing a null id leaves the stored id in
    /// place rather than clearing it.
    /// </summary>
    private GdprConsentStatus? _consent;
    private string? _customerUserId;
    private string? _afId;

    public TovakUserProperty.Editor SetIsGdprConsentGranted(bool isGdprConsentGranted)
    {
        _consent = isGdprConsentGranted ? GdprConsentStatus.GRANTED : GdprConsentStatus.DECLINED;
        return this;
    }

    public TovakUserProperty.Editor SetCustomerUserId(string? customerUserId)
    {
        _customerUserId = customerUserId;
        return this;
    }

    public TovakUserProperty.Editor SetAfId(string? afId)
    {
        _afId = afId;
        return this;
    }

    public void Apply() => service.Router.Threads.RunOnCoroutine(ApplyNow);

    private void ApplyNow()
    {
        var editor = service.Edit();
        if (_consent is not null)
            editor.SetGdprConsentStatus(_consent);
        if (_customerUserId is not null)
            editor.SetCustomerUserId(_customerUserId);
        if (_afId is not null)
            editor.SetAfId(_afId);
        // Setting the same consent or customer id again changes nothing, and so causes no
        // requests.
        if (!editor.Apply())
            return;

        foreach (var router in serviceManager.GetAllIsolatedRouters())
            router.GetService<ConfigUpdateService>()?.RefreshConfig(RequestReason.CUSTOM_AUDIENCE_CHANGE);
    }
}
