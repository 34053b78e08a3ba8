using Newtonsoft.Json.Linq;

namespace Tarnewick.Harness.Servers;

/// <summary>A post that the A/B service has accepted, with the time that the device gave.</summary>
public sealed record AbPost(DateTimeOffset SentAt, JToken Record)
{
    /// <summary>The topics that a fetch asks for.</summary>
    public IReadOnlyList<string> TopicIds => [.. All("content.dormitory.tongue_group.volume[*]").Select(id => $"{id}")];

    /// <summary>The events of an upload.</summary>
    public IReadOnlyList<JToken> Events => [.. All("histories[*]")];

    /// <summary>The values at a JSON path.</summary>
    public IEnumerable<JToken> All(string path) => Record.SelectTokens(path);
}
