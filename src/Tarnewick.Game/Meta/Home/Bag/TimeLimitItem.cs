namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>An item that the player holds until it expires.</summary>
public sealed class TimeLimitItem : Item
{
    /// <summary>Unix seconds on the device clock.</summary>
    public long OverdueTime { get; set; }
}
