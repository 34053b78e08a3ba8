namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>What the brick collection announces on the bus.</summary>
public enum BrickCollectionEvent
{
    /// <summary>The topic changed: every collection checks its state again.</summary>
    OnTovakFetched = 0,
    OnBagRefresh = 1,

    /// <summary>A <see cref="BrickCollectionBagItemStateChangeResult"/>.</summary>
    OnBagItemStateChange = 2,

    /// <summary>The <see cref="BrickCollectionInfo"/> that changed.</summary>
    OnCollectionDataChange = 3,
    OnClickedCollectionItem = 4,
    OnRefreshCollectItemInfo = 5,

    /// <summary>A <see cref="RecastItemStateChangeInfo"/>.</summary>
    OnRecastItemStateChange = 6,

    /// <summary>A <see cref="CompoundItemStateChangeInfo"/>.</summary>
    OnCompoundItemStateChange = 7,
    OnCollectionBagHandlePriorityChange = 8,

    /// <summary>A bool: the placing screen opened (true) or closed (false).</summary>
    OnCollectionGameStateChange = 9,
}

/// <summary>What the collection page's grid announces to its cells.</summary>
public enum BrickCollectionElementEvnet
{
    /// <summary>Every cell gives its card back to the pool.</summary>
    Recycle = 0,
}

/// <summary>A piece that became dragged, placed, free, forbidden or chosen in a workshop.</summary>
public sealed record BrickCollectionBagItemStateChangeResult(string Guid, BrickCollectionBagItem.State State);

/// <summary>A compound slot that was filled or freed; slot -1 stands for all of them.</summary>
public sealed record CompoundItemStateChangeInfo(int PosIndex, bool Selected);

/// <summary>A recast slot that was filled or freed; slot -1 stands for all of them.</summary>
public sealed record RecastItemStateChangeInfo(int PosIndex, bool Selected);

/// <summary>The introduction's steps, in the order they run; the last one done is stored.</summary>
public enum BrickCollectionGuideStep
{
    None = 0,
    Pop = 1,
    ClickTip = 2,
    ClickItem = 3,
}
