/*
 * Names the shape-offer strategies and ties each to its id and log name through an attribute. A
 * strategy answers its member from WeaponBase.Type, and WeaponInfoHelper turns that into the Info
 * that the strategy caches. The id then selects the configured time budget and goes out as
 * "weapon_type" when a run times out, so changing one affects both. Numeric values must stay
 * distinct, because they key the helper's dictionary and a duplicate would make building it throw.
 */
namespace Tarnewick.Game.Generation.Contract;

/// <summary>Every shape-offer strategy. Its id is what configuration and analytics know it by.</summary>
public enum WeaponType
{
    /// <summary>
    /// Zero makes this the value of an unset WeaponType.
    /// </summary>
    [WeaponInfo("random", "权重随机")]
    RandomWeight = 0,

    [WeaponInfo("death3", "死亡")]
    Death3 = 1,

    /// <summary>
    /// The classic search restarts the clock between its pair and its single shape, so one run can
    /// take about twice the budget.
    /// </summary>
    [WeaponInfo("add_edge", "熵增")]
    AddEdge = 2,

    [WeaponInfo("dec_edge", "填空消除")]
    DecEdge = 3,

    /// <summary>
    /// The classic version clears full lines after each placement before seeking the next, where
    /// DecEdge leaves them standing.
    /// </summary>
    [WeaponInfo("dec_edge_bystep", "填空消除Bystep")]
    DecEdgeBystep = 4,

    [WeaponInfo("big_block", "3*3填充")]
    BigBlock = 5,

    /// <summary>
    /// The classic version never tests whether its shapes fit the board.
    /// </summary>
    [WeaponInfo("big_block_easy", "大块填充变种")]
    BigBlockEasy = 6,

    /// <summary>
    /// The classic version may offer fewer than three shapes, or none, when too few in the pool
    /// qualify.
    /// </summary>
    [WeaponInfo("not_eliminable", "不可消行")]
    NotEliminable = 7,

    [WeaponInfo("death3_remove_3x3", "死亡挑战去3x3")]
    Death3Remove3x3 = 8,

    [WeaponInfo("random_not_gray", "非灰随机")]
    RandomWeightNotGray = 9,

    [WeaponInfo("random_not_repeat", "不重复随机")]
    RandomWeightNotRepeat = 10,

    [WeaponInfo("random_not_gray_only", "非灰随机(单块)")]
    RandomWeightNotGrayOnly = 11,

    [WeaponInfo("add_edge_adjacent_edge", "熵增(贴边)")]
    AddEdgeAdjacentEdge = 12,

    [WeaponInfo("add_edge_adjacent_edge_bit", "熵增(贴边)Bit")]
    AddEdgeAdjacentEdgeBit = 13,

    [WeaponInfo("min_target_clear", "消除最少目标")]
    MinTargetClear = 14,

    [WeaponInfo("dec_edge_split", "填空消除拆分")]
    DecEdgeSplit = 15,

    [WeaponInfo("dec_edge_split_old_bit", "填空消除拆分Bit")]
    DecEdgeSplitOldBit = 16,

    /// <summary>
    /// The member and its id are spelled differently, which is harmless: the id comes from the
    /// attribute, not from the member's name.
    /// </summary>
    [WeaponInfo("split_fill", "切分填空")]
    SpiltFill = 17,

    [WeaponInfo("split_fill_dec_edge", "切分填空减边")]
    SplitFillDecEdge = 18,

    [WeaponInfo("random_weird", "权重池不重复随机")]
    RandomWeird = 19,

    [WeaponInfo("gray_can_put_random", "灰色可放置随机")]
    GrayCanPutRandom = 20,

    [WeaponInfo("gray_can_put_white", "灰色可放置白块")]
    GrayCanPutWhite = 21,

    [WeaponInfo("gray_2", "两个灰块")]
    Gray2 = 22,

    [WeaponInfo("hidden_death", "隐藏死亡")]
    HiddenDeath = 23,

    [WeaponInfo("hidden_death_old", "隐藏死亡(旧)")]
    HiddenDeathOld = 24,

    [WeaponInfo("dec_edge_goal", "目标附近填空消除")]
    DecEdgeGoal = 25,

    [WeaponInfo("dec_edge_goal_1", "目标附近填空消除1")]
    DecEdgeGoal1 = 26,

    [WeaponInfo("dec_edge_goal_2", "目标附近填空消除2")]
    DecEdgeGoal2 = 27,

    [WeaponInfo("rectangle", "矩形")]
    Rectangle = 28,

    [WeaponInfo("rectangle_add", "矩形熵增")]
    RectangleAdd = 29,

    [WeaponInfo("grey_rescue_hard", "二救一")]
    GreyRescueHard = 30,

    [WeaponInfo("death_direct", "直觉死亡")]
    DeathDirect = 31,

    [WeaponInfo("random_repeat", "随机重复")]
    RandomRepeat = 32,

    [WeaponInfo("real_solve_gray", "必解灰")]
    RealSolveGray = 33,

    [WeaponInfo("unremovable_3", "扰乱3")]
    Unremovable3 = 34,

    [WeaponInfo("reasonable_add", "合理熵增")]
    ReasonableAdd = 35,

    [WeaponInfo("tetris_add_edge", "Tetris熵增")]
    TetrisAddEdge = 36,

    [WeaponInfo("death3_opt", "死亡Opt")]
    Death3Opt = 37,

    [WeaponInfo("death3_bit", "死亡Bit")]
    Death3Bit = 38,

    [WeaponInfo("add_edge_opt", "熵增Opt")]
    AddEdgeOpt = 39,

    [WeaponInfo("add_edge_bit", "熵增Bit")]
    AddEdgeBit = 40,

    [WeaponInfo("dec_edge_old", "填空消除原版")]
    DecEdgeOld = 41,

    [WeaponInfo("dec_edge_old_opt", "填空消除原版Opt")]
    DecEdgeOldOpt = 42,

    [WeaponInfo("dec_edge_old_bit", "填空消除原版Bit")]
    DecEdgeOldBit = 43,

    [WeaponInfo("dynamic_split_dec_edge", "动态切分填空消除")]
    DynamicSplitDecEdge = 44,

    [WeaponInfo("dec_edge_polygon", "多态减边武器")]
    DecEdgePolygon = 45,

    [WeaponInfo("promote_combo", "促进多消")]
    PromoteCombo = 46,

    [WeaponInfo("promote_combo_old", "促进多消原版")]
    PromoteComboOld = 47,

    [WeaponInfo("promote_combo_old_opt", "促进多消原版Opt")]
    PromoteComboOldOpt = 48,

    [WeaponInfo("promote_combo_old_bit", "促进多消原版Bit")]
    PromoteComboOldBit = 49,

    [WeaponInfo("group_dec_edge", "填空消除组")]
    GroupDecEdge = 50,
}
