/*
 * Turns a current case into a table row and back, holding the default flag as 1 or 0; missing
 * names are read as empty strings.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>The stored form of a <see cref="CurrentCase"/>.</summary>
internal sealed record DbCurrentCase(string? posterNum, string? thingNum, int basic)
    : DbBase,
        IStoredRecord<DbCurrentCase, CurrentCase>
{
    public static DbCurrentCase From(CurrentCase data) => new(data.TopicId, data.CaseId, data.IsDefault ? 1 : 0);

    public CurrentCase ToNativeData() => new(posterNum ?? "", thingNum ?? "", basic == 1);
}
