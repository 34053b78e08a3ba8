namespace Tarnewick.Game.Config.Offers;

/// <summary>At which progress the journey tray arranges its shapes by where they would go on the board.</summary>
public static class ShapeOrderTovak
{
    public static IReadOnlyList<TovakShapeOrder> OrderList { get; private set; } = [];

    public static void Refresh() => OrderList = TovakConfMgr.Current.GetShapeOrderList();
}
