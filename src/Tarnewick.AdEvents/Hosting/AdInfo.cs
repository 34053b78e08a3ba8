namespace Tarnewick.AdEvents.Hosting;

/// <summary>What the library is told of one ad; a text that is not known is empty.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string NetworkName = "",
    string NetworkPlacement = "",
    double Revenue = 0
)
{
    /// <summary>The mediation's own word for the format.</summary>
    public string AdFormat { get; init; } = "";

    public string Placement { get; init; } = "";
    public string CreativeIdentifier { get; init; } = "";
    public string RevenuePrecision { get; init; } = "";
    public IReadOnlyList<WaterfallEntry> Waterfall { get; init; } = [];
}

/// <summary>A failed load or show; the code is the mediation's name for it, or its number when it has none.</summary>
public sealed record AdErrorInfo(string Code, string Message)
{
    public IReadOnlyList<WaterfallEntry> Waterfall { get; init; } = [];
}
