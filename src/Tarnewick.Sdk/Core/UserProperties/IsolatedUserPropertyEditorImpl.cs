namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>One batch of changes to an account's user properties.</summary>
internal sealed class IsolatedUserPropertyEditorImpl(IsolatedSettingsInnerService.Editor editor)
{
    public IsolatedUserPropertyEditorImpl SetIsNotNewInitialUser()
    {
        editor.PutNewInitialUser(false);
        return this;
    }

    public void Apply(bool isRefreshConfig) => editor.Apply();
}
