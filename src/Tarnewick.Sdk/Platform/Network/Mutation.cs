using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>One variation, as the shipped document and the server write it.</summary>
internal sealed record Mutation(
    [property: JsonProperty("name")] string Name,
    [property: JsonProperty("style")] string? Style,
    [property: JsonProperty("project_plan")] string? ProjectPlan,
    [property: JsonProperty("prices")] IReadOnlyList<JToken>? Prices
);
