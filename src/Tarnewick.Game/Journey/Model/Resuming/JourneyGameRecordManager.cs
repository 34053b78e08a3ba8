using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Home.Lives;

namespace Tarnewick.Game.Journey.Model.Resuming;

/// <summary>Keeps the record of the level being played, so that it can be resumed after the game was killed.</summary>
public sealed partial class JourneyGameRecordManager : Singleton<JourneyGameRecordManager>, IStorageModule
{
    public const string ModuleKey = "JourneyGameRecordManager";
    public const string TovakConfigChangedKey = "TovakConfigChanged";
    public const string VersionCodeKey = "VersionCode";
    public const string CurrentLevelKey = "CurrentLevel";
    public const string GameOverKey = "GameOver";
    public const string CheckedTreasureQuestKey = "CheckedTreasureQuest";
    public const string LevelProgressKey = "LevelProgress";

    private const float LeastSaveInterval = 1;

    // No count of placements: the board is to be recorded before the next save.
    private const long BoardAwaited = -1;
    private const float SaveRetrySeconds = 0.2f;
    private static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(0.5);

    // The topics that shape a level's collectible, hold area and difficulty.
    private static readonly string[] ClearRecordTovakIds =
    [
        "poster-955v25158",
        "poster-90a7q4xiv",
        "poster-8urt1s90o",
        "poster-8urt1rgmm",
        "poster-8urt1ruyn",
        "poster-90kda55ux",
        "poster-8urt1sn1p",
    ];

    private readonly RecordStore _store = new(ModuleKey);
    private JourneyGame? _game;
    private FrameTimer? _saveTimer;
    private FrameTimer? _saveRetry;
    private long _boardPlacements;

    // The revives that a resumed attempt had before this launch: the statistics count only those made since.
    private int _revivesBeforeLaunch;
    private float _saveInterval = 5;
    private bool? _isRecover;
    private bool _resumesAtNextStart;
    private bool _inited;

    /// <summary>Whether the current level is recorded.</summary>
    public bool Switch { get; private set; }

    /// <summary>Ends when the saves and deletions begun so far have reached the disk.</summary>
    public Task Written => _store.Written;

    private static JourneyLevelManager Journey => JourneyLevelManager.Instance;

    private LevelProgress? Progress => _store.Get<LevelProgress>(LevelProgressKey);

    public static void Log(string log) => Logging.Debug("JourneyGame_Log_Record {0}", log);

    public string GetModuleKey() => ModuleKey;

    public void Init()
    {
        if (_inited)
            return;

        _inited = true;
        TryCheckTreasureQuestFailed();
        // Home shows the endless round that the next entry plays, and an unfinished one is played on.
        if (Journey.IsEndless && IsResumable && Progress is { } progress)
            Journey.EndlessLevel = progress.Level;
        EventCenter.AddListener(JourneyGameEvent.GameEnd, OnGameEnd);
        EventCenter.AddListener(JourneyGameEvent.ShowRevive, _ => OnShowRevive());
        EventCenter.AddListener(JourneyGameEvent.ReviveSuccess, _ => OnReviveSuccess());

        // A level that is being emptied has no steps left, and must not be saved that way.
        EventCenter.AddListener(JourneyGameEvent.Clear, _ => Stop());
        EventCenter.AddListener(SkarvelEvent.OnTopicConfigFetched, OnTopicConfigChange);
        EventCenter.AddListener(ApplicationEvent.OnPause, _ => SaveAll());
        EventCenter.AddListener(ApplicationEvent.OnQuit, _ => Written.Wait(LongestWaitAtQuit));
    }

    /// <summary>Whether the level about to be entered goes on from the record.</summary>
    public bool TryRecoverBeforeEnterLevel()
    {
        Switch = TovakConfMgr.Current.LevelRecordSwitch;
        _saveInterval = Math.Max(LeastSaveInterval, TovakConfMgr.Current.LevelRecordInterval);
        _resumesAtNextStart = IsRecoverLevel();
        if (_resumesAtNextStart && Journey.IsEndless && Progress is { } progress)
            Journey.EndlessLevel = progress.Level;
        return _resumesAtNextStart;
    }

    public void ClearAndRecordBeforeGameStart()
    {
        if (!Switch)
            return;
        ClearAll();
        _store.Set(VersionCodeKey, UserData.CurrentVersionCode);
        _store.Set(CurrentLevelKey, Journey.CurLevel);
    }

    /// <summary>
    /// Whether the level about to be entered was begun and paid for, and its record lost with a damaged file: it starts
    /// again, as it cannot go on, but on the life that it took when it began.
    /// </summary>
    public bool LostPaidLevel() =>
        Switch
        && SysModules.Instance.SqliteStorage.WasSetAside(ModuleKey)
        && LifeHelper.Instance.IsPaidFor(Journey.CurLevel);

    /// <summary>Decided once in a launch, and false again from the end of the resumed level on.</summary>
    public bool IsRecoverLevel() => _isRecover ??= Switch && IsResumable;

    // Whether the record could go on, if recording is on.
    private bool IsResumable =>
        _store.Get<int>(VersionCodeKey) == UserData.CurrentVersionCode
        && _store.Get<int>(CurrentLevelKey) == Journey.CurLevel
        && !IsSet(GameOverKey)
        && !IsSet(TovakConfigChangedKey)
        && (Progress is null || Progress.ContentStamp == LevelAssets.ContentStamp)
        && HasRecordedPlay;

    /// <summary>Begins to record a level whose steps have been started; a resumed one gets its counts back here.</summary>
    public void Start(JourneyGame journeyGame)
    {
        if (!Switch)
            return;

        // A retry begins without passing through the entry flow.
        _revivesBeforeLaunch = 0;
        if (_resumesAtNextStart)
            RecoverProgress(journeyGame);
        else
            ClearAndRecordBeforeGameStart();
        _resumesAtNextStart = false;

        _game = journeyGame;
        _boardPlacements = journeyGame.TotalPlaceCount;
        _game.targetModule.SetupRecorder(this);
        _game.shapeSpawnModule.SetupRecorder(this);
        _game.shapeCacheModule.SetupRecorder(this);
        _game.spawnModule.SetupRecorder(this);
        InspireCollectionManager.Instance.SetupRecorder(this);
        _saveTimer?.Cancel();
        _saveTimer = Stage.Current.Timers.Start(_saveInterval, SaveAll, looped: true);
    }

    private void Stop()
    {
        _saveTimer?.Cancel();
        _saveTimer = null;
        _saveRetry?.Cancel();
        _saveRetry = null;
        _game?.targetModule.DisableRecorder();
        _game?.shapeSpawnModule.DisableRecorder();
        _game?.shapeCacheModule.DisableRecorder();
        _game?.spawnModule.DisableRecorder();
        _game = null;
    }

    private bool IsSet(string flagKey) => _store.Get<int>(flagKey) != 0;

    private void SetFlag(string flagKey, bool on) => _store.Change(flagKey, on ? 1 : 0);

    private void SaveAll()
    {
        // A shape that has left the tray is on the recorded board only once its turn is recorded; till then the
        // record would hold it nowhere, and a resumed level would have lost it. A target counted since the board was
        // recorded holds saves back in the same way.
        if (_game is { } game && !UserSimMgr.Running && game.TotalPlaceCount != _boardPlacements)
        {
            _saveRetry ??= Stage.Current.Timers.Start(
                SaveRetrySeconds,
                () =>
                {
                    _saveRetry = null;
                    SaveAll();
                }
            );
            return;
        }
        if (_game is not null && ProgressOf(_game) is var progress && !progress.IsSameAs(Progress))
            _store.Set(LevelProgressKey, progress);
        _store.Save();
    }

    private void ClearAll()
    {
        _isRecover = _resumesAtNextStart = false;
        _store.Clear();
    }

    private static LevelProgress ProgressOf(JourneyGame game) =>
        new(
            game.levelId,
            LevelAssets.ContentStamp,
            game.limitModule.Bag.GetItemCounts(),
            game.stepBonusModule.Bag.GetItemCounts(),
            game.PresetShapeIndex,
            game.shapeSpawnModule.SpawnCount,
            game.reviveModule.LevelReviveCount,
            game.IsDoubleUav
        );

    private void RecoverProgress(JourneyGame game)
    {
        if (Progress is not { Limits: not null, StepBonus: not null } progress)
            return;
        game.limitModule.Bag.Refill(progress.Limits);
        game.stepBonusModule.Bag.Refill(progress.StepBonus);
        game.PresetShapeIndex = progress.PresetShapeIndex;
        game.shapeSpawnModule.SpawnCount = progress.SpawnCount;
        // The level start cleared the attempt's revives; without them the next revive would cost the first price.
        game.reviveModule.SetLevelReviveCount(EntryMode.EndlessAndLevelJourney, game.levelId, progress.ReviveCount);
        _revivesBeforeLaunch = progress.ReviveCount;
        // The boosters were handed out at the first start; what they paid for lasts the whole attempt.
        game.prewarPropModule.RecoverDoubleUav(progress.DoubleUav);
    }

    // Killing the game at the revive offer must not save a running quest.
    private void TryCheckTreasureQuestFailed()
    {
        if (IsSet(CheckedTreasureQuestKey))
            return;
        _store.WriteNow(CheckedTreasureQuestKey, 1);
        if (IsSet(GameOverKey))
            ActivityManager
                .Instance.GetActivityManagerByType<TreasureQuestActivityManager>(
                    TreasureQuestActivityManager.ActivityType
                )
                ?.OnRecordLevelCheckFailed();
    }

    private void OnShowRevive()
    {
        // A level left at the offer is lost, and taking it up again costs a life, whatever became of its record and
        // whether or not it was recorded.
        LifeHelper.Instance.ForgetPaid();
        if (!Switch)
            return;
        // Cleared on this thread before the level's end is handed to the writer, so that no kill can find the end
        // stored with the check still marked done.
        _store.WriteNow(CheckedTreasureQuestKey, 0);
        SetFlag(GameOverKey, true);
        // Not at the next timed save: a kill in between would keep a lost quest round in play.
        SaveAll();
    }

    private void OnReviveSuccess()
    {
        SetFlag(GameOverKey, false);
        LifeHelper.Instance.NotePaid();
        RecordEs(_game);
        // Not at the next timed save either: a kill in between would fail the quest round of a level in play again,
        // and the level would not resume.
        SaveAll();
    }

    private void OnGameEnd(object? payload)
    {
        if (payload is not JourneyGame.GameEndType type)
            return;
        var over = type != JourneyGame.GameEndType.KillProcess;
        // Also an attempt played unrecorded is over: a record lost in a later launch must not begin it again free.
        if (over)
            LifeHelper.Instance.ForgetPaid();
        if (!Switch)
            return;
        if (over)
            ClearAll();
        Stop();
    }

    private void OnTopicConfigChange(object? payload)
    {
        if (payload is string topicId && ClearRecordTovakIds.Contains(topicId))
            SetFlag(TovakConfigChangedKey, true);
    }
}
