using System.Globalization;

namespace Tarnewick.Game.Meta.Activities.Conditions;

/// <summary>Reads condition texts such as "collection:100|day:3".</summary>
public static class ConditionUtil
{
    private const char EntrySplit = '|';
    private const char ValueSplit = ':';

    /// <summary>The conditions of each entry in order; an empty text has none, and an entry that cannot be read is left out.</summary>
    public static List<ICondition> ParseConditions(string? conditionConfig)
    {
        List<ICondition> conditions = [];
        if (string.IsNullOrWhiteSpace(conditionConfig))
            return conditions;
        foreach (var entry in conditionConfig.Split(EntrySplit))
            if (ParseCondition(entry) is { } condition)
                conditions.Add(condition);
        return conditions;
    }

    /// <summary>The condition of one "name:value" entry, or null when the entry cannot be read.</summary>
    public static ICondition? ParseCondition(string? conditionStr)
    {
        if (string.IsNullOrWhiteSpace(conditionStr))
        {
            Logging.Warn("An empty condition entry was left out");
            return null;
        }
        var parts = conditionStr.Split(ValueSplit);
        var name = parts[0].Trim();
        if (
            parts.Length < 2
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
        )
        {
            Logging.Warn("The condition entry \"{0}\" has no whole number and was left out", conditionStr);
            return null;
        }
        ICondition? condition = name switch
        {
            "day" => new LoginDayCondition(value),
            "session" => new LoginSessionCondition(value),
            "round" => new Config.Activities.EndlessRoundCondition(value),
            "LT_best_score" => new HistoryBestScoreCondition(value),
            "collection" => new CollectionCondition(value),
            _ => null,
        };
        if (condition is null)
            Logging.Error(name + " 未能正确解析，请与PM确认配置中的condition含义");
        return condition;
    }
}
