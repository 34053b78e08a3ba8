using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Revives;

/// <summary>How many revives a classic round in a band of scores has, at which share of the best score.</summary>
public sealed record TovakReviveRuleInfo(
    int ltBestScoreMin,
    int ltBestScoreMax,
    int reviveCount,
    float rateRangeMin,
    float rateRangeMax
)
{
    internal static TovakReviveRuleInfo Parse(JToken json)
    {
        var (scores, rates) = (json.Get("LT_best_score_range"), json.Get("rate_range"));
        return new(
            scores.At(0).Int(),
            TovakRange.UpperBound(scores.At(1).Int()),
            json.Int("max_time_per_round"),
            rates.At(0).Float(),
            rates.At(1).Float()
        );
    }
}

/// <summary>The revive rules of a band of journey levels.</summary>
public sealed record TovakJourneyReviveRuleInfo(
    TovakRange levelRange,
    IReadOnlyList<TovakJourneyReviveRuleInfoItem> rules
)
{
    internal static TovakJourneyReviveRuleInfo Parse(JToken json) =>
        new(
            json.Band("total_level"),
            json.Get("rules")
                .ListOf(rule => new TovakJourneyReviveRuleInfoItem(
                    rule.Band("progress_ratio"),
                    rule.Int("max_show_per_round")
                ))
        );
}

/// <summary>How many revives an attempt has that is lost in a band of progress.</summary>
public sealed record TovakJourneyReviveRuleInfoItem(TovakRange progressRange, int reviveCount);
