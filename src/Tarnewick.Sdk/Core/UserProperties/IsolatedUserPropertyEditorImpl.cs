/*
 * Checks each custom property against the declared metas and collects the accepted ones in a
 * settings editor. The public setters pair a value with its content type and a rule for comparing
 * it with select values, and Set does the checking. Apply writes the batch first and then asks for
 * a new configuration, so that the refresh finds the new values in place.
 */
using System.Globalization;
using ContentType = Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta.ContentType;

namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>One batch of changes to an account's user properties, which silently refuses what is not declared.</summary>
internal sealed class IsolatedUserPropertyEditorImpl(
    IReadOnlyList<CustomAudiencePropertyMeta>? metas,
    IsolatedSettingsInnerService settings,
    ConfigUpdateService? configUpdates
)
{
    private readonly IsolatedSettingsInnerService.Editor _editor = settings.Edit();
    /// <summary>
    /// Null until a property is accepted, which is how Apply knows whether to ask for a refresh.
    /// </summary>
    private CustomUserProperties? _changedProperties;

    public void SetAudienceProperty(string propertyName, string value) =>
        Set(propertyName, new(ContentType.STRING, value), allowed => allowed == value);

    /// <summary>
    /// Select values are text, so they are parsed with the invariant culture and compared as
    /// numbers: an allowed "1.50" accepts 1.5 on a device of any language.
    /// </summary>
    public void SetAudienceProperty(string propertyName, double value) =>
        Set(
            propertyName,
            new(ContentType.NUMBER, value),
            allowed => double.TryParse(allowed, CultureInfo.InvariantCulture, out var number) && number.Equals(value)
        );

    public void SetAudienceProperty(string propertyName, bool value) =>
        Set(propertyName, new(ContentType.BOOLEAN, value), _ => true);

    public void SetLevelProperty(string propertyName, int level) =>
        Set(propertyName, new(ContentType.LEVEL, level), _ => true);

    public IsolatedUserPropertyEditorImpl SetIsNotNewInitialUser()
    {
        _editor.PutNewInitialUser(false);
        return this;
    }

    /// <param name="isRefreshConfig">Whether a change asks again for the topics that are assigned already.</param>
    public void Apply(bool isRefreshConfig)
    {
        _editor.Apply();
        if (_changedProperties is not null)
            configUpdates?.RefreshConfig(
                isRefreshConfig
                    ? RequestReason.CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH
                    : RequestReason.CUSTOM_AUDIENCE_CHANGE
            );
    }

    private void Set(string propertyName, CustomUserProperties.CustomUserProperty property, Func<string, bool> matches)
    {
        // Without metas nothing is accepted, and when a field is declared twice the last
        // declaration counts.
        if (
            metas?.LastOrDefault(each => each.Field == propertyName) is not { } meta
            || meta.Type != property.ContentType
        )
            return;
        if (meta.SelectValues is { Count: > 0 } allowed && !allowed.Any(choice => matches(choice.Value)))
            return;

        // Later changes build on the earlier ones of this batch. Starting at version 3, two
        // accepted properties give version 5; going back to the settings each time could lose the
        // first.
        var before = _changedProperties ?? settings.CustomUserProperties ?? CustomUserProperties.Empty;
        _changedProperties = before.AddPropertyToNewCopy(propertyName, property);
        _editor.PutCustomUserProperties(_changedProperties);
    }
}
