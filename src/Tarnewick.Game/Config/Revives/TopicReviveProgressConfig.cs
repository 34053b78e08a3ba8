namespace Tarnewick.Game.Config.Revives;

/// <summary>Which revive form answers each reason for a loss.</summary>
public sealed record TopicReviveProgressConfig : TovakTopicJsonX
{
    public IReadOnlyList<TopicReviveProgressType> revive_progress { get; init; } = [];

    public string? GetReviveProgressType(string reviveType) =>
        revive_progress.LastOrDefault(entry => entry.revive_type == reviveType)?.win_progress;
}

/// <summary>The form type for one reason.</summary>
public sealed record TopicReviveProgressType
{
    public string revive_type { get; init; } = "";
    public string win_progress { get; init; } = "";
}
