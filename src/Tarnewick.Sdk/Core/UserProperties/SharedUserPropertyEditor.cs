namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>One batch of changes to the consent and the ids that only the app knows.</summary>
internal sealed class SharedUserPropertyEditor(SharedSettingsInnerService settings, SdkEnvironment environment)
{
    private readonly SharedSettingsInnerServiceEditor _editor = settings.Edit();
    private GdprConsentStatus _consent = GdprConsentStatus.UNDETERMINED;
    private bool _isChanged;

    public void SetGdprConsentStatus(GdprConsentStatus status)
    {
        _consent = status;
        _isChanged |= status != settings.GdprConsentStatus;
        _editor.PutGdprConsentStatus(status);
    }

    public void SetCustomerUserId(string customerUserId)
    {
        _isChanged |= customerUserId != settings.CustomerUserId;
        _editor.PutCustomerUserId(customerUserId);
    }

    /// <summary>The first id that is not empty stays for good.</summary>
    public void SetAfId(string afId)
    {
        if (!string.IsNullOrEmpty(settings.AfId))
            return;
        _isChanged = true;
        _editor.PutAfId(afId);
    }

    /// <summary>Answers whether anything changed.</summary>
    public bool Apply()
    {
        if (_consent == GdprConsentStatus.GRANTED && settings.FirstGrantGdprDateTime is null)
            _editor.PutFirstGrantGdprDateTime(environment.UtcNow);
        _editor.Apply();
        return _isChanged;
    }
}
