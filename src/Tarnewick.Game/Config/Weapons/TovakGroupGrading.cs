/*
 * Carries one strategy group's grading numbers, reached through
 * TovakWeaponGroupConfigItem.group_grading, and computes nothing itself. Members can be set only
 * while the record is created, and one left out reads as zero. The names recur as texts in
 * TovakGroupGradingName, which the compiler does not tie to these, so a rename belongs in both
 * places.
 */
namespace Tarnewick.Game.Config.Weapons;

/// <summary>What each event during a strategy's turn adds to its weight, and how the sum is scaled.</summary>
public sealed record TovakGroupGrading
{
    public int combo_6 { get; init; }
    public int combo_5 { get; init; }
    public int combo_4 { get; init; }
    public int combo_3 { get; init; }
    public int combo_2 { get; init; }
    public int dec_complexity_100more { get; init; }
    public int dec_complexity_50_100 { get; init; }
    public int dec_complexity_0_50 { get; init; }
    public int more_expect_eliminate { get; init; }
    public int equal_expect_eliminate { get; init; }
    public int trigger_revive { get; init; }
    public int prop_use_rotating { get; init; }
    public int prop_use_hammer { get; init; }
    public int prop_use_drill { get; init; }
    public int prop_use_anvil { get; init; }
    public int inc_complexity_0_50 { get; init; }
    public int inc_complexity_50_100 { get; init; }
    public int inc_complexity_100more { get; init; }
    public int less_expect_eliminate { get; init; }
    public float sub_percent { get; init; }
    public float add_score_sontrol { get; init; }
    public float sub_scale_control { get; init; }
    /// <summary>
    /// Left out, this and max_scale are both 0, which is not an open range.
    /// </summary>
    public float min_scale { get; init; }
    public float max_scale { get; init; }
}
