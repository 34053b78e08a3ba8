using System.Diagnostics.CodeAnalysis;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>Decides whether a new player gets the drag, goal and step guides, and remembers what was shown.</summary>
/// <remarks>The topic is frozen at first need, so that a player's guides do not change halfway.</remarks>
public sealed class LevelGuideModule
{
    private const string Prefix = "JourneyLevelGuideModule_";
    private const string DragCounterKey = Prefix + "DragGuideCounter";
    private const string GuideType = "puz_guide_type";

    private readonly Explanation _goal = new("Goal");
    private readonly Explanation _step = new("Step");

    /// <summary>The drag guide that is running.</summary>
    public TovakLevelGuideInfoItem? currentPlaceGuide { get; private set; }

    public bool IsFixedTovak
    {
        get => Store.GetBool(Prefix + nameof(IsFixedTovak));
        set => Store.SetBool(Prefix + nameof(IsFixedTovak), value);
    }

    public bool FixedTotalSwitch
    {
        get => Store.GetBool(Prefix + nameof(FixedTotalSwitch));
        set => Store.SetBool(Prefix + nameof(FixedTotalSwitch), value);
    }

    public string FixedGuideInfo
    {
        get => Store.GetString(Prefix + nameof(FixedGuideInfo));
        set => Store.SetString(Prefix + nameof(FixedGuideInfo), value);
    }

    public bool TotalSwitch
    {
        get
        {
            TryFixedTovak();
            return FixedTotalSwitch;
        }
    }

    /// <summary>Has every guide off when the topic had none.</summary>
    public TovakNewUserLevelGuideInfo GuideInfo
    {
        get
        {
            TryFixedTovak();
            return field ??= StorageUtil.Parse(
                Prefix + nameof(FixedGuideInfo),
                FixedGuideInfo,
                new TovakNewUserLevelGuideInfo()
            );
        }
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>
    /// Reads what <see cref="CanShowGoalGuide"/> reads, freezing the topic if it is not frozen yet, without offering
    /// the guide: for a level's start that is about to ask, so that the question does not read the topic then (the
    /// first read of its guides costs 3-4 ms).
    /// </summary>
    public void ReadAhead()
    {
        if (TotalSwitch)
            _ = GuideInfo;
    }

    public void TryFixedTovak()
    {
        if (IsFixedTovak)
            return;

        IsFixedTovak = true;
        LevelGuideTovak.Refresh();
        var info = LevelGuideTovak.NewUserLevelGuideInfo;
        FixedTotalSwitch = LevelGuideTovak.NewUserLevelGuideSwitch;
        FixedGuideInfo = JsonTool.ToJson(info);

        var type =
            $"{Letter(info?.place_guide?.guide_switch)}{Letter(info?.goal_guide_switch)}{Letter(info?.step_guide_switch)}_{Letter(FixedTotalSwitch)}";
        TovakConfMgr.Current.SetCustomUserProperty(GuideType, type);
        Analysis.Logger.Log(GuideType, new() { ["s1"] = type }).Send();

        static char Letter(bool? on) => on == true ? 'T' : 'F';
    }

    /// <summary>The drag guide that follows the running one, or the first.</summary>
    public bool TryGetPlaceGuideInfo([NotNullWhen(true)] out TovakLevelGuideInfoItem? guideInfoItem)
    {
        guideInfoItem =
            TotalSwitch && GuideInfo.place_guide is { guide_switch: true } guide
                ? guide.guide_info.FirstOrDefault(item => currentPlaceGuide is null || item.id > currentPlaceGuide.id)
                : null;
        return guideInfoItem is not null;
    }

    public void StartPlaceGuide(TovakLevelGuideInfoItem guideInfoItem)
    {
        if (currentPlaceGuide is null)
            Count(DragCounterKey);
        currentPlaceGuide = guideInfoItem;
        Report(guideInfoItem.id, DragCounterKey, $"10_place_{guideInfoItem.id}");
    }

    public bool CanShowGoalGuide() => _goal.Offer(TotalSwitch && GuideInfo.goal_guide_switch);

    public bool CanShowStepGuide() => _step.Offer(TotalSwitch && GuideInfo.step_guide_switch);

    public void StartShowGoalGuide() => _goal.Start();

    public void StartShowStepGuide() => _step.Start();

    public void ReportGoalEs(string name) => Report(-1, _goal.CounterKey, name);

    public void ReportStepEs(string name) => Report(-1, _step.CounterKey, name);

    // Closing a guide settles nothing: it counts as seen only once the level is passed.
    public void EndPlaceGuide() { }

    public void EndShowGoalGuide() { }

    public void EndShowStepGuide() { }

    public void Pass()
    {
        _goal.MarkSeen();
        _step.MarkSeen();
        Reset();
    }

    public void Quit() => Reset();

    public void Over() => Reset();

    public void Reset()
    {
        currentPlaceGuide = null;
        _goal.Started = _step.Started = false;
    }

    private static void Count(string key) => Store.SetInt(key, Store.GetInt(key) + 1);

    private static void Report(int id, string counterKey, string name) =>
        Analysis
            .Logger.Log(
                "puz_guide",
                new()
                {
                    ["v1"] = id,
                    ["v2"] = Store.GetInt(counterKey),
                    ["s1"] = name,
                }
            )
            .Send();

    /// <summary>A guide that is offered in every attempt until one that showed it is passed.</summary>
    private sealed class Explanation(string name)
    {
        public bool Started { get; set; }

        public string CounterKey => $"{Prefix}{name}GuideCounter";

        private string SeenKey => $"{Prefix}HasShow{name}Guide";

        public bool Offer(bool switchedOn)
        {
            Started = false;
            return switchedOn && !Store.GetBool(SeenKey);
        }

        public void Start()
        {
            Started = true;
            Count(CounterKey);
        }

        public void MarkSeen()
        {
            if (Started)
                Store.SetBool(SeenKey, true);
        }
    }
}
