namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Hands out an account's user properties and their editor.</summary>
internal sealed class IsolatedUserPropertyService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();

    public NetworkUserProperty GetUserPropertyForNetworkRequest() => new();

    public IsolatedUserPropertyEditorImpl Edit() => new(_settings.Edit());
}
