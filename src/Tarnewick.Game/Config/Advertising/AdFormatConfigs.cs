namespace Tarnewick.Game.Config.Advertising;

/// <summary>The caps that every ad format has.</summary>
public abstract record AdFormatConfig : TovakTopicJsonX
{
    public int max_show { get; init; }
    public int max_click { get; init; }
}

/// <summary>The caps and chances of banners.</summary>
public sealed record AdBannerConfig : AdFormatConfig
{
    public IReadOnlyList<AdCondition> banner_entrance_config { get; init; } = [];
}

/// <summary>The caps and chances of interstitials.</summary>
public sealed record AdInterConfig : AdFormatConfig
{
    public IReadOnlyList<AdCondition> inters_entrance_config { get; init; } = [];
}

/// <summary>The caps and chances of rewarded ads.</summary>
public sealed record AdRewardConfig : AdFormatConfig
{
    public IReadOnlyList<AdCondition> reward_entrance_config { get; init; } = [];
}

/// <summary>When the ad chance that <c>condition</c> names may show an ad.</summary>
public sealed record AdCondition
{
    public string condition { get; init; } = "";
    public int start { get; init; }
    public int interval_time { get; init; }
    public int max_show_per_day { get; init; }
    public int interval_round { get; init; }
    public bool reward_shared_cd { get; init; }
}
