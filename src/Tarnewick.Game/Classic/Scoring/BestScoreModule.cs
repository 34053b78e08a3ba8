using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The best classic scores of the day, the week, the month and of all time, and which one a round chases.</summary>
public sealed partial class BestScoreModule : Singleton<BestScoreModule>
{
    private const string FirstUseKey = "BestScoreModule_NeedFirstRecordResetTime";
    private const string PieceResetKey = "BestScoreModule_LastResetPieceTimestamp";
    private const string PieceAllowanceKey = "BestScoreModule_CanGetPieceTimes";
    private const string StartBannerRoundKey = "BestScoreModule_LastShowBeginScrollRound";
    private const string StartTypeRoundKey = "BestScoreModule_LastStartTypeRound";
    private const string StartTypeKey = "BestScoreModule_RoundStartType";
    private const string AllTimeBannerRoundKey = "BestScoreModule_LastRoundTimes";

    private OrderedDictionary<BestScoreType, BestScoreItem> _items = [];
    private Dictionary<BestScoreType, int> _beginScores = [];

    /// <summary>The shortest period first.</summary>
    public IReadOnlyDictionary<BestScoreType, BestScoreItem> itemDict => _items;

    /// <summary>The best that the round chases.</summary>
    public BestScoreItem? curr { get; private set; }

    public BestScoreType beginType { get; private set; } = BestScoreType.History;

    public int beginScore { get; private set; }

    /// <summary>The longest period whose best the round has raised.</summary>
    public BestScoreItem? settlementItem { get; private set; }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>Reads the bests from storage; nothing is chased until a round starts.</summary>
    public void Init()
    {
        BestScoreTovak.Refresh();
        if (Store.GetBool(FirstUseKey, true))
        {
            Store.SetBool(FirstUseKey, false);
            var yesterday = Tools.NowTime(useWebTime: false).Date.AddDays(-1);
            Store.SetLong(PieceResetKey, Tools.ConvertDataTimeToLong(yesterday));
        }

        (_items, _beginScores, curr) = ([], [], null);
        foreach (var type in BestScoreTovak.OpenTypeList)
            _items[type] = BestScoreItem.Load(type);
    }

    /// <summary>Starts a round, new or continued: clears the periods that are over and chooses the best to chase.</summary>
    public BestScoreType DecideScoreType(int currSocre)
    {
        ResetEndedPeriods();
        TryUpdateScore(currSocre);
        curr = GetCurrItem(currSocre);
        (beginType, beginScore, settlementItem) = (curr.Type, curr.bestScore, null);
        _beginScores = _items.Values.ToDictionary(item => item.Type, item => item.bestScore);
        RenewPieceAllowance();

        var showsBanner = beginScore != 0 && IsFirstThisRound(StartBannerRoundKey);
        if (showsBanner)
            EventCenter.Send(
                BestScoreBeginAnimEvent.Play,
                new BestScoreBeginAnimArgs
                {
                    type = beginType,
                    score = beginScore,
                    iconImg = GetIconImg(beginType),
                }
            );
        if (IsFirstThisRound(StartTypeRoundKey))
            Store.SetString(StartTypeKey, beginType.ToString());
        EventCenter.Send(BestScoreEvent.BeginGameRefresh, showsBanner);
        return beginType;
    }

    /// <summary>Raises every best below the score, and moves the chase on when the chased one is among them.</summary>
    public void TryUpdateScore(int score)
    {
        BestScoreItem? caught = null;
        foreach (var item in _items.Values.Where(item => item.bestScore < score))
        {
            item.UpdateScore(score);
            if (item == curr)
                caught = item;
            if (settlementItem is null || settlementItem.Type < item.Type)
                settlementItem = item;
        }

        if (caught is not null)
            MoveChaseOn(caught);
        EventCenter.Send(BestScoreEvent.UpdateScore);
    }

    /// <summary>Raises one best, without a word to anyone.</summary>
    public void TryUpdateScore(BestScoreType type, int score)
    {
        if (_items.GetValueOrDefault(type) is { } item && item.bestScore < score)
            item.UpdateScore(score);
    }

    public void SyncCurrentScore(int score)
    {
        foreach (var type in _items.Keys)
            TryUpdateScore(type, score);
    }

    public int GetBestScore(BestScoreType type) => _items.GetValueOrDefault(type)?.bestScore ?? 0;

    public int GetBeginScore(BestScoreType type) => _beginScores.GetValueOrDefault(type);

    /// <summary>A best earns no story pieces.</summary>
    public int GetPiece(BestScoreType type) => 0;

    /// <inheritdoc cref="GetPiece"/>
    public int GetSettlementPiece() => 0;

    /// <summary>The formula for chasing a period's best, by how near that is to the all-time best; empty if none.</summary>
    public string GetTargetScoreFormula(BestScoreType type)
    {
        var (best, allTime) = (GetBestScore(type), GetBestScore(BestScoreType.History));
        if (type == BestScoreType.History || best == 0 || allTime == 0)
            return "";

        var rules = BestScoreTovak.StrategyDict.GetValueOrDefault(type) ?? [];
        return rules.FirstOrDefault(rule => rule.gapRatio.Hit((float)best / allTime))?.userTsFormula ?? "";
    }

    public void Log(string message) => Logging.Debug($"BestScoreManager_Log {message}");

    private static bool IsFirstThisRound(string key, int defaultRound = 0)
    {
        var round = UserData.LT_Puzzle_StartLevelCount;
        if (Store.GetInt(key, defaultRound) == round)
            return false;
        Store.SetInt(key, round);
        return true;
    }

    private static void RenewPieceAllowance()
    {
        var now = Tools.GetCurrentTimeUnix();
        var renewed = Tools.UnixTimeStampToDateTime(Store.GetLong(PieceResetKey, now));
        if (Tools.NowTime(useWebTime: false).Date <= renewed.Date)
            return;
        Store.SetInt(PieceAllowanceKey, BestScoreTovak.PicesDailyLimit);
        Store.SetLong(PieceResetKey, now);
    }

    // A period that ends takes the shorter ones along, so no best is ever below that of a shorter period.
    private void ResetEndedPeriods()
    {
        if (_items.Values.LastOrDefault(item => item.CheckScoreTimeReset()) is not { } longest)
            return;
        foreach (var item in _items.Values.Where(item => item.Type <= longest.Type))
            item.Reset();
    }

    private BestScoreItem GetCurrItem(int curScore) =>
        LongestOfFirstEquals([.. _items.Values.SkipWhile(item => item.bestScore == 0 || item.bestScore == curScore)]);

    private BestScoreItem GetNextItem(BestScoreItem after) =>
        LongestOfFirstEquals([.. _items.Values.Skip(_items.IndexOf(after.Type) + 1)]);

    private BestScoreItem LongestOfFirstEquals(BestScoreItem[] items) =>
        items.TakeWhile(item => item.bestScore == items[0].bestScore).LastOrDefault() ?? _items.Values.Last();

    private void MoveChaseOn(BestScoreItem caught)
    {
        if (caught.Type == BestScoreType.History)
        {
            // In the very first round every point is a record, which is nothing to cheer.
            if (IsFirstThisRound(AllTimeBannerRoundKey, defaultRound: 1))
                EventCenter.Send(PuzzleNewBestAnimEvent.Play, new PuzzleNewBestAnimArgs { lastType = caught.Type });
            return;
        }

        curr = GetNextItem(caught);
        if (curr != caught)
            EventCenter.Send(
                PuzzleNewBestAnimEvent.Play,
                new PuzzleNewBestAnimArgs
                {
                    lastType = caught.Type,
                    currType = curr.Type,
                    onComplete = () => EventCenter.Send(BestScoreEvent.UpdateStage),
                }
            );
    }
}
