/*
 * Wraps the running game's bag in one-line helpers that book changes under a shared source unless
 * Give is told another, so tests read counts straight from the bag.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Meta.Home;

/// <summary>Short ways to change the running game's bag and to hear what it announces.</summary>
internal static class Inventory
{
    public const string Source = "test";

    public static BagManager Bag => BagManager.Instance;

    public static int Coins => Bag.GetItemCount(ItemId.Coin);

    public static int Lives => Bag.GetItemCount(ItemId.Life);

    public static void Give(int id, int count, string source = Source) => Bag.AddItem(id, count, true, source);

    /// <summary>
    /// The bag takes seconds, so 30 minutes are handed over as 1800.
    /// </summary>
    public static void GiveMinutes(int id, int minutes) => Bag.AddTimeLimitItem(id, minutes * 60, true, Source);

    public static bool Spend(int id, int count) => Bag.UseItem(id, count, true, true, Source);

    /// <summary>
    /// The list fills as events arrive, so listen before acting; a payload that is not exactly a T
    /// fails inside the listener.
    /// </summary>
    public static List<T> Hear<T>(BagEvent key)
    {
        List<T> heard = [];
        EventCenter.AddListener(key, payload => heard.Add(Assert.IsType<T>(payload)));
        return heard;
    }
}
