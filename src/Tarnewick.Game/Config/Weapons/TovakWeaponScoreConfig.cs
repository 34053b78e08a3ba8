/*
 * Holds the points and limits for scoring one run of a strategy, reached through
 * TovakWeaponGroupConfigItem.score_config, with no scoring logic of its own. The config's numbers
 * start at zero and its two lists start empty; the small records at the end are the rows of those
 * lists. Record equality compares ordinary lists by reference, so two configs with equal rows can
 * still be unequal.
 */
namespace Tarnewick.Game.Config.Weapons;

/// <summary>The points that one run of a strategy earns for what it did to the board and the player.</summary>
public sealed record TovakWeaponScoreConfig
{
    public float history_ratio { get; init; }
    public int last_count { get; init; }
    public float last_ratio { get; init; }
    public float death { get; init; }
    public float solve_death { get; init; }
    public float perfect_3 { get; init; }
    public float perfect_2 { get; init; }
    public float perfect_1 { get; init; }
    public float dec_edge_full { get; init; }
    public float dec_edge_less { get; init; }
    public float add_edge_full { get; init; }
    public float add_edge_less { get; init; }
    public float dec_complexity_full { get; init; }
    public float dec_complexity_less { get; init; }
    public float add_complexity_full { get; init; }
    public float add_complexity_less { get; init; }
    public float elim_line_full { get; init; }
    public float elim_line_less { get; init; }
    public float item_use { get; init; }
    /// <summary>
    /// Fractions are possible here, while the combo members of the same names in TovakGroupGrading
    /// are whole numbers.
    /// </summary>
    public float combo_2 { get; init; }
    public float combo_3 { get; init; }
    public float combo_4 { get; init; }
    public float combo_5 { get; init; }
    public float combo_6 { get; init; }
    public float clear_screen { get; init; }
    public float eliminate_one_line { get; init; }
    public float add_progress_one { get; init; }
    public float add_score_max { get; init; }
    public float add_score_min { get; init; }
    public float dec_block_count_full { get; init; }
    public float dec_block_count_less { get; init; }
    public float add_block_count_full { get; init; }
    public float add_block_count_less { get; init; }
    public int use_time_second_max { get; init; }
    public int use_time_second_min { get; init; }
    public int use_time_average_count { get; init; }
    public float use_time_average_full_rate { get; init; }
    public float use_time_average_less_rate { get; init; }
    public float use_time_average_full { get; init; }
    public float use_time_average_less { get; init; }
    public float expect_death { get; init; }
    public float expect_alive { get; init; }
    public float death_revive { get; init; }
    public float death_not_revive { get; init; }
    public float fixed_ratio_add_complex { get; init; }
    /// <summary>
    /// Empty rather than null when left out, so a reader can loop over it without a check.
    /// </summary>
    public IReadOnlyList<TovakWeaponScoreConfig_GaryHistory> gary_history_list { get; init; } = [];
    public IReadOnlyList<TovakWeaponScoreConfig_AddBlock> add_block_list { get; init; } = [];
}

/// <summary>Points for a run whose checks found these numbers of unplaceable shapes; -1 is no check.</summary>
public sealed record TovakWeaponScoreConfig_GaryHistory
{
    /// <summary>
    /// The default is -1 because 0 is a real count: 0 means a check that found no unplaceable
    /// shape.
    /// </summary>
    public int first { get; init; } = -1;
    public int second { get; init; } = -1;
    public int third { get; init; } = -1;
    public float score { get; init; }
}

/// <summary>Points for a run that began with [min, max) filled cells and added at least so many.</summary>
public sealed record TovakWeaponScoreConfig_AddBlock
{
    /// <summary>
    /// With min 10 and max 20, a run that began with 19 filled cells is inside and one with 20 is
    /// outside; left out, both are 0 and the band holds nothing.
    /// </summary>
    public int min { get; init; }
    public int max { get; init; }
    public int add_count { get; init; }
    public float score { get; init; }
}
