using Tarnewick.Game.Ads;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Lives;

/// <summary>The rules of the lives that journey levels cost: how many there are, and how they come back.</summary>
public sealed partial class LifeHelper : Singleton<LifeHelper>, IStorageModule
{
    private const string UpgradedKey = "Upgraded";
    private const string InitKey = "Init";
    private const string RemoteInitKey = "RemoteTovakInit";

    // The journey level whose attempt a life has paid for and that has not ended: kept beside the lives, in the same
    // store and frame, as the level's own record may be lost with a damaged file.
    private const string PaidLevelKey = "PaidLevel";

    /// <summary>0 until <see cref="Init"/>, at the first arrival home.</summary>
    public int MaxLifeCount => LifeTovak.MaxLifeCount;

    public bool IsLifeFull => MissingLives <= 0;

    /// <summary>Whether a level can be paid for.</summary>
    public bool LifeEnough => IsUnlimited || LifeCount > 0;

    public bool CanAdBuyLife =>
        JourneyLevelManager.Instance.CurLevel >= LifeTovak.AdPurchaseLifeOpenLevel
        && SysModules.Instance.GameAdMgr.CheckRewardAdChance(AdChances.Life);

    private static BagManager Bag => BagManager.Instance;

    private static int LifeCount => Bag.GetItemCount(ItemId.Life);

    private static bool IsUnlimited => Bag.HasTimeLeft(ItemId.Life);

    private int MissingLives => MaxLifeCount - LifeCount;

    public string GetModuleKey() => "LifeHelper";

    /// <summary>Gives the first lives and those that fell due while the game was closed; once, after the bag.</summary>
    public void Init()
    {
        LifeTovak.Refresh();
        TryUpgrade();
        TryInitLife();
        TryInitLifeRevive();
        _freeLifeDayAddCountDic = this.GetData(FreeLifeCountsKey, _freeLifeDayAddCountDic);

        EventCenter.AddListener(LifeTovakEvent.OnTovakFetched, _ => TryInitLife());
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.AddListener(BagEvent.OnTimeLimitItemAdd, OnTimeLimitItemAdd);
        TimerExtensions.TryRegister(1, Tick, isLooped: true);
    }

    /// <summary>Pays for a level with a life, by way of a free life when there is none and one is on offer.</summary>
    /// <param name="onGetFreeLife">Gets the action that shows the free life, to run when it suits the caller.</param>
    public void DoUseLifeFlow(
        Action? useSuccessAction,
        Action? useFailAction,
        Action<Action>? onGetFreeLife,
        bool freeLifeNeedEffect
    )
    {
        if (Bag.UseItem(ItemId.Life, 1, timeLimitIgnoreNumCheck: true, notifyChange: true, ItemSource.Undefined))
        {
            NotePaid();
            useSuccessAction?.Invoke();
            return;
        }
        TryGetFreeLife(
            () => DoUseLifeFlow(useSuccessAction, useFailAction, onGetFreeLife, freeLifeNeedEffect),
            useFailAction,
            onGetFreeLife,
            freeLifeNeedEffect
        );
    }

    /// <summary>Whether a life has paid for an attempt at this journey level that has not ended yet.</summary>
    public bool IsPaidFor(int level) => this.GetData(PaidLevelKey, 0) == level;

    /// <summary>Notes that the attempt at the current journey level is paid for, as a revive goes on with it.</summary>
    public void NotePaid() => this.SaveData(PaidLevelKey, JourneyLevelManager.Instance.CurLevel);

    /// <summary>Notes that the attempt paid for is over: won, lost, left, or at the offer of a revive.</summary>
    public void ForgetPaid() => this.ClearData(PaidLevelKey);

    /// <summary>Takes over the countdown from where early versions kept it.</summary>
    private void TryUpgrade()
    {
        if (this.GetData(UpgradedKey, false))
            return;

        this.SaveData(UpgradedKey, true);
        this.SaveData(ReviveTimeKey, JourneyLevelManager.Instance.GetData(ReviveTimeKey, 0L));
    }

    /// <summary>Sets the starting lives at the first start, and once more when the service first names its own.</summary>
    private void TryInitLife()
    {
        var isRemote = TovakConfMgr.Current.LifeTovakGotRemote;
        if (this.GetData(InitKey, false) && (!isRemote || this.GetData(RemoteInitKey, false)))
            return;

        Bag.UseItem(ItemId.Life, LifeCount, timeLimitIgnoreNumCheck: false, notifyChange: true, ItemSource.Init);
        Bag.AddItem(ItemId.Life, LifeTovak.InitLifeCount, notifyChange: true, ItemSource.Init);
        this.SaveData(InitKey, true);
        if (isRemote)
            this.SaveData(RemoteInitKey, true);
    }
}
