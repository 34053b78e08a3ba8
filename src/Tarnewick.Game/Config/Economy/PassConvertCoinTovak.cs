namespace Tarnewick.Game.Config.Economy;

/// <summary>What the board is worth in coins when a journey level is won.</summary>
public static class PassConvertCoinTovak
{
    public static TovakPassConvert Convert { get; private set; } = TovakPassConvert.Closed;

    public static IReadOnlySet<int> ElemIdSet { get; private set; } = new HashSet<int>();

    public static void Refresh()
    {
        Convert = TovakConfMgr.Current.GetTovakPassConvert();
        ElemIdSet = Convert.prop_price.Keys.ToHashSet();
    }

    public static bool TryGetCoinCount(int propId, out int coins) => Convert.prop_price.TryGetValue(propId, out coins);
}
