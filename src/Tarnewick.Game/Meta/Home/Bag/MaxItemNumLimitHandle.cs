using Tarnewick.Game.Config.Economy;

namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>Keeps lives at or below their maximum, unless they are bought with coins.</summary>
public sealed class MaxItemNumLimitHandle : IItemSpecialHandle
{
    private const int NoLimit = -1;

    public bool NeedHandle(int itemId) => itemId == ItemId.Life;

    public int GetMaxNum(int itemId) => NeedHandle(itemId) ? LifeTovak.MaxLifeCount : NoLimit;

    /// <summary>The part of an amount that there is room for; 0 or less when there is none.</summary>
    public int TryHandleAddItemNum(int itemId, int addNum, string source) =>
        source == ItemSource.QuickBuy
            ? addNum
            : Math.Min(addNum, GetMaxNum(itemId) - BagManager.Instance.GetItemCount(itemId));
}
