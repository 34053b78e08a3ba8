/*
 * Ties four remote topics to the activity code that depends on them, through the
 * HandleConfigChange hook. Two of them only raise an event for their listeners. The brick
 * collection first rebuilds its parsed values and then raises its event, while the in-level
 * collectible just sets a flag and leaves the parsing to a later InspireCollectionTovak.Refresh.
 */
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.TreasureQuest;

namespace Tarnewick.Game.Config.Activities;

/// <summary>The topic of the brick collection mini game.</summary>
[TovakTopicConfig("poster-8xcrt28i3", "brick collection mini game", "tovak_puz_shape_collection")]
public sealed class TopicBrickCollection : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        // Refresh has to come before the event, or a listener that reads BrickCollectionTovak
        // would still get the previous values.
        BrickCollectionTovak.Refresh();
        EventCenter.Send(BrickCollectionEvent.OnTovakFetched);
    }
}

/// <summary>The topic of the weekly collection activity.</summary>
[TovakTopicConfig("poster-8uhxhcm3i", "weekly collection activity", "tovak_collection_weekly")]
public sealed class TopicCollection : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(CollectionActivityEvent.OnTovakFetched);
}

/// <summary>The topic of the in-level collectible.</summary>
[TovakTopicConfig("poster-955v25158", "in-level collectible", "tovak_ingame_collection")]
public sealed class TopicInspireCollection : TovakTopicBase
{
    /// <summary>
    /// Refresh(false) returns early until this flag is set, and clears it again once it reads the
    /// topic.
    /// </summary>
    protected override void HandleConfigChange() => InspireCollectionTovak.NeedRefresh = true;
}

/// <summary>The topic of the Treasure Quest activity.</summary>
[TovakTopicConfig("poster-95xcnakbb", "Treasure Quest activity", "tovak_treasure_quest")]
public sealed class TopicTreasureQuest : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(TreasureQuestEvent.OnTovakFetched);
}
