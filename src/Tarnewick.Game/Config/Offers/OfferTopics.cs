using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Offers;

/// <summary>The topic of the feedback for line clears.</summary>
[TovakTopicConfig("poster-8yc8koz79", "feedback for line clears", "tovak_multiple_elimination")]
public sealed class TopicMultEliminate : TovakTopicBase
{
    protected override void HandleConfigChange() => MultEliminateTovak.Refresh(change: true);
}

/// <summary>The topic of the placement hints.</summary>
[TovakTopicConfig("poster-99gj1uv69", "placement hints", "tovak_game_hint")]
public sealed class TopicGameHint : TovakTopicBase;

/// <summary>The topic of the hold area.</summary>
[TovakTopicConfig("poster-90a7q4xiv", "hold area", "tovak_hold_area")]
public sealed class TopicShapeCache : TovakTopicBase;

/// <summary>The topic of the order of tray positions.</summary>
[TovakTopicConfig("poster-929w0l4i4", "order of tray positions", "tovak_shape_order")]
public sealed class TopicShapeOrder : TovakTopicBase
{
    protected override void HandleConfigChange() => ShapeOrderTovak.Refresh();
}

/// <summary>The topic of the random strategy pool.</summary>
[TovakTopicConfig("poster-99vwcouob", "random strategy pool", "tovak_pool_random")]
public sealed class TopicRandomWeaponPool : TovakTopicBase
{
    protected override void HandleConfigChange() => RandomWeaponPoolTovak.Refresh();
}
