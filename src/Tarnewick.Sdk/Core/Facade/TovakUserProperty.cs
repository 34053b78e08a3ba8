namespace Tarnewick.Sdk.Core.Facade;

/// <summary>The facts about the user that only the app knows.</summary>
public interface TovakUserProperty
{
    Editor Edit();

    /// <summary>One batch of changes.</summary>
    public interface Editor
    {
        Editor SetIsGdprConsentGranted(bool isGdprConsentGranted);
        Editor SetCustomerUserId(string? customerUserId);
        Editor SetAfId(string? afId);
        void Apply();
    }
}
