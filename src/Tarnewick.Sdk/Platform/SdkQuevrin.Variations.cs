using Tarnewick.Sdk.Platform.Network;

namespace Tarnewick.Sdk.Platform;

public static partial class SdkQuevrin
{
    /// <summary>Types the variations of a document; an unknown style gives a variation without candidates.</summary>
    internal static IReadOnlyList<X> GetTopicVariations(IEnumerable<Mutation> mutations) =>
        [
            .. mutations.Select(mutation => new X(
                mutation.Name ?? "",
                [.. Candidates(mutation.Style, mutation.Prices ?? [])],
                mutation.ProjectPlan == "stochastic" ? Strategy.RANDOM : Strategy.SOLE
            )),
        ];

    private static IEnumerable<object?> Candidates(string? style, IEnumerable<PriceElement> prices)
    {
        var values = prices.Select(price => price.Value);
        if (style == "struct")
            return values.OfType<PriceClass>().Where(member => IsScalar(member.FellowsStyle)).Select(ToMembers);
        return IsScalar(style) ? values.Select(value => ToScalar(style, value)) : [];
    }

    private static MembersValue ToMembers(PriceClass price)
    {
        var member = new Member(price.Name ?? "", ToScalar(price.FellowsStyle, price.Price?.Value));
        return new(new Dictionary<string, Member> { [member.Key] = member });
    }

    private static bool IsScalar(string? style) => style is "boolean" or "double" or "string";

    private static object? ToScalar(string? style, object? value) =>
        (style, value) is ("boolean", bool) or ("double", double) or ("string", string) ? value : null;
}
