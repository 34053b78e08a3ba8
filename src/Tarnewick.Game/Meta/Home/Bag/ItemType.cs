namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The values of the item table's type column.</summary>
public static class ItemType
{
    public const int Asset = 1;
    public const int Target = 2;
    public const int Box = 4;
    public const int Brick = 5;
    public const int VirtualBrick = 6;
}
