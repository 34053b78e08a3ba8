using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Stories;

/// <summary>The strategy by which story pieces appear in a range of rounds.</summary>
public sealed record TovakStoryPiecesStrategyRound(int roundRangeMin, int roundRangeMax, string roundStrategy)
{
    internal static TovakStoryPiecesStrategyRound Parse(JToken json)
    {
        var rounds = json.Get("round_range");
        return new(rounds.At(0).Int(), TovakRange.UpperBound(rounds.At(1).Int()), json.Text("round_strategy"));
    }
}

/// <summary>The limits on story pieces, and their strategies by name.</summary>
public sealed record TovakStoryPiecesStrategyInfo(
    int levelSpawnCountMax,
    int dailySpawnCountMax,
    int bestScoreSpawnCount,
    IReadOnlyDictionary<string, TovakStoryPiecesStrategy> strategyDic
)
{
    internal static TovakStoryPiecesStrategyInfo Parse(JObject json)
    {
        var limit = json.Get("strategy_limit");
        return new(
            limit.Int("per_round_limit"),
            limit.Int("daily_piece_limit"),
            limit.Int("high_score_piece_number"),
            json.Get("strategy").MapOf(TovakStoryPiecesStrategy.Parse)
        );
    }
}

/// <summary>The points of a round at which a story piece appears, and the interval after the last of them.</summary>
public sealed record TovakStoryPiecesStrategy(
    string name,
    IReadOnlySet<int> blockPieceOutput,
    int lastOutputLevel,
    int overTop
)
{
    internal static TovakStoryPiecesStrategy Parse(string name, JToken json)
    {
        var output = json.Get("block_piece_output").Ints();
        return new(name, output.ToHashSet(), output.LastOrDefault(), json.Int("over_top"));
    }
}
