using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Play;

/// <summary>What ends a combo: only the round, a time without a clear, or placements without one.</summary>
public enum PuzzleComboType
{
    Base,
    Time,
    Step,
}

/// <summary>The seconds or placements that a combo survives, for each of its steps.</summary>
public sealed record TovakPuzzleComboCondition(PuzzleComboType type, IReadOnlyList<int> list)
{
    internal static Dictionary<PuzzleComboType, TovakPuzzleComboCondition> ParseAll(JToken json) =>
        json.ListOf(item => new TovakPuzzleComboCondition(TypeOf(item), item.Get("value").Ints()))
            .ToDictionary(condition => condition.type);

    private static PuzzleComboType TypeOf(JToken json) =>
        json.Find("type")?.Text() switch
        {
            "step" => PuzzleComboType.Step,
            "time" => PuzzleComboType.Time,
            _ => PuzzleComboType.Base,
        };
}

/// <summary>What each step of a combo adds to the score ratio, up to a number of steps (-1: all).</summary>
public sealed record TovakPuzzleComboScoreInfo(float scoreAddRation, int maxComboNum);
