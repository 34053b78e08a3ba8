namespace Tarnewick.Game.Config.Levels;

/// <summary>The elements that clearing several lines at once puts on the board.</summary>
public sealed record TovakRewardElementRule : TovakTopicJsonX
{
    public IReadOnlyList<TovakRewardElementRuleItem> info { get; init; } = [];
    public int open_level { get; init; }
}

/// <summary>For one number of lines, the element ids to draw one from and how many of it are given.</summary>
public sealed record TovakRewardElementRuleItem
{
    public int lineCount { get; init; }
    public IReadOnlyList<int> id { get; init; } = [];
    public int count { get; init; }
}
