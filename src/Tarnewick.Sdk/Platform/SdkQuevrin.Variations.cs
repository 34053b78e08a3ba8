using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Platform.Network;

namespace Tarnewick.Sdk.Platform;

public static partial class SdkQuevrin
{
    /// <summary>Types the variations of a document; an unknown style gives a variation without candidates.</summary>
    internal static IReadOnlyList<X> GetTopicVariations(IEnumerable<Mutation> mutations) =>
        [
            .. mutations.Select(mutation => new X(
                mutation.Name,
                [.. Candidates(mutation.Style, mutation.Prices ?? [])],
                mutation.ProjectPlan == "stochastic" ? Strategy.RANDOM : Strategy.SOLE
            )),
        ];

    private static IEnumerable<object?> Candidates(string? style, IEnumerable<JToken> prices)
    {
        if (style == "struct")
            return prices.OfType<JObject>().Select(ToMembers).OfType<MembersValue>();
        return IsScalar(style) ? prices.Select(price => ToScalar(style, price)) : [];
    }

    private static MembersValue? ToMembers(JObject price)
    {
        var style = (string?)price["fellows_style"];
        if (!IsScalar(style))
            return null;
        var name = (string?)price["name"] ?? "";
        return new(new Dictionary<string, Member> { [name] = new(name, ToScalar(style, price["price"])) });
    }

    private static bool IsScalar(string? style) => style is "boolean" or "double" or "string";

    private static object? ToScalar(string? style, JToken? price) =>
        (style, price) switch
        {
            ("boolean", { Type: JTokenType.Boolean }) => (bool)price,
            ("double", { Type: JTokenType.Integer or JTokenType.Float }) => (double)price,
            ("string", { Type: JTokenType.String }) => (string?)price,
            _ => null,
        };
}
