using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>
/// The coins that a top panel counts while a won level turns its steps into coins: it starts from what the level
/// won before the conversion, rolls on as each flying coin lands, never passes the level's total, and says when it
/// has reached it.
/// </summary>
internal sealed class CoinConversionCount(NumChangeAnimText number)
{
    /// <summary>The coins shown.</summary>
    public int Shown { get; set; }

    /// <summary>Whether a conversion is being counted.</summary>
    public bool Counting { get; set; }

    public void Start(JourneyGame? game)
    {
        Shown = (game?.PassTotalRewardCoin ?? 0) - (game?.PassConvertCoin ?? 0);
        number.Init(Shown, "");
        Counting = true;
    }

    public void Reach(JourneyGame? game, int coins)
    {
        if (!Counting)
            return;
        var total = game?.PassTotalRewardCoin ?? 0;
        Shown = Math.Clamp(Shown + coins, 0, total);
        number.ChangeToTotalDefault(
            Shown,
            () =>
            {
                if (Counting && Shown >= total)
                    EventCenter.Send(TargetAndLimitVisualEvent.ConvertCoinAnimComplete);
            }
        );
    }

    public void Skip(JourneyGame? game)
    {
        Counting = false;
        number.StopAnim();
        Shown = game?.PassTotalRewardCoin ?? 0;
        number.ChangeToForce(Shown);
    }
}
