using Newtonsoft.Json;

namespace Tarnewick.Game.Config.Advertising;

/// <summary>The bounds within which one ad format's bid floor and ceiling move.</summary>
public sealed record TovakAdBidCorridorConf : TovakTopicJsonX
{
    [JsonProperty("switch")]
    public bool open { get; init; }

    /// <summary>The least and the greatest factor of the floor.</summary>
    public IReadOnlyList<float> bid_floor { get; init; } = [];

    /// <summary>The least and the greatest factor of the ceiling.</summary>
    public IReadOnlyList<float> bid_ceiling { get; init; } = [];

    /// <summary>The least eCPM of the waterfall levels 1 to 5.</summary>
    public IReadOnlyList<float> min_waterfall { get; init; } = [];

    /// <summary>The greatest eCPM of the waterfall levels 1 to 5.</summary>
    public IReadOnlyList<float> max_waterfall { get; init; } = [];

    /// <summary>The failures without an eCPM after which the corridor reacts.</summary>
    public int fail_times { get; init; }

    /// <summary>How many eCPM samples are kept.</summary>
    public int count_times { get; init; }

    /// <summary>The seconds that a banner shows.</summary>
    public int refresh_interval { get; init; }

    /// <summary>The same for a banner of the network that asks for its own interval.</summary>
    public int refresh_interval_admob { get; init; }
}
