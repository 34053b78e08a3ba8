namespace Tarnewick.Game.Config.Advertising;

/// <summary>The ad units of the waterfall's levels and their eCPM floors by country tier.</summary>
public sealed record AdWaterfallConfig : TovakTopicJsonX
{
    public IReadOnlyList<string> reward_ad_units { get; init; } = [];
    public IReadOnlyList<string> inters_ad_units { get; init; } = [];
    public AdWaterfallCountryTires? country_tire { get; init; }
    public AdWaterfallFloorTires? reward_floor { get; init; }
    public AdWaterfallFloorTires? inters_floor { get; init; }
}

/// <summary>The country codes of the first four tiers; every other country is in the fifth.</summary>
public sealed record AdWaterfallCountryTires
{
    public IReadOnlyList<string> Tire1 { get; init; } = [];
    public IReadOnlyList<string> Tire2 { get; init; } = [];
    public IReadOnlyList<string> Tire3 { get; init; } = [];
    public IReadOnlyList<string> Tire4 { get; init; } = [];
}

/// <summary>The eCPM floors of each country tier.</summary>
public sealed record AdWaterfallFloorTires
{
    public IReadOnlyList<float> Tire1 { get; init; } = [];
    public IReadOnlyList<float> Tire2 { get; init; } = [];
    public IReadOnlyList<float> Tire3 { get; init; } = [];
    public IReadOnlyList<float> Tire4 { get; init; } = [];
    public IReadOnlyList<float> Tire5 { get; init; } = [];
}

/// <summary>Each format's rule for moving up and down the waterfall.</summary>
public sealed record AdWaterfallRequest : TovakTopicJsonX
{
    public IReadOnlyList<int> reward { get; init; } = [];
    public IReadOnlyList<int> inters { get; init; } = [];
    public IReadOnlyList<int> banner { get; init; } = [];
}
