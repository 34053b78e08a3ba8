using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>How far the player has come in the journey, and in the endless rounds that follow its last level.</summary>
public sealed class JourneyLevelManager : Singleton<JourneyLevelManager>, IStorageModule
{
    /// <summary>The lowest level that endless rounds replay.</summary>
    public const int EndlessStartLevel = 100;

    private const string EndlessLevelCountKey = "EndlessLevelCount";
    private const string LevelTryCountKey = "LevelTryCount";

    private readonly Dictionary<string, int> _counters = [];
    private Dictionary<int, int> _endlessLevelCount = [];
    private Dictionary<int, int> _levelTryCount = [];
    private int? _endlessLevel;
    private bool _levelCompletedMark;
    private bool _inited;

    public int MaxLevel => JourneyUtil.PuzzleLevelCount;

    public int CurLevel
    {
        get => Counter(nameof(CurLevel), 1);
        set => SetCounter(nameof(CurLevel), value);
    }

    public int CurRound
    {
        get => Counter(nameof(CurRound), 1);
        set => SetCounter(nameof(CurRound), value);
    }

    public int MaxRound
    {
        get => Counter(nameof(MaxRound), 0);
        set => SetCounter(nameof(MaxRound), value);
    }

    /// <summary>How often the player has passed what was then the last level.</summary>
    public int EndlessCount
    {
        get => Counter(nameof(EndlessCount), 0);
        set => SetCounter(nameof(EndlessCount), value);
    }

    /// <summary>How many levels were passed at the first try.</summary>
    public int OncePassLevelCount
    {
        get => Counter(nameof(OncePassLevelCount), 0);
        set => SetCounter(nameof(OncePassLevelCount), value);
    }

    /// <summary>Whether the player has passed the last level that there is.</summary>
    public bool IsEndless => _inited && CurLevel > MaxLevel;

    /// <summary>The level of this endless round, which stays until it is won or lost.</summary>
    public int EndlessLevel
    {
        get => _endlessLevel ??= GetEndlessLevel();
        internal set => _endlessLevel = value;
    }

    /// <summary>The level that is played next: the current one, or that of the endless round.</summary>
    public int LevelToPlay => IsEndless ? EndlessLevel : CurLevel;

    /// <summary>How many levels were passed since the game was launched.</summary>
    public int PassedLevel { get; private set; }

    /// <summary>The boosters chosen for the next level.</summary>
    public List<int> ReadySelectedItem { get; } = [];

    public string GetModuleKey() => "JourneyLevelManager";

    /// <summary>Called at every arrival home; only the first does anything.</summary>
    public void Init()
    {
        if (_inited)
            return;

        _inited = true;
        _endlessLevelCount = this.GetData(EndlessLevelCountKey, _endlessLevelCount);
        _levelTryCount = this.GetData(LevelTryCountKey, _levelTryCount);
        LifeHelper.Instance.Init();
        JourneyLevelPassRewardsUtil.Init();
        JourneyGame.PayOwedPassReward();
        if (!IsEndless)
            CurRound = 1;
        EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => OnJourneyStart());
        EventCenter.AddListener(JourneyGameEvent.LevelOver, _ => OnJourneyOver());
        EventCenter.AddListener(JourneyGameEvent.LevelCompleted, _ => OnJourneyLevelCompleted());
    }

    public void SetReadyItem(int itemId, bool add)
    {
        if (!add)
            ReadySelectedItem.Remove(itemId);
        else if (!ReadySelectedItem.Contains(itemId))
            ReadySelectedItem.Add(itemId);
    }

    /// <summary>Pays for the chosen boosters and forgets the choice; answers those that the bag could pay for.</summary>
    public List<int> TakeReadyItems()
    {
        List<int> chosen = [.. ReadySelectedItem];
        ReadySelectedItem.Clear();
        return chosen.FindAll(id =>
            BagManager.Instance.UseItem(id, 1, timeLimitIgnoreNumCheck: true, notifyChange: true, ItemSource.Undefined)
        );
    }

    /// <param name="useDefaultValue">Answers 1 instead of 0 for a level that no endless round has started.</param>
    public int GetEndlessLevelCount(int level, bool useDefaultValue) =>
        _endlessLevelCount.GetValueOrDefault(level, useDefaultValue ? 1 : 0);

    public int GetLevelTryCount(int level) => _levelTryCount.GetValueOrDefault(level);

    /// <summary>The level as the data log names it: the first event after a win still belongs to the level won.</summary>
    public string GetCommonVozeVureParams()
    {
        var level = _levelCompletedMark ? LevelToPlay - 1 : LevelToPlay;
        _levelCompletedMark = false;
        return $"{level}";
    }

    public void GMSetLevel(int level) => CurLevel = level;

    /// <summary>Has no effect: how hard a level is comes from its index, not from how it went.</summary>
    public void CalculateLevelHard(bool isCompleted, bool isUseLife, int useCoinNum) { }

    private int Counter(string key, int initial) =>
        _counters.TryGetValue(key, out var known) ? known : _counters[key] = this.GetData(key, initial);

    private void SetCounter(string key, int value) => this.SaveData(key, _counters[key] = value);

    private int GetEndlessLevel() =>
        MaxLevel < EndlessStartLevel
            ? EndlessStartLevel
            : Enumerable
                .Range(EndlessStartLevel, MaxLevel - EndlessStartLevel + 1)
                .GroupBy(level => GetEndlessLevelCount(level, useDefaultValue: false))
                .OrderBy(equallyPlayed => equallyPlayed.Key)
                .First()
                .ToList()
                .GetRandom();

    private void OnJourneyStart()
    {
        // What the last win paid is shown as flying in only on the way home; a level that follows it at once drops
        // both the tally and the amounts that the home counters would hold back, or they would stay short.
        JourneyLevelPassRewardsUtil.Clear();
        RewardEffectRecordUtil.Clear();
        if (IsEndless && _endlessLevel is { } level)
            CountStart(EndlessLevelCountKey, _endlessLevelCount, level);
        else
            CountStart(LevelTryCountKey, _levelTryCount, CurLevel);
    }

    /// <summary>
    /// Writes the starts counted so far as a level's start stores them (both tables are of one type), and forgets the
    /// text, so that the first start of a launch, in the frame that shows its level, does not pay for the first
    /// writing of such a table (1 ms).
    /// </summary>
    public void WriteStartsAhead() => _ = JsonTool.ToJson(_levelTryCount);

    private void CountStart(string key, Dictionary<int, int> starts, int level)
    {
        starts[level] = starts.GetValueOrDefault(level) + 1;
        this.SaveData(key, starts);
    }

    private void OnJourneyOver()
    {
        if (IsEndless)
            _endlessLevel = null;
    }

    private void OnJourneyLevelCompleted()
    {
        BagManager.Instance.AddItem(ItemId.Life, 1, notifyChange: true, ItemSource.Undefined);
        if (IsEndless)
            AdvanceRound();
        else
            AdvanceLevel();
        _levelCompletedMark = true;
        PassedLevel++;
    }

    private void AdvanceRound()
    {
        CurRound++;
        MaxRound = Math.Max(MaxRound, CurRound);
        _endlessLevel = null;
    }

    private void AdvanceLevel()
    {
        if (_levelTryCount.TryGetValue(CurLevel, out var tries) && tries <= 1)
            OncePassLevelCount++;
        CurLevel++;
        if (IsEndless)
            EndlessCount++;
    }
}
