namespace Tarnewick.Game.Config.Revives;

/// <summary>When a classic round offers a revive, and the price and form of the journey's offer.</summary>
public static partial class ReviveTovak
{
    public static bool Switch { get; private set; }

    /// <summary>The classic rounds that must have been started before a revive is offered.</summary>
    public static int OpenLevel { get; private set; }

    public static bool ShowCloseBtn { get; private set; }

    public static IReadOnlyList<TovakReviveRuleInfo> RuleList { get; private set; } = [];

    /// <summary>The coins that the first, second and further revives cost.</summary>
    public static IReadOnlyList<int> JourneyRevivePrice { get; private set; } = [];

    public static string ReviveUIType { get; private set; } = "";

    public static bool NewReviveProgressSwitch => ReviveUIType is not ("" or "one_win_origin");

    public static bool NewReviveProgressSecondSwitch => ReviveUIType == "two_wins_progress";

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        Switch = config.GetTopicReviveSwitch();
        OpenLevel = config.GetTopicReviveOpenLevel();
        ShowCloseBtn = config.GetTopicReviveCloseButton();
        RuleList = config.GetTopicReviveRuleList();
        JourneyRevivePrice = config.GetJourneyRevivePrice();
        ReviveUIType = config.GetJourneyReviveProgressConfig()?.GetReviveProgressType("no_space") ?? "";
    }

    public static int AdReviveOpenLevel() =>
        TovakConfMgr.Current.GetJourneyReviveAdConfig()?.puzzle?.open_level ?? int.MaxValue;

    public static int AdReviveShowBeforeReviveCount() =>
        TovakConfMgr.Current.GetJourneyReviveAdConfig()?.puzzle?.show_per_round ?? 0;
}
