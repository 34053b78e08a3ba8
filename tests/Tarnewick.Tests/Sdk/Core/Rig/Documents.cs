/*
 * Builds topics and configurations with fixed values for everything but what a test varies; each
 * variation pair becomes an X that holds its value in a list of one, under Strategy.SOLE.
 */
using Tarnewick.Sdk.Core.Topics;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>Short ways to write configuration documents.</summary>
internal static class Documents
{
    public static Topic Case(string topicId, string caseId, params (string Name, object? Value)[] variations) =>
        new(
            topicId,
            caseId,
            TopicXs: [.. variations.Select(variation => new X(variation.Name, [variation.Value], Strategy.SOLE))]
        );

    public static LocalConfig Local(params Topic[] topics) => new("7", "first-edition", null, [], [], [], null, topics);

    public static RemoteConfig Remote(params Topic[] topics) => new(null, topics, null, "user", "device");
}
