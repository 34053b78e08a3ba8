namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>A rule that the bag applies to some items only.</summary>
public interface IItemSpecialHandle
{
    bool NeedHandle(int itemId);
}
