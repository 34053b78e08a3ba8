using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Lives;

public sealed partial class LifeHelper
{
    private const string ReviveTimeKey = "LastLifeReviveTime";
    private const long NoCountdown = 0;

    /// <summary>The seconds that a life takes to come back.</summary>
    public int LifeReviveInterval => LifeTovak.LifeReviveInterval;

    /// <summary>When the next life is due, in Unix seconds on the device clock; 0 while no countdown runs.</summary>
    public long LifeReviveTime { get; private set; }

    private static long Now => Tools.GetCurrentTimeUnix();

    private static void AddLives(int count) =>
        Bag.AddItem(ItemId.Life, count, notifyChange: true, ItemSource.Undefined);

    private void TryInitLifeRevive()
    {
        LifeReviveTime = this.GetData(ReviveTimeKey, NoCountdown);
        if (LifeReviveTime != NoCountdown)
            CatchUp();
        else if (!IsLifeFull)
            SetReviveTime(Now + LifeReviveInterval);
    }

    private void Tick()
    {
        if (LifeReviveTime == NoCountdown)
            return;

        var left = LifeReviveTime - Now;
        if (left < 1)
            CatchUp();
        else if (left > LifeReviveInterval)
            RestartCountdown();
    }

    /// <summary>Adds every life that has fallen due, and lets the countdown go on from where it then stands.</summary>
    private void CatchUp()
    {
        // Negative when the clock was set back.
        var livesDue = (long)MathF.Floor((float)(Now + LifeReviveInterval - LifeReviveTime) / LifeReviveInterval);
        if (livesDue >= MissingLives)
        {
            Refill();
        }
        else if (LifeCount + livesDue < 0)
        {
            RestartCountdown();
        }
        else
        {
            // The time comes first, as the counters read it when the bag announces the lives.
            SetReviveTime(LifeReviveTime + livesDue * LifeReviveInterval);
            AddLives((int)livesDue);
        }
    }

    private void Refill()
    {
        SetReviveTime(NoCountdown);
        AddLives(MissingLives);
    }

    private void RestartCountdown()
    {
        SetReviveTime(NoCountdown);
        TryStartLifeRevive();
    }

    private void TryStartLifeRevive()
    {
        if (LifeReviveTime == NoCountdown && !IsUnlimited && !IsLifeFull)
            SetReviveTime(Now + LifeReviveInterval);
    }

    private void SetReviveTime(long due)
    {
        LifeReviveTime = due;
        this.SaveData(ReviveTimeKey, due);
    }

    private void OnItemChange(object? payload)
    {
        if (payload is not ItemChangeResult { id: ItemId.Life } change)
            return;

        if (change.after < MaxLifeCount)
            TryStartLifeRevive();
        else
            SetReviveTime(NoCountdown);
    }

    private void OnTimeLimitItemAdd(object? payload)
    {
        if (payload is ItemChangeResult { id: ItemId.Life })
            Refill();
    }
}
