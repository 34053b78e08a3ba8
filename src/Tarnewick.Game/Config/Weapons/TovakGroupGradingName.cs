/*
 * Gives the grading members' names as compile-time texts, so that code can name an entry without a
 * literal. Each nameof resolves to the constant it initialises, not to the member of
 * TovakGroupGrading, so the two lists are kept in step by hand. Renaming a member there alone
 * still compiles and leaves the old text here.
 */
namespace Tarnewick.Game.Config.Weapons;

/// <summary>The names of the members of <see cref="TovakGroupGrading"/>, as texts.</summary>
public static class TovakGroupGradingName
{
    /// <summary>
    /// Inside this class combo_6 means the constant itself, so its value is the text "combo_6", and
    /// renaming the constant changes the text too.
    /// </summary>
    public const string combo_6 = nameof(combo_6);
    public const string combo_5 = nameof(combo_5);
    public const string combo_4 = nameof(combo_4);
    public const string combo_3 = nameof(combo_3);
    public const string combo_2 = nameof(combo_2);
    public const string dec_complexity_100more = nameof(dec_complexity_100more);
    public const string dec_complexity_50_100 = nameof(dec_complexity_50_100);
    public const string dec_complexity_0_50 = nameof(dec_complexity_0_50);
    public const string more_expect_eliminate = nameof(more_expect_eliminate);
    public const string equal_expect_eliminate = nameof(equal_expect_eliminate);
    public const string trigger_revive = nameof(trigger_revive);
    public const string prop_use_rotating = nameof(prop_use_rotating);
    public const string prop_use_hammer = nameof(prop_use_hammer);
    public const string prop_use_drill = nameof(prop_use_drill);
    public const string prop_use_anvil = nameof(prop_use_anvil);
    public const string inc_complexity_0_50 = nameof(inc_complexity_0_50);
    public const string inc_complexity_50_100 = nameof(inc_complexity_50_100);
    public const string inc_complexity_100more = nameof(inc_complexity_100more);
    public const string less_expect_eliminate = nameof(less_expect_eliminate);
    public const string sub_percent = nameof(sub_percent);
    public const string add_score_sontrol = nameof(add_score_sontrol);
    public const string sub_scale_control = nameof(sub_scale_control);
    public const string min_scale = nameof(min_scale);
    public const string max_scale = nameof(max_scale);
}
