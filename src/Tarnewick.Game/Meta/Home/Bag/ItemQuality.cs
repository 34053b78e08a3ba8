namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The values of the item table's quality column.</summary>
public static class ItemQuality
{
    public const int Quality1 = 1;
    public const int Quality2 = 2;
    public const int Quality3 = 3;
    public const int Quality4 = 4;
    public const int Quality5 = 5;
    public const int Quality6 = 6;
}
