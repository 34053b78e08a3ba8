/*
 * Reads the settings for multiple elimination, the unique solution hint, the shape cache and the
 * shape order. Records come back null when their text is empty or refused, whereas the shape order
 * keeps its last sound list.
 */
using Tarnewick.Game.Config.Offers;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public TovakMultEliminateInfo? GetMultEliminate() =>
        GetByType<TopicMultEliminate, TovakMultEliminateInfo>("ui_rule");

    public bool GetUniqueSolutionSwitch() => GetBool<TopicGameHint>("switch");

    public TovakUniqueSolutionHintType? GetUniqueSolutionHintType() =>
        GetByType<TopicGameHint, TovakUniqueSolutionHintType>("hint_type");

    public bool GetShapeCacheSwitch() => GetBool<TopicShapeCache>("switch");

    public TovakShapeCache? GetShapeCacheInfo() => GetByType<TopicShapeCache, TovakShapeCache>("open_condition");

    /// <summary>
    /// One position that fails to parse rejects the whole new list, so no partial order is
    /// returned.
    /// </summary>
    public IReadOnlyList<TovakShapeOrder> GetShapeOrderList() =>
        ReadList<TopicShapeOrder, TovakShapeOrder>(
            "order_config",
            "position_strategy",
            item => new(item.Flag("recommend_position"), item.Band("progress_ratio"))
        );
}
