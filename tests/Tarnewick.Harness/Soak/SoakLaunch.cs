using Newtonsoft.Json;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Video;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Harness.Soak;

/// <summary>
/// One launch of a soak, in the game's process: it checks the save against the ledger of the launch before, plays
/// until the frame chosen for the kill, and hands its own ledger on just before it dies.
/// </summary>
public sealed partial class SoakLaunch
{
    /// <summary>Longer than this without input, outside an ad or a video, and the player is stuck.</summary>
    public const float LongestBlockedSeconds = 10;

    private static readonly TimeSpan SdkPatience = TimeSpan.FromSeconds(2);

    private const string PendingPurchasesKey = "StandIn_Store_Pending";
    private const string CurLevelKey = "JourneyLevelManager__CurLevel";

    private readonly GameDriver _game;
    private readonly SoakLedger _previous;
    private readonly Random _random;
    private readonly long _killFrame;
    private readonly HashSet<string> _levelStates = [];
    private readonly List<string> _faults = [];
    private JourneyGame? _sampledLevel;
    private long _frames;
    private int _blockedFrames;
    private bool _bagAudited;
    private bool _dying;

    private SoakLaunch(GameDriver game, SoakLedger previous, int seed, long killFrame)
    {
        (_game, _previous, _random, _killFrame) = (game, previous, new Random(seed), killFrame);
        _hands = new SoakHands(game, _random);
        game.Stepped += AfterFrame;
        EventCenter.AddListener(BagEvent.OnItemChange, NoteItemChange);
    }

    private SoakTally Tally => _hands.Tally;

    /// <summary>
    /// Launches the game and plays from the ledger of the launch before (as JSON), and kills the game at that frame;
    /// answers the ledger only when the game quits before then. A new profile may begin at a later journey level.
    /// </summary>
    /// <remarks>
    /// With <paramref name="killAnyMoment"/> the launch only hands its ledger on at that frame and plays on, telling
    /// each later transaction of the preferences before it goes to the writer (<see cref="TrailSignal"/>) and each new
    /// state of the level (<see cref="LevelSignal"/>), for the test to kill it wherever it then is. A
    /// <paramref name="plant"/> that stands for a fault of the start is done once the save has been checked.
    /// </remarks>
    public static string Play(
        GameDriver game,
        string previousLedger,
        int seed,
        long killFrame,
        int startLevel = 1,
        bool killAnyMoment = false,
        string? plant = null
    )
    {
        var previous = JsonConvert.DeserializeObject<SoakLedger>(previousLedger) ?? SoakLedger.None;
        if (previous.IsNone && !game.Preferences.Has(CurLevelKey))
            game.Preferences.SetString(CurLevelKey, $"{startLevel}");
        var launch = new SoakLaunch(game, previous, seed, killFrame) { _killAnyMoment = killAnyMoment };
        launch.AuditSave();
        launch.AuditLevelRecord();
        launch.NoteChargedInStore();
        launch.NoteFirstGiftsOwed();
        launch.PlantInGame(plant);
        game.Launch();
        launch.Run();
        var ledger = launch.Ledger();
        game.Signal(ledger);
        return ledger;
    }

    private void Run()
    {
        try
        {
            SawStartUp();
            LowerLevelAfterStart();
            CheckResumes();
            while (!_game.Loop.QuitRequested)
                _hands.Act();
        }
        // An error that the game logs fails the frame that logged it, which the last things done explain.
        catch (ScenarioFailure failure) when (!failure.Message.Contains(LastActionsTitle, StringComparison.Ordinal))
        {
            throw new ScenarioFailure($"{failure.Message}\n{LastActionsTitle}\n{_hands.LastActions}");
        }
    }

    private const string LastActionsTitle = "--- Last actions since the start";

    private void AfterFrame()
    {
        if (_dying)
            return;
        _frames++;
        _gameSeconds += _game.Stage.Time.Delta;
        Tally.Frames = _frames;
        // What the SDK's threads post for the main thread then arrives in the next frame, and not in whichever frame a
        // busy machine lets them finish by, so that a seed plays the same game each time.
        TovakSDK.Instance.Drain(SdkPatience);
        WatchInput();
        if (_game.Stage.Find<PuzzleGame>() is { state: PuzzleGame.State.Playing })
            Tally.ClassicFrames++;
        else if (JourneyGame.Instance is { state: JourneyGame.State.Playing })
            Tally.LevelFrames++;
        AuditBag();
        AuditFalls();
        AuditFirstGifts();
        SampleLevel();
        if (_faults.Count > 0)
            throw new ScenarioFailure(
                $"{string.Join('\n', _faults)}\n--- Last actions before the kill\n{_previous.LastActions}"
                    + $"\n--- Last actions since\n{_hands.LastActions}"
            );
        if (_trailing)
            TellLevelState();
        else if (_frames >= _killFrame && _killAnyMoment)
            Trail();
        else if (_frames >= _killFrame)
            Die();
    }

    /// <summary>The beginning of a signal that holds one transaction of the preferences, as JSON.</summary>
    public const string TrailSignal = "commit ";

    /// <summary>The beginning of a signal that holds a state that the level showed.</summary>
    public const string LevelSignal = "level ";

    /// <summary>The beginning of a signal that holds, as JSON, what the level's record may hold after a kill from then
    /// on (<see cref="RecordWindow"/>).</summary>
    public const string RecordSignal = "record ";

    private bool _killAnyMoment;
    private bool _trailing;
    private int _toldStates;

    private void Trail()
    {
        _trailing = true;
        _game.Preferences.Commit();
        _game.Signal(Ledger());
        _toldStates = _stateHistory.Count;
        _windowLevel =
            JourneyGame.Instance is { } live && ShowsWhatItRecords(live) && live == _sampledLevel ? live : null;
        _window = _windowLevel is null ? new RecordWindow([], false) : RecordWindowNow();
        _game.Signal(RecordSignal + JsonConvert.SerializeObject(_window));
        // A level that ends clears its record in that frame: told as the level loses or is won, before the clearing
        // goes to the writer, so that a record missing after a kill in any other frame is still a loss.
        EventCenter.AddListener(JourneyGameEvent.LevelOver, _ => TellLevelEnding());
        EventCenter.AddListener(JourneyGameEvent.LevelCompleted, _ => TellLevelEnding());
        // Told before the writer has it, so that whatever reaches the disk has been told first.
        _game.Preferences.Committing += changes =>
            _game.Signal(
                TrailSignal
                    + JsonConvert.SerializeObject(
                        changes.ToDictionary(change => change.Key, change => SavedValues.Text(change.Value))
                    )
            );
    }

    private void TellLevelState()
    {
        for (; _toldStates < _stateHistory.Count; _toldStates++)
            _game.Signal(LevelSignal + _stateHistory[_toldStates].State);
        var shown = JourneyGame.Instance is { } live && ShowsWhatItRecords(live) && live == _sampledLevel ? live : null;
        // A level left since its last save may still have that save on the disk, as the clearing goes to the writer
        // after it, and no save of it is due any longer.
        if (shown != _windowLevel && _windowLevel is not null)
            _leftStates.UnionWith(_window.States);
        _windowLevel = shown;
        var window = shown is null ? new RecordWindow([.. _leftStates], false) : RecordWindowNow();
        if (
            (window.Due, window.Dealt) == (_window.Due, _window.Dealt)
            && window.States.ToHashSet().SetEquals(_window.States)
        )
            return;
        _window = window;
        _game.Signal(RecordSignal + JsonConvert.SerializeObject(window));
    }

    private void TellLevelEnding()
    {
        if (!_window.Due)
            return;
        _window = _window with { Due = false };
        _game.Signal(RecordSignal + JsonConvert.SerializeObject(_window));
    }

    /// <summary>The record's window as the level on screen now gives it, with what levels left since the ledger's
    /// frame may still have saved.</summary>
    private RecordWindow RecordWindowNow()
    {
        var (recent, due) = RecentLevelStates();
        var left = _leftStates.Count > 0;
        return new RecordWindow(
            [.. recent.Union(_leftStates)],
            // Quitting from the dialog ends the level in the frame of the press.
            due && !left && !UIManager.Instance.IsShow<JourneyRetainUI>(),
            left ? 0 : _windowLevel?.shapeSpawnModule.SpawnCount ?? 0
        );
    }

    private RecordWindow _window = new([], false);
    private JourneyGame? _windowLevel;
    private readonly HashSet<string> _leftStates = [];

    private void Die()
    {
        _dying = true;
        // What the SDK's threads posted after the frame's own changes belongs to this frame too.
        _game.Preferences.Commit();
        _game.Signal(Ledger());
        _game.Kill();
    }

    private void WatchInput()
    {
        var stage = _game.Stage;
        var excused = stage.Find<PlaceholderAd>() is not null || stage.Find<StoryVideoView>() is not null;

        // A guide may switch the interface off and leave only the shape that it points at to be dragged.
        var open = stage.Input.IsRouted || stage.Input.IsDown || excused || _game.Loop.IsPaused;
        _blockedFrames = open || CanDragAShape() ? 0 : _blockedFrames + 1;
        if (_blockedFrames > LongestBlockedSeconds * GameTime.StepsPerSecond)
            _faults.Add(
                $"Input was blocked for more than {LongestBlockedSeconds} s outside an ad or a video. {Standing()}"
            );
    }

    /// <summary>Where the round or the level on screen stands, for a failure's report.</summary>
    private string Standing()
    {
        var forms = string.Join(
            ", ",
            _game.Stage.Root.AllBelow<Game.Core.Forms.UI>().Select(form => form.GetType().Name)
        );
        if (_game.Stage.Find<PuzzleGame>() is { } round)
        {
            var tray = round.shapeBlockSpawner;
            var slots = tray.shapes.Select(
                (view, slot) =>
                    view is null
                        ? "empty"
                        : $"{view.data.id} at {view.Node.Position} for a slot at {tray.Node.Children[slot].Position}"
            );
            return $"Classic round {round.state}, guide {round.inGuide} step {round.curGuideStep}; tray {string.Join("; ", slots)}; forms {forms}";
        }
        return JourneyGame.Instance is { } level
            ? $"Level {level.levelId} {level.state}; forms {forms}"
            : $"Forms {forms}";
    }

    private bool CanDragAShape()
    {
        if (_game.Stage.Find<PuzzleGame>() is { } round)
        {
            var player = new Classic.ClassicPlayer(_game, round);
            return Enumerable.Range(0, player.Tray.shapes.Count).Any(player.CanPick);
        }
        return JourneyGame
                .Instance?.shapeSpawnVisual.GetAllShapeInfo()
                .Select(each => each.View)
                .OfType<ElementShapeVisual>()
                .Any(view =>
                    _game
                        .Stage.Input.Pick(_game.Stage.Camera.WorldToScreen(view.center.Position))
                        ?.Node.Get<ElementShapeVisual>() == view
                )
            ?? false;
    }

    private string Ledger()
    {
        var bagReady = BagManager.Instance.Inited && _bagAudited;
        var ids = bagReady ? DataItem.GetList().Select(row => row.id).ToList() : [];
        var round = _game.Stage.Find<PuzzleGame>();
        var classic = round is { state: PuzzleGame.State.Playing } ? new Classic.ClassicPlayer(_game, round) : null;
        var level = JourneyGame.Instance is { } live && ShowsWhatItRecords(live) && live == _sampledLevel;
        var (recent, recordDue) = level ? RecentLevelStates() : ([], false);
        var saved = SavedValues.Of(_game.Preferences);
        var ledger = new SoakLedger(
            bagReady ? ids.ToDictionary(id => id, BagManager.Instance.GetItemCount) : _previous.Items,
            bagReady ? ids.ToDictionary(id => id, BagManager.Instance.GetItemHistoryCount) : _previous.Received,
            [.. PendingPurchases()],
            bagReady ? JourneyLevelManager.Instance.CurLevel : _previous.Level,
            classic?.Board ?? "",
            classic is null ? [] : [.. classic.Tray.shapes.Select(view => view?.data.id ?? 0)],
            level ? [.. _levelStates] : [],
            JourneyGame.Instance is { state: JourneyGame.State.Pass } || (_previous.OwedWin && !_bagAudited),
            // The start claims a full bar once the collectible is set up, which is before the start is over.
            (bagReady && InspireCollectionManager.Instance.CanGetReward())
                || (_previous.OwedCollectibleReward && _startingUp),
            _frames,
            Tally,
            _hands.LastActions,
            bagReady ? SysModules.Instance.Shop.NoADPurchased : _previous.NoAds,
            saved,
            recent,
            recordDue,
            _lastGrant ?? _previous.LastGrant,
            CollectibleOwed: bagReady ? CollectibleRewardOwed(saved) : _previous.CollectibleOwed,
            StoreCharged: InStore(),
            StoreOwed: StoreStillOwes(),
            ClassicScore: classic?.Score ?? 0,
            SetAsideRecord: level ? SetAsideRecord() : null
        );
        Tally.Frames = _frames;
        return JsonConvert.SerializeObject(ledger);
    }

    private IEnumerable<string> PendingPurchases() =>
        _game.Preferences.GetString(PendingPurchasesKey).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>What the level's record may hold after a kill: the states that the level showed within a save interval,
/// with the one that stood when it began, whether a record must be on the disk at all, and the shapes that the level
/// had dealt, fewer than which no later save can hold.</summary>
public sealed record RecordWindow(List<string> States, bool Due, int Dealt = 0);
