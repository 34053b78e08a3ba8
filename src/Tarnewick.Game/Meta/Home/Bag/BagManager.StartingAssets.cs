/*
 * Gives a new player coins and a star, then applies configured corrections to them. Each method
 * sets its flag in UserData before touching the bag, so later calls do nothing. During Init the
 * bag is not yet marked ready, so AddItem queues these amounts and Init replays them at its end.
 */
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Meta.Home.Bag;

public sealed partial class BagManager
{
    private const int StartingCoins = 200;
    private const int StartingStars = 1;

    private void TryInitBagDefaultAssets()
    {
        if (UserData.InitedDefaultBagAssets)
            return;

        UserData.InitedDefaultBagAssets = true;
        AddItem(ItemId.Coin, StartingCoins, notifyChange: true, ItemSource.Init);
        AddItem(ItemId.Star, StartingStars, notifyChange: true, ItemSource.Init);
    }

    /// <summary>Applies the service's corrections to the starting assets, the first time that there are any.</summary>
    private void TryAppendBagDefaultAssets()
    {
        if (UserData.AppendedDefaultBagAssets || TovakConfMgr.Current.GetAppendItemInfos() is not [_, ..] corrections)
            return;

        UserData.AppendedDefaultBagAssets = true;
        foreach (var (id, count) in corrections)
        {
            if (count > 0)
            {
                AddItem(id, count, notifyChange: true, ItemSource.Undefined);
                continue;
            }
            // UseItem refuses more than is held, so the loss is capped: with 50 held, a correction
            // of -80 takes 50.
            var taken = Math.Min(GetItemCount(id), -count);
            UseItem(id, taken, timeLimitIgnoreNumCheck: true, notifyChange: true, ItemSource.Undefined);
        }
    }
}
