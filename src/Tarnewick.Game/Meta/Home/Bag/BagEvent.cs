namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The bus events of the bag, sent once the change is stored.</summary>
public enum BagEvent
{
    /// <summary>The payload is an <see cref="ItemChangeResult"/> with the counts before and after.</summary>
    OnItemChange,

    /// <summary>The payload is an <see cref="ItemChangeResult"/> from 0 to the seconds added.</summary>
    OnTimeLimitItemAdd,

    /// <summary>The payload is the item id.</summary>
    OnTimeLimitItemRemove,
}
