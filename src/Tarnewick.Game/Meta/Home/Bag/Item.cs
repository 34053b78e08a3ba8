namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>How many of an item the player holds.</summary>
public class Item
{
    public int id { get; set; }
    public int count { get; set; }
}
