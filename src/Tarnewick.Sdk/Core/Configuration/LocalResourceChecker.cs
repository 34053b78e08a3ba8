/*
 * Flattens topics, variations and values, opening member values one level deep, and checks each
 * resource found. One missing local file makes the answer false; a configuration without resources
 * gives true.
 */
namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Tells whether the files that a local configuration names are on the device.</summary>
public static class LocalResourceChecker
{
    public static bool Check(LocalConfig localConfig) =>
        localConfig
            .Topics.SelectMany(topic => topic.TopicXs ?? [])
            .SelectMany(variation => variation.Values.ValueList)
            .SelectMany(value =>
                value is MembersValue members ? members.MemberMap.Values.Select(member => member.Value) : [value]
            )
            .OfType<ResourceValue>()
            .All(Check);

    /// <summary>
    /// Only a local resource with a path is looked up on disk; others pass.
    /// </summary>
    public static bool Check(ResourceValue resource) =>
        resource.Type != ResourceValue.LocalType || string.IsNullOrEmpty(resource.Value) || File.Exists(resource.Value);
}
