using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.Lives;

public sealed partial class LifeHelper
{
    private const string LastFreeLifeDayKey = "LastGetFreeLifeTime";
    private const string FreeLifeCountsKey = "FreeLifeDayAddCount";

    /// <summary>The grants of each day, by the Unix seconds of its local start.</summary>
    private Dictionary<long, int> _freeLifeDayAddCountDic = [];

    /// <summary>Whether today has a free life left; the days right after a day with one have none.</summary>
    public bool CanGetFreeLife
    {
        get
        {
            if (!LifeTovak.FreeLifeSwitch || LifeTovak.FreeLifeRewards.Count == 0)
                return false;

            var today = Tools.GetCurrentDayStartTimeUnix();
            var daysSince = DaysFrom(this.GetData(LastFreeLifeDayKey, 0L), today);
            if (daysSince >= 1 && daysSince <= LifeTovak.FreeLifeIntervalDay)
                return false;
            return _freeLifeDayAddCountDic.GetValueOrDefault(DayKey(today)) < LifeTovak.FreeLifeMaxCountOneDay;
        }
    }

    /// <summary>
    /// The local days from one local midnight to another. Each was taken at the UTC offset of its time, which a journey
    /// or a change to or from summer time moves, so they lie a whole number of days apart only while the offset holds;
    /// an offset that moved by less than half a day still rounds to the days of the calendar.
    /// </summary>
    private static long DaysFrom(long dayStart, long today) =>
        (long)Math.Round((today - dayStart) / (double)Tools.DAY_SECONDS, MidpointRounding.AwayFromZero);

    /// <summary>The stored day that is today's date, at whatever offset it was taken; today itself when none is.</summary>
    private long DayKey(long today) =>
        _freeLifeDayAddCountDic.Keys.Where(day => DaysFrom(day, today) == 0).DefaultIfEmpty(today).Max();

    /// <summary>Grants a free life and shows it; the success action runs once the player has collected it.</summary>
    /// <inheritdoc cref="DoUseLifeFlow" path="/param[@name='onGetFreeLife']"/>
    public void TryGetFreeLife(
        Action? getSuccessAction,
        Action? getFailAction,
        Action<Action>? onGetFreeLife,
        bool freeLifeNeedEffect
    )
    {
        if (!CanGetFreeLife)
        {
            getFailAction?.Invoke();
            return;
        }

        AddGetFreeLife(freeLifeNeedEffect);
        if (onGetFreeLife is null)
            ShowPanel();
        else
            onGetFreeLife(ShowPanel);

        void ShowPanel() => ShowGetFreeLifePanel(getSuccessAction, freeLifeNeedEffect);
    }

    public void AddGetFreeLife(bool freeLifeNeedEffect)
    {
        RewardUtil.AddRewardsToBag(
            LifeTovak.FreeLifeRewards,
            notifyChange: true,
            freeLifeNeedEffect,
            ItemSource.Undefined
        );
        var today = Tools.GetCurrentDayStartTimeUnix();
        var day = DayKey(today);
        _freeLifeDayAddCountDic[day] = _freeLifeDayAddCountDic.GetValueOrDefault(day) + 1;
        this.SaveData(FreeLifeCountsKey, _freeLifeDayAddCountDic);
        this.SaveData(LastFreeLifeDayKey, today);
    }

    public void ShowGetFreeLifePanel(Action? getSuccessAction, bool freeLiveNeedEffect)
    {
        var (ids, amounts) = GetFreeLifeRewardsEsLogStr();
        Report("free_live_pop");
        UIManager.Instance.Show<GetRewardsPanel>(
            new CommonGetRewardsPanelArgs
            {
                TitleKey = "free_live_tit",
                CloseUIDelayTime = 0.5f,
                RewardDisplayScale = 1,
                RewardSpacing = new Vector2(50),
                RowMaxRewardCount = 3,
                IgnoreCollect = !freeLiveNeedEffect,
                Rewards = LifeTovak.FreeLifeRewards,
                OnCollectStart = () => Report("free_live_pop_claim"),
                OnCollectFinish = getSuccessAction,
            }
        );

        void Report(string name) => Analysis.Logger.Log(name, new JObject { ["s1"] = ids, ["s2"] = amounts }).Send();
    }

    /// <summary>The free rewards as analytics lists them: "5;10;" and "1;50;".</summary>
    public (string Ids, string Amounts) GetFreeLifeRewardsEsLogStr()
    {
        var rewards = TovakConfMgr.Current.FreeLifeRewardsStr ?? [];
        return (Column(0), Column(1));

        string Column(int index) =>
            string.Concat(rewards.Select(text => text.Split('|').ElementAtOrDefault(index) + ";"));
    }
}
