namespace Tarnewick.Game.Meta.Story;

/// <summary>Bus keys of the two story systems.</summary>
public enum DecorationEvent
{
    /// <summary>A story system rebuilt itself from new remote values; no payload.</summary>
    OnGetTovakReinit = 0,

    /// <summary>A story system mended an item; the payload is the <c>StoryItem</c>.</summary>
    OnItemComplete = 1,

    /// <summary>A fix in the star story made items showable; the payload is the list of <c>StoryItem</c>.</summary>
    OnNewItemUnLock = 2,

    /// <summary>Leaving a story moved it to another scene; the payload is the new current <c>StoryScene</c>.</summary>
    OnSceneChange = 3,

    OnItemSpendCrownAnimFinish = 4,
    OnGetRewardFinish = 5,
    FirstFixGuide = 6,
    OnGoToPlayCloseUI = 7,
    FroceShowHomeDecoration = 8,
}
