namespace Tarnewick.Game.Config.Stories;

/// <summary>Where play earns the story's currency.</summary>
public sealed record StoryOutputInfoList : TovakTopicJsonX
{
    public IReadOnlyList<StoryOutputInfoItem> story_output_info { get; init; } = [];
}

/// <summary>The thresholds of one place of play and the reward texts that they earn.</summary>
public sealed record StoryOutputInfoItem
{
    public string produce_place { get; init; } = "";
    public IReadOnlyList<float> produce_condition { get; init; } = [];
    public IReadOnlyList<string> output_num { get; init; } = [];
}
