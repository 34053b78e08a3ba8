using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Harness.Soak;

public sealed partial class SoakLaunch
{
    private const float StartUpPatience = 30;
    private const float ResumePatience = 20;

    private readonly SoakHands _hands;
    private readonly List<ItemChangeResult> _grantsAtStartUp = [];
    private LevelRecordFile? _record;
    private bool _startingUp = true;

    /// <summary>The bag as it comes from the save must hold what the bag held in memory when the game was killed.</summary>
    private void AuditBag()
    {
        if (_bagAudited || !BagManager.Instance.Inited)
            return;
        _bagAudited = true;
        if (_previous.IsNone)
            return;
        foreach (var row in DataItem.GetList())
        {
            var (count, received) = (
                BagManager.Instance.GetItemCount(row.id),
                BagManager.Instance.GetItemHistoryCount(row.id)
            );
            if (count < 0 || received < 0)
                _faults.Add($"Item {row.id} counts {count}, of {received} ever received.");
            // What the start owed and has already given, in the very frame that loaded the bag, is not in the ledger.
            var given = _grantsAtStartUp
                .Where(grant => grant.id == row.id && IsOwed(grant))
                .Sum(grant => grant.ChangeNum);
            (count, received) = (count - given, received - given);
            // Lives come back by themselves, and may have done so in the frames that loaded the bag.
            if (row.id == ItemId.Life)
                continue;
            var (before, receivedBefore) = (
                _previous.Items.GetValueOrDefault(row.id),
                _previous.Received.GetValueOrDefault(row.id)
            );
            if (count != before || received != receivedBefore)
                _faults.Add(
                    $"Item {row.id} counted {before} ({receivedBefore} ever received) when the game was killed, "
                        + $"and {count} ({received}) after the restart."
                );
        }
    }

    /// <summary>Grants that come by themselves while the game starts are those of the launch before, given again.</summary>
    private void NoteItemChange(object? payload)
    {
        if (_startingUp && payload is ItemChangeResult { IsAdd: true } change && change.id != ItemId.Life)
            _grantsAtStartUp.Add(change);
    }

    /// <summary>Lets the game start with no hand on it, and holds what it gives meanwhile to what it still owed.</summary>
    private void SawStartUp()
    {
        for (var frame = 0; frame < StartUpPatience * GameTime.StepsPerSecond && !IsHomeIdle(); frame++)
            _game.Step();
        _startingUp = false;
        foreach (var grant in _grantsAtStartUp)
        {
            if (IsOwed(grant))
                continue;
            _faults.Add(
                $"The start gave {grant.ChangeNum} of item {grant.id} ({grant.source}) with no hand on the game."
            );
        }
        if (
            _previous.OwedWin
            && IsHomeIdle()
            && _grantsAtStartUp.All(grant => grant.source != ItemSource.JourneyLevelPassReward)
        )
            _faults.Add("A level won before the kill, and not yet paid, was not paid at the restart.");
        if (_previous.NoAds && !SysModules.Instance.Shop.NoADPurchased)
            _faults.Add("The end of ads, bought before the kill, was not known after the restart.");
        var stillOwed = PendingPurchases().Count(_previous.PendingPurchases.Contains);
        if (IsHomeIdle() && stillOwed > 0 && _grantsAtStartUp.All(grant => grant.source != ItemSource.Store))
            _faults.Add($"{stillOwed} purchases charged before the kill were not given at the restart.");
    }

    /// <summary>Whether the launch before had left the start this to give: a purchase charged and not yet taken, a
    /// won level not yet paid, the free reward of a full bar of the in-level collectible, or, to a profile whose bag
    /// was never seen saved, its starting gifts.</summary>
    private bool IsOwed(ItemChangeResult grant) =>
        grant.source switch
        {
            ItemSource.Store => _previous.PendingPurchases.Count > 0,
            ItemSource.JourneyLevelPassReward => _previous.OwedWin,
            ItemSource.InspireCollection => _previous.OwedCollectibleReward,
            ItemSource.Init => _previous.IsNone,
            _ => false,
        };

    private bool IsHomeIdle() =>
        UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is { IsOpen: true }
        && !UIManager.Instance.IsShow<LaunchLoadingUI>()
        && !UIManager.Instance.IsShow<SceneChangeLoadingUI>();

    /// <summary>The record of the level left unfinished must hold a board, tray, hold area and collected items that it
    /// showed together.</summary>
    private void AuditLevelRecord()
    {
        _record = LevelRecordFile.Read(_game.Host.DataFolder);
        if (_record is null || _previous.LevelStates.Count == 0 || _record.Level != _previous.Level)
            return;
        if (_previous.LevelStates.Contains(_record.State))
            return;
        // Before its first turn a level keeps no board, and stands on its own.
        var rest = string.Join(" | ", _record.State.Split(" | ")[1..]);
        if (
            _record.Board.Length == 0
            && _previous.LevelStates.Any(state => state.EndsWith(" | " + rest, StringComparison.Ordinal))
        )
            return;
        var parts = _record.State.Split(" | ");
        var sameBoard = _previous.LevelStates.Where(state => state.Split(" | ")[0] == parts[0]).ToList();
        var shown =
            sameBoard.Count == 0
                ? "the board was never shown"
                : $"the board was shown with {string.Join("; or ", sameBoard.Select(state => string.Join(" | ", state.Split(" | ")[1..])))}";
        _faults.Add(
            $"The level's record holds a board, tray, hold area and collected items that it never showed together: {_record.State}; {shown}"
        );
    }

    private static string Board(string state) => state.Split(" | ")[0];

    /// <summary>Goes back into the round or the level that the kill interrupted, and finds it as it was.</summary>
    private void CheckResumes()
    {
        if (!IsHomeIdle())
            return;
        if (_previous.ClassicBoard.Length > 0 && EnterClassic() is { } player)
        {
            _hands.Tally.ResumedRounds++;
            var tray = player.Tray.shapes.Select(view => view?.data.id ?? 0).ToList();
            if (player.Board != _previous.ClassicBoard || !tray.SequenceEqual(_previous.ClassicTray))
                _faults.Add(
                    $"The classic round came back as {player.Board} with the tray {string.Join(',', tray)}; it was "
                        + $"{_previous.ClassicBoard} with {string.Join(',', _previous.ClassicTray)} when the game was killed."
                );
        }
        else if (_previous.LevelStates.Count > 0 && EnterLevel() is { } level)
        {
            if (!JourneyGameRecordManager.Instance.IsRecoverLevel())
            {
                _hands.Tally.LevelsStartedAfresh++;
                return;
            }
            _hands.Tally.ResumedLevels++;
            if (_record is { Board.Length: > 0 } record && Board(StateOf(level)) != ResumedBoard(record, level))
                _faults.Add($"The level came back as {StateOf(level)}, and its record holds {record.State}.");
        }
    }

    /// <summary>
    /// The board that a level resumed from the record must show: the record's own, or, when the record holds an empty
    /// tray, that board as the new tray that the level deals turns it (shells open or shut, elements regain hit points).
    /// </summary>
    private static string ResumedBoard(LevelRecordFile record, JourneyGame level)
    {
        if (record.Tray.Count > 0)
            return record.Board;
        var board = new ElementGridSys(level.gridModule.width, level.gridModule.height, 1, Vector2.Zero);
        board.Init();
        board.LoadRecordBoard(JsonTool.ToObject<ElementGridSys.GridSysSD>(record.Board)!);
        board.ShapeSpawnTurn();
        return Flat(board.GetSD());
    }

    private ClassicPlayer? EnterClassic()
    {
        var button = _hands.Reach("ClassicButton") ?? (_hands.Reach("TabClassic") is { } tab ? Pressed(tab) : null);
        button ??= _hands.Reach("ClassicPlayButton");
        if (button is null)
            return null;
        _game.Click(_game.PointOf(button));
        PuzzleGame? round = null;
        for (var frame = 0; frame < ResumePatience * GameTime.StepsPerSecond; frame++)
        {
            round = _game.Stage.Find<PuzzleGame>();
            if (round is { state: PuzzleGame.State.Playing } && !UIManager.Instance.IsShow<SceneChangeLoadingUI>())
            {
                var player = new ClassicPlayer(_game, round);
                if (Enumerable.Range(0, player.Tray.shapes.Count).Any(player.CanPick))
                    return player;
            }
            _game.Step();
        }
        return null;
    }

    private Node? Pressed(Node tab)
    {
        _game.Click(_game.PointOf(tab));
        _game.Wait(1);
        return _hands.Reach("ClassicPlayButton");
    }

    private JourneyGame? EnterLevel()
    {
        if (_hands.Reach("LevelButton") is not { } button)
            return null;
        _game.Click(_game.PointOf(button));
        for (var frame = 0; frame < ResumePatience * GameTime.StepsPerSecond; frame++)
        {
            if (
                JourneyGame.Instance is { state: JourneyGame.State.Playing } level
                && level.shapeSpawnModule.GetShapes().Count > 0
            )
                return level;
            if ((_hands.Reach("Step2") ?? _hands.Reach("GotItButton") ?? _hands.Reach("StepGuideButton")) is { } guide)
                _game.Click(_game.PointOf(guide));
            _game.Step();
        }
        return null;
    }

    /// <summary>Keeps every board, tray, hold area and collected items that the level in play shows together, as the
    /// record may save any of them.</summary>
    private void SampleLevel()
    {
        if (
            JourneyGame.Instance is not { } level
            || !ShowsWhatItRecords(level)
            || !JourneyGameRecordManager.Instance.Switch
        )
            return;
        if (level != _sampledLevel)
        {
            _sampledLevel = level;
            _levelStates.Clear();
            // A resumed level began in its recorded state, which stays a state it may be saved in again.
            if (JourneyGameRecordManager.Instance.IsRecoverLevel())
                _levelStates.UnionWith(_previous.LevelStates);
        }
        _levelStates.Add(StateOf(level));
    }

    /// <summary>
    /// Whether the level shows a board and tray that its record may save: in play, and also in the steps that open it
    /// once its own board is set up, as the goal banner and the guides let shapes be dropped before they have closed.
    /// </summary>
    public static bool ShowsWhatItRecords(JourneyGame level) =>
        level.state == JourneyGame.State.Playing
        || (level.state == JourneyGame.State.LevelGuide && level.isFixedBoard && !level.inDragGuide);

    /// <summary>The board, the tray, the hold area and what has been collected of a level in one text.</summary>
    public static string StateOf(JourneyGame level) =>
        StateOf(
            Flat(level.gridModule.GetSD()),
            level.shapeSpawnModule.GetShapes().Select(shape => Flat(shape.GetShapeSD())),
            ShapeCacheModule.CacheShapeId,
            level.levelBagModule.GetItemCounts()
        );

    /// <summary>A board, tray shapes, a held shape's id and the collected items in one text, the tray in no particular
    /// order.</summary>
    public static string StateOf(
        string board,
        IEnumerable<string> tray,
        int? held,
        IReadOnlyDictionary<int, int> collected
    ) =>
        string.Join(
            " | ",
            board,
            string.Join(", ", tray.Order(StringComparer.Ordinal)),
            held?.ToString() ?? "-",
            string.Join(
                ", ",
                collected
                    .Where(item => item.Value != 0)
                    .OrderBy(item => item.Key)
                    .Select(item => $"{item.Key}x{item.Value}")
            )
        );

    // Parsed again, so that a text written by the game and one read from the disk are in the same form.
    private static string Flat(object value) => JToken.Parse(JsonTool.ToJson(value)).ToString(Formatting.None);
}
