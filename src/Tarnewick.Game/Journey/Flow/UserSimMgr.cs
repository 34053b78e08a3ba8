using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Files;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Views.Screen;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>
/// The automated player: it plays journey levels by itself, round after round, as simulated player types, and writes
/// what happened to text files. The game never starts it, so <see cref="Running"/> stays false there; only the
/// development tools and the tests switch it on, through <see cref="RunForTools"/>.
/// </summary>
public sealed partial class UserSimMgr : Singleton<UserSimMgr>
{
    public const string playTag = "user_sim_auto_play";
    public const string completeTag = "user_sim_auto_play_complete";

    /// <summary>Where the configuration of a run lies, under the data folder.</summary>
    public const string ConfigPath = "ArtLevel/UserSim/UserSimTestConfig.json";

    public const string ResultFolder = "ArtLevel/UserSim/ResultTxt";
    public const string WeaponScoreFolder = "ArtLevel/UserSim/WeaponScore";

    /// <summary>How much faster than usual the game runs while the player plays.</summary>
    public const float GameSpeed = 10;

    private const float RoundGap = 1;

    // Set only by the tools' and tests' way in; nothing in the game sets it.
    private static bool s_admitted;

    private readonly Queue<UserSimTestLevelInfo> testLevelInfos = new();
    private readonly List<(EUserPara Type, int Rounds)> userCountDict = [];
    private readonly Dictionary<(string WeaponId, string TypeName), (int Scored, int Total)> weaponScoreDict = [];
    private readonly HashSet<ElementShape> grayShapeSet = [];
    private readonly List<FrameTimer> timers = [];

    private bool isRunning;
    private bool isFroceStop;
    private UserSimTestConfig? testConfig;
    private TxtWriter? resultTxtWriter;
    private CSVWriter? weaponScoreWriter;
    private UserSimTestLevelInfo? levelInfo;
    private int roundCount;
    private EUserPara? user;
    private UserSimRecordLevelItem? recordLevelItem;
    private int[]? lastShapeIndo;
    private string? lastBoardInfo;
    private float[]? lastTendencyScore;
    private bool isDeath;

    /// <summary>Whether the automated player is playing; constantly false in the game.</summary>
    public static bool Running => s_admitted && Instance.isRunning;

    /// <summary>The player drops its choices itself, through the controller's handlers, at cell positions.</summary>
    public static bool DropsDirectly => Running && !Instance.PointerDrops;

    /// <summary>
    /// A tool's choice: the player only chooses, and leaves each drop to a finger on the screen at the game's own
    /// speed, so that the drag path is played too.
    /// </summary>
    internal bool PointerDrops { get; set; }

    /// <summary>The choice that waits for the finger, when the player leaves its drops to one.</summary>
    internal (Views.Tray.ElementShapeVisual View, int X, int Y)? PendingDrop { get; set; }

    public bool IsRunning => isRunning;

    public JourneyGameUI? gameUI { get; private set; }

    public JourneyGame? game { get; private set; }

    public bool isRecordLevel { get; private set; }

    public IReadOnlyDictionary<string, TovakChapter>? ChapterDict { get; private set; }

    public IReadOnlyDictionary<string, TovakVudaScript>? VudaScriptDict { get; private set; }

    public TovakWeaponParaV2? WeaponPara { get; private set; }

    public TovakBlockRangeWeight? BlockRangeWeight { get; private set; }

    public int totalTestCount { get; private set; }

    public int runTestCount { get; private set; }

    /// <summary>The test level being played.</summary>
    public UserSimTestLevelInfo? LevelInfo => levelInfo;

    /// <summary>The difficulty value the test level is played with; none keeps the level's own.</summary>
    public float? levelVudaValue { get; private set; }

    /// <summary>The player type of the round in play.</summary>
    public EUserPara? User => user;

    public UserSimRecordLevelItem? RecordLevelItem => recordLevelItem;

    /// <summary>The result file of the run, once opened.</summary>
    public string? ResultPath { get; private set; }

    /// <summary>Told every round that ends, recorded or not, with what the tools report of it.</summary>
    public event Action<UserSimRoundEnd>? RoundEnded;

    // What the level reported of the round in play that the record does not hold.
    internal int roundStepsLeft;
    internal int roundSafetyFires;
    internal readonly List<string> roundStalls = [];

    /// <summary>The game's way to start the player; it starts nothing.</summary>
    public void TryStart() { }

    public void Start() { }

    public void Stop() { }

    /// <summary>
    /// Switches the player on for a development tool or a test and starts a run from the configuration file; false
    /// when the file is missing or cannot be read. The game never calls it.
    /// </summary>
    internal static bool RunForTools()
    {
        s_admitted = true;
        Instance.InternalStart();
        return Instance.isRunning;
    }

    /// <summary>Ends the run at the next level boundary; the round in play is not recorded.</summary>
    internal void ForceStop() => isFroceStop = true;

    /// <summary>Remembers the journey screen and its controller when the journey procedure shows it.</summary>
    public void Setup(JourneyGameUI? screen)
    {
        gameUI = screen;
        game = screen?.game ?? game;
    }

    public void InternalStart()
    {
        (totalTestCount, runTestCount, isFroceStop) = (0, 0, false);
        testLevelInfos.Clear();
        weaponScoreDict.Clear();
        if (!LoadConfig() || testConfig is not { } config)
            return;
        try
        {
            ChapterDict = config.chapter_list is { } chapters ? TovakConfMgr.PraseChapterDict(chapters) : null;
            VudaScriptDict = config.VUDA_script_list is { } scripts ? TovakConfMgr.PraseVudaScriptDict(scripts) : null;
            WeaponPara = config.weapon_para is { } para ? new(TovakConfMgr.PraseWeaponParaV2(para)) : null;
            BlockRangeWeight = config.lv_difficulty_base is { } weights
                ? new(TovakConfMgr.ParseBlockRangeWeight(weights))
                : null;
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Reading the tables of the automated player's configuration");
            return;
        }

        isRecordLevel = config.isRecordLevel;
        var rounds = RoundsPerType(config);
        var position = 0;
        foreach (var (id, indexes) in config.testLevels)
        {
            float? vuda = config.vuda is { } values && position < values.Count ? values[position] : null;
            position++;
            foreach (var index in indexes)
            {
                testLevelInfos.Enqueue(
                    new UserSimTestLevelInfo
                    {
                        id = id,
                        index = index,
                        vuda = vuda,
                        userCountDict =
                        [
                            .. rounds.Select(each => new KeyValuePair<EUserPara, int>(each.Type, each.Rounds)),
                        ],
                    }
                );
                totalTestCount += rounds.Sum(each => each.Rounds);
            }
        }

        EventCenter.AddListener(JourneyGameEvent.PutDownShape, OnPlace);
        EventCenter.AddListener(JourneyGameEvent.OnEliminate, OnEliminate);
        EventCenter.AddListener(JourneyGameEvent.OnClearScreen, OnClearScreen);
        EventCenter.AddListener(JourneyGameEvent.OnCannotPlaceDeath, OnCannotPlaceDeath);
        EventCenter.AddListener(ElementShapeSpawnEvent.GrayAppear, OnGrayAppear);
        EventCenter.AddListener(ElementShapeSpawnEvent.GrayRescue, OnGrayRescue);
        Stage.Current.Time.Scale = PointerDrops ? 1 : GameSpeed;
        PendingDrop = null;
        isRunning = true;
    }

    /// <summary>Each type's rounds of a level: its share of the rounds, rounded up.</summary>
    public static List<(EUserPara Type, int Rounds)> RoundsPerType(UserSimTestConfig config)
    {
        var shares = config.userTypes.Sum(type => type.percent);
        if (shares <= 0)
            return [];
        return
        [
            .. config.userTypes.Select(type =>
                (type.userPara, (int)Math.Ceiling(type.percent / shares * config.levelRoundCount))
            ),
        ];
    }

    /// <summary>Reads the configuration file; false, leaving the player idle, when it is missing or malformed.</summary>
    public bool LoadConfig()
    {
        testConfig = null;
        var path = Path.Combine(Host.Current.DataFolder, ConfigPath);
        if (!File.Exists(path))
            return false;
        try
        {
            testConfig = JsonTool.ToObject<UserSimTestConfig>(File.ReadAllText(path));
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Reading the automated player's configuration {0}", path);
        }
        return testConfig is not null;
    }

    // ---- sequencing

    /// <summary>The journey screen has opened: the files are opened and the first test level begins.</summary>
    public void StartSim()
    {
        if (!isRunning)
            return;
        var time = Tools.NowTime(false).ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        OpenFiles(time);
        if (testLevelInfos.TryDequeue(out var first))
            StartSimLevel(first);
        else
            EndSim();
    }

    public void StartSimLevel(UserSimTestLevelInfo info)
    {
        levelInfo = info;
        levelVudaValue = info.vuda;
        userCountDict.Clear();
        userCountDict.AddRange(info.userCountDict.Where(each => each.Value > 0).Select(each => (each.Key, each.Value)));
        roundCount = 1;
    }

    /// <summary>A level has started: the next player type plays its round.</summary>
    public void StartSimLevelRound()
    {
        if (levelInfo is not { } info)
            return;
        if (userCountDict.Count == 0)
        {
            recordLevelItem = null;
            user = null;
            return;
        }

        var (type, rounds) = userCountDict[0];
        user = type;
        if (rounds <= 1)
            userCountDict.RemoveAt(0);
        else
            userCountDict[0] = (type, rounds - 1);
        (lastShapeIndo, lastBoardInfo, lastTendencyScore, isDeath) = (null, null, null, false);
        grayShapeSet.Clear();
        (roundStepsLeft, roundSafetyFires) = (0, 0);
        roundStalls.Clear();
        recordLevelItem = new UserSimRecordLevelItem
        {
            id = info.id,
            index = info.index,
            UserTypeName = type.Name,
            RoundSerial = roundCount,
            startVuda = info.vuda ?? 0,
        };
    }

    public void EndSimLevelRound(bool pass, bool froceStop)
    {
        if (recordLevelItem is not { } item)
            return;
        recordLevelItem = null;
        item.IsPass = pass;
        var history = item.PlaceHistory;
        if (game is { } level)
            item.resultVuda = level.GetResultVuda(item, pass);
        if (pass)
        {
            item.closeWin = game?.IsCloseWin(item) ?? false;
        }
        else
        {
            item.closeLose = game?.IsCloseLose(item) ?? false;
            if (history.Count > 0)
                history[^1] = history[^1] with { isDeath = true };
        }

        if (froceStop || isFroceStop)
        {
            EndSimLevel();
            return;
        }

        if (isRecordLevel)
            resultTxtWriter?.WriteText(JsonTool.ToJson(item));
        RoundEnded?.Invoke(new UserSimRoundEnd(item, roundStepsLeft, roundSafetyFires, [.. roundStalls]));
        roundCount++;
        runTestCount++;
        if (userCountDict.Count > 0)
        {
            CancelTimers();
            After(RoundGap, () => EventCenter.Send(JourneyGameEvent.LevelRestart));
            return;
        }
        EndSimLevel();
    }

    public void EndSimLevel()
    {
        levelVudaValue = null;
        if (isFroceStop || !testLevelInfos.TryDequeue(out var next))
        {
            EndSim();
            return;
        }
        CancelTimers();
        After(
            RoundGap,
            () =>
            {
                StartSimLevel(next);
                EventCenter.Send(JourneyGameEvent.LevelRestart);
            }
        );
    }

    public void EndSim()
    {
        resultTxtWriter?.Close();
        resultTxtWriter = null;
        WriteWeaponScores();
        InternalEnd();
    }

    public void InternalEnd()
    {
        CancelTimers();
        isRunning = false;
        (levelInfo, user, recordLevelItem) = (null, null, null);
        Stage.Current.Time.Scale = 1;
        EventCenter.RemoveListener(JourneyGameEvent.PutDownShape, OnPlace);
        EventCenter.RemoveListener(JourneyGameEvent.OnEliminate, OnEliminate);
        EventCenter.RemoveListener(JourneyGameEvent.OnClearScreen, OnClearScreen);
        EventCenter.RemoveListener(JourneyGameEvent.OnCannotPlaceDeath, OnCannotPlaceDeath);
        EventCenter.RemoveListener(ElementShapeSpawnEvent.GrayAppear, OnGrayAppear);
        EventCenter.RemoveListener(ElementShapeSpawnEvent.GrayRescue, OnGrayRescue);
    }

    // The timers live on the level controller, so they die with the screen.
    private void After(float seconds, Action action)
    {
        if (game is not { IsDestroyed: false } owner)
        {
            action();
            return;
        }
        timers.Add(owner.After(seconds, action));
    }

    private void CancelTimers()
    {
        foreach (var timer in timers)
            timer.Cancel();
        timers.Clear();
    }
}

/// <summary>A finished round as the tools report it: the record, the steps left and any turn that had to be forced on.</summary>
/// <param name="SafetyFires">How often the turn's safety timer ended a turn in this round.</param>
/// <param name="Stalls">For each of those, the movements that were still counted.</param>
public sealed record UserSimRoundEnd(
    UserSimRecordLevelItem Item,
    int StepsLeft,
    int SafetyFires,
    IReadOnlyList<string> Stalls
);
