namespace Tarnewick.Game.Config.Advertising;

/// <summary>How often and how soon a failed load of a full-screen ad is tried again.</summary>
public sealed record AdLoadConfig : TovakTopicJsonX
{
    public int inters_load_max_retry_times { get; init; }
    public int inters_load_reset_interval { get; init; }
    public int inters_load_retry_interval { get; init; }
    public int reward_load_max_retry_times { get; init; }
    public int reward_load_reset_interval { get; init; }
    public int reward_load_retry_interval { get; init; }
}
