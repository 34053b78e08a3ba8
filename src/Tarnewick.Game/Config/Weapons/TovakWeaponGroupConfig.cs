namespace Tarnewick.Game.Config.Weapons;

/// <summary>The groups that the journey's adaptive difficulty sorts the strategies into.</summary>
public sealed record TovakWeaponGroupConfig : TovakTopicJsonX
{
    public IReadOnlyList<TovakWeaponGroupConfigItem> weapon_group_config { get; init; } = [];
    public TovakWeaponGroupConstConfig? const_config { get; init; }
}

/// <summary>One group: its strategy ids, how their weights move and how their runs are scored.</summary>
public sealed record TovakWeaponGroupConfigItem
{
    public string group_name { get; init; } = "";
    public IReadOnlyList<string> group_member { get; init; } = [];
    public TovakGroupGrading? group_grading { get; init; }
    public TovakWeaponScoreConfig? score_config { get; init; }
}

/// <summary>The numbers of the weighted rotation that all groups share.</summary>
public sealed record TovakWeaponGroupConstConfig
{
    /// <summary>The accumulated weight at which a strategy is due, and which each turn takes from it.</summary>
    public float step { get; init; }

    /// <summary>The weight of the first strategy to enter a group.</summary>
    public float init_score { get; init; }

    /// <summary>The least weight of a strategy.</summary>
    public float min_weight { get; init; }

    /// <summary>The greatest weight of a strategy.</summary>
    public float max_weight { get; init; }
}
