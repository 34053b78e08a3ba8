/*
 * Holds the origin strings that callers hand to AddItem, which ReportGain then sends as s1 of
 * "item_got".
 */
namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>Where a change of the bag came from, as analytics knows it.</summary>
public static class ItemSource
{
    public const string Init = "initial_gift";
    public const string Story = "Story";
    public const string Store = "Store";
    /// <summary>
    /// MaxItemNumLimitHandle compares against this value: lives added under it may exceed the
    /// maximum, while lives added under AdQuickBuy are cut to the room left.
    /// </summary>
    public const string QuickBuy = "QuickBuy";
    public const string AdQuickBuy = "AdQuickBuy";
    public const string AdReward = "Adreward";
    public const string Collection = "Collection";
    public const string BrickCollection = "BrickCollection";
    public const string InitBrickCollection = "InitBrickCollection";
    public const string JourneyLevelPassReward = "JourneyLevelPassReward";
    public const string ClassicScoreReward = "classic_eliminate_score";
    public const string TreasureQuest = "TreasureQuest";
    public const string InspireCollection = "ingame_collection";
    public const string Undefined = "undefined";
}
