using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Desktop.Services.Store;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Harness.Soak;

public sealed partial class SoakLaunch
{
    private const float StartUpPatience = 30;
    private const float ResumePatience = 20;

    private readonly SoakHands _hands;
    private readonly List<ItemChangeResult> _grantsAtStartUp = [];
    private readonly List<ItemChangeResult> _livesAtStartUp = [];

    // The level's states by the game time at which each was first shown: the record saves on a timer of game time,
    // which stands still while an ad holds the game, so that frames alone would call a save overdue.
    private readonly List<(double Seconds, string State)> _stateHistory = [];
    private double _sampledSince;
    private double _gameSeconds;
    private SoakGrant? _lastGrant;
    private LevelRecordFile? _record;
    private bool _startingUp = true;

    // A save of the level's record waits while a turn is still being recorded, in retries of a fifth of a second; a
    // chain of clears may hold it back for a moment beyond the interval.
    private const float RecordSaveSlackSeconds = 3;

    /// <summary>Every value that the preferences held at the kill must be on the disk as it was, before the game opens
    /// them.</summary>
    /// <remarks>After a kill at any moment the disk holds what the frame of the ledger held and some whole number
    /// of the transactions that followed it, never a part of one.</remarks>
    private void AuditSave()
    {
        if (_previous.Saved is not { } held)
            return;
        var saved = SavedValues.Of(_game.Preferences);
        var closest = held;
        var states = new List<SortedDictionary<string, string>> { held };
        foreach (var transaction in _previous.Trail ?? [])
            states.Add(SavedValues.After(states[^1], transaction));
        // The transaction after the ledger's frame that the disk reached last, which later checks start from.
        if (states.FindLastIndex(state => SavedValues.Losses(state, saved).Count == 0) is var match and >= 0)
        {
            (_held, _transactionsKept) = (states[match], match);
            return;
        }
        _held = held;
        // Against the state that differs least, which names the loss most plainly.
        closest = states.MinBy(state => SavedValues.Losses(state, saved).Count)!;
        var losses = SavedValues.Losses(closest, saved);
        _faults.Add(
            (
                _previous.IsHardKill
                    ? $"What the game held at the kill, with any whole number of the {states.Count - 1} transactions after it, is not on the disk after it:\n"
                    : "What the game held at the kill is not on the disk after it:\n"
            ) + string.Join("\n", losses)
        );
    }

    // The values that the save held at the kill, as far as the disk shows.
    private SortedDictionary<string, string>? _held;
    private int _transactionsKept;

    /// <summary>The bag as it comes from the save must hold what the bag held in memory when the game was killed.</summary>
    private void AuditBag()
    {
        if (_bagAudited || !BagManager.Instance.Inited)
            return;
        _bagAudited = true;
        if (_previous.IsNone)
            return;
        // The level that the game had reached in memory, which the preferences' audit cannot see go unstored.
        if (JourneyLevelManager.Instance.CurLevel < _previous.Level)
            _faults.Add(
                $"The journey level fell from {_previous.Level} to {JourneyLevelManager.Instance.CurLevel} after the restart."
            );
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
            // Lives come back by themselves, and may have done so in the frames that loaded the bag; after a kill at
            // any moment the bag on the disk is the one of the transaction it reached, which the save's audit checks.
            if (row.id == ItemId.Life || _transactionsKept > 0)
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
        if (payload is not ItemChangeResult change)
            return;
        if (_startingUp && change.id == ItemId.Life)
            _livesAtStartUp.Add(change);
        if (!change.IsAdd)
            return;
        if (_startingUp && change.id != ItemId.Life)
            _grantsAtStartUp.Add(change);
        if (change.source == ItemSource.Init)
            _firstGiftsPaid.Add(change);
        Repay(change);
        if (change.source == ItemSource.Store)
            _storePaid = true;
        if (!_startingUp)
            _lastGrant = new SoakGrant(change.id, change.ChangeNum, change.source ?? "");
        if (_startingUp && _repaysCollectible && change.source == ItemSource.InspireCollection)
        {
            _repaysCollectible = false;
            RewardUtil.AddRewardsToBag(
                [new RewardItem(change.id, change.ChangeNum)],
                notifyChange: true,
                needShowEffect: false,
                ItemSource.InspireCollection
            );
        }
    }

    private bool _repaysCollectible;

    /// <summary>
    /// Does a plant that stands for a fault of the game's own start, once the save has been checked: the full bars of
    /// the collectible taken as used up without their reward, or their reward paid a second time.
    /// </summary>
    private void PlantInGame(string? name)
    {
        var (used, collected) = (
            StorageUtil.Key(CollectibleModule, "TotalUsedNum"),
            StorageUtil.Key(CollectibleModule, "TotalCollectNum")
        );
        if (name == "lost-collectible")
            _game.Preferences.SetString(used, _game.Preferences.GetString(collected));
        _repaysCollectible = name == "doubled-collectible";
        _lowersLevel = name == "level-at-start";
        PlantGiftFault(name);
    }

    /// <summary>Lets the game start with no hand on it, and holds what it gives meanwhile to what it still owed.</summary>
    private void SawStartUp()
    {
        for (var frame = 0; frame < StartUpPatience * GameTime.StepsPerSecond && !IsHomeIdle(); frame++)
            _game.Step();
        _startingUp = false;
        // The first gifts are held to their amounts, frame by frame, with the rest of the launch's.
        AuditFirstGifts();
        foreach (var grant in _grantsAtStartUp.Where(grant => grant.source != ItemSource.Init))
        {
            if (IsOwed(grant))
                continue;
            _faults.Add(
                $"The start gave {grant.ChangeNum} of item {grant.id} ({grant.source}) with no hand on the game."
            );
        }
        // What is owed is paid once: the store gives a product no more often than it was charged. A won level's pay,
        // the full bars of the collectible and the first gifts are held to their amounts, item by item.
        foreach (var paid in _grantsAtStartUp.Where(IsOwed).GroupBy(grant => (grant.source, grant.id)))
        {
            var most =
                paid.Key.source == ItemSource.Store
                    ? Math.Max(1, _previous.PendingPurchases.Count + _chargedInStore.Count)
                    : 1;
            if (paid.Key.source == ItemSource.Store && paid.Count() > most)
                _faults.Add(
                    $"The start gave item {paid.Key.id} ({paid.Key.source}) {paid.Count()} times "
                        + $"({string.Join(", ", paid.Select(grant => grant.ChangeNum))}), and owed it {most}: a grant paid twice."
                );
        }
        AuditGrantAmounts();
        AuditLives();
        if (
            _previous.OwedWin
            && _transactionsKept == 0
            && IsHomeIdle()
            && _grantsAtStartUp.All(grant => grant.source != ItemSource.JourneyLevelPassReward)
        )
            _faults.Add("A level won before the kill, and not yet paid, was not paid at the restart.");
        if (_previous.NoAds && !SysModules.Instance.Shop.NoADPurchased)
            _faults.Add("The end of ads, bought before the kill, was not known after the restart.");
        var stillOwed = PendingPurchases().Count(_previous.PendingPurchases.Contains);
        if (
            IsHomeIdle()
            && stillOwed > 0
            && _transactionsKept == 0
            && _grantsAtStartUp.All(grant => grant.source != ItemSource.Store)
        )
            _faults.Add($"{stillOwed} purchases charged before the kill were not given at the restart.");
    }

    private const string OwedPassRewardKey = "JourneyGame_OwedPassReward";
    private const string GrantedPurchasesKey = "StandIn_Store_Granted";

    // The purchases that the store held as charged when the game started, with no grant of them in the save.
    private List<string> _chargedInStore = [];

    // Whether the launch has seen the store pay anything.
    private bool _storePaid;

    /// <summary>
    /// Notes the purchases that the store's own file holds as charged and the save holds no grant of, which the store
    /// hands over as the game starts. A kill at any moment may fall after the store charged one and before the frame's
    /// grant reached the disk, after the ledger's frame, which the ledger then does not know of; and one that the
    /// launch before found owed stays owed until the store hands it over. Any other was handed over, with its grant
    /// and its mark in the same frame's saves, by a frame whose saves reached the disk: the save lost its mark, and
    /// the store would pay it again.
    /// </summary>
    private void NoteChargedInStore()
    {
        var atFrame = _previous.StoreCharged ?? [];
        var owed = _previous.StoreOwed ?? [];
        _chargedInStore = [];
        foreach (var purchase in ChargedInStore())
        {
            if (owed.Contains(purchase) || (_previous.IsHardKill && !atFrame.Contains(purchase)))
                _chargedInStore.Add(purchase);
            else
                _faults.Add(
                    $"The store holds purchase {purchase} as charged, which it had handed over by the "
                        + $"{(_previous.IsHardKill ? "last frame before the kill" : "kill")}, and the save holds no "
                        + "grant of it: the store pays it again, a grant paid twice."
                );
        }
    }

    /// <summary>What of the purchases owed at the start the store has still not handed over: while it has paid
    /// nothing in the launch, those it still holds as charged with no grant of them.</summary>
    private List<string> StoreStillOwes() => _storePaid ? [] : [.. ChargedInStore().Where(_chargedInStore.Contains)];

    /// <summary>The purchases in the store's own file, granted or not.</summary>
    private List<string> InStore()
    {
        var path = Path.Combine(_game.Host.DataFolder, DesktopStore.PendingFile);
        return File.Exists(path) ? [.. File.ReadAllLines(path).Where(line => line.Length > 0)] : [];
    }

    // Each purchase as the store keeps it: its product and the id that the save holds with its grant.
    private List<string> ChargedInStore()
    {
        var granted = _game
            .Preferences.GetString(GrantedPurchasesKey)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .ToHashSet();
        return [.. InStore().Where(line => !granted.Contains(IdOf(line)))];
    }

    private static string SkuOf(string purchase) => purchase.Split(' ')[0];

    private static string IdOf(string purchase) => purchase.Split(' ') is [_, var id, ..] ? id : "";

    /// <summary>
    /// What the start pays of an owed grant is what the save owed at the kill: the coins of a won level that its
    /// finale had not yet paid, and the contents of each purchase that the store had charged and not yet delivered.
    /// </summary>
    /// <remarks>A won level may also pay its story reward, once; a purchase still pending after the start may come
    /// later, so that the store pays no more than was charged, and all of it once nothing is left pending.</remarks>
    private void AuditGrantAmounts()
    {
        if (_held is not { } held)
            return;
        AuditWinPay(held);

        var charged = (held.GetValueOrDefault(PendingPurchasesKey) is { Length: > 2 } pending ? pending[2..] : "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Concat(_chargedInStore.Select(SkuOf))
            .ToList();
        var owed = new Dictionary<int, long>();
        foreach (var sku in charged)
        {
            if (SysModules.Instance.Shop.SkuToShopItemId(sku) is not { } id)
                continue;
            foreach (var reward in SysModules.Instance.Shop.GetShopItemInfo(id)?.Config.RewardItems ?? [])
                owed[reward.Id] = owed.GetValueOrDefault(reward.Id) + reward.Num;
        }
        var delivered = !PendingPurchases().Any(charged.Contains) && !ChargedInStore().Intersect(_chargedInStore).Any();
        foreach (var item in owed.Keys.Union(_grantsAtStartUp.Where(IsStore).Select(grant => grant.id)))
        {
            var paid = _grantsAtStartUp
                .Where(grant => IsStore(grant) && grant.id == item)
                .Sum(grant => grant.ChangeNum);
            var due = owed.GetValueOrDefault(item);
            if (paid > due || (delivered && paid != due))
                _faults.Add(
                    $"The start paid {paid} of item {item} for purchases, and the {charged.Count} purchases charged "
                        + $"before the kill owed {due}: a grant paid with the wrong amount."
                );
        }

        if (IsHomeIdle())
            AuditCollectibleReward(held);

        static bool IsStore(ItemChangeResult grant) => grant.source == ItemSource.Store;
    }

    /// <summary>What the start pays for full bars of the in-level collectible is what the bars held at the kill owed:
    /// the free rewards of the pool from the next one due, each bar once.</summary>
    private void AuditCollectibleReward(SortedDictionary<string, string> held)
    {
        var owed = CollectibleRewardOwed(held);
        var paid = _grantsAtStartUp
            .Where(grant => grant.source == ItemSource.InspireCollection)
            .GroupBy(grant => grant.id)
            .ToDictionary(grants => grants.Key, grants => grants.Sum(grant => (long)grant.ChangeNum));
        foreach (var item in owed.Keys.Union(paid.Keys).Order())
        {
            var (given, due) = (paid.GetValueOrDefault(item), owed.GetValueOrDefault(item));
            if (given != due)
                _faults.Add(
                    $"The start paid {given} of item {item} for the full bars of the in-level collectible, "
                        + (
                            given > due
                                ? $"more than the {due} that they owed at the kill: a grant paid twice."
                                : $"less than the {due} that they owed at the kill: a grant lost."
                        )
                );
        }
    }

    private const string CollectibleModule = "InspireCollectionManager";

    /// <summary>
    /// The rewards that the full bars of the in-level collectible in these saved values owe, by item: one bar for each
    /// whole bar's length collected and not used up, each taking the pool's next entry (the pool starts over in
    /// another run of levels), and only the entries that pay without an ad.
    /// </summary>
    public static Dictionary<int, long> CollectibleRewardOwed(IReadOnlyDictionary<string, string> values)
    {
        var owed = new Dictionary<int, long>();
        var length = InspireCollectionTovak.RewardBlockNum;
        if (!InspireCollectionManager.IsConfigured || InspireCollectionTovak.GetCurRewardConfig() is not { } config)
            return owed;
        var waiting = Counter("TotalCollectNum") - Counter("TotalUsedNum");
        var next = Counter("RewardRange") == config.level_range[0] ? Counter("RewardIndex") : 0;
        for (var bar = 0L; bar < waiting / length; bar++)
        {
            var entry = config.reward_pool[(int)((next + bar) % config.reward_pool.Count)].Split('|');
            if (entry is [var id, var count, "1", ..])
            {
                var item = int.Parse(id, CultureInfo.InvariantCulture);
                owed[item] = owed.GetValueOrDefault(item) + int.Parse(count, CultureInfo.InvariantCulture);
            }
        }
        return owed;

        long Counter(string key) =>
            SavedValues.Number(values.GetValueOrDefault(StorageUtil.Key(CollectibleModule, key))) ?? 0;
    }

    // The story's reward for a won level, as the story's topic gives it, whatever the game has read of the topic yet.
    private static IReadOnlyList<RewardItem> StoryWinReward() =>
        TovakConfMgr
            .Current.GetStoryOutputInfo()
            ?.story_output_info?.LastOrDefault(output => output.produce_place == PuzzleStoryTovak.TypePuzLvWin)
            is { output_num.Count: > 0 } output
            ? RewardUtil.ParseRewardItems(output.output_num)
            : [];

    /// <summary>
    /// Lives come through a kill as they were, and then come back by the clock alone: one for every due time that has
    /// passed since the countdown stood at the kill, never above the most that regeneration gives.
    /// </summary>
    private void AuditLives()
    {
        if (_held is not { } held || !IsHomeIdle() || BagManager.Instance.HasTimeLeft(ItemId.Life))
            return;
        // The first remote value of the lives' topic sets them afresh, once.
        if (_livesAtStartUp.Any(change => change.source == ItemSource.Init))
            return;
        if (SavedValues.Number(held.GetValueOrDefault($"Item__{ItemId.Life}")) is not { } before)
            return;
        var due = SavedValues.Number(held.GetValueOrDefault("LifeHelper__LastLifeReviveTime")) ?? 0;
        var owed = _livesAtStartUp.Where(change => change.IsAdd && IsOwed(change)).Sum(change => change.ChangeNum);
        var (most, interval) = (LifeHelper.Instance.MaxLifeCount, LifeHelper.Instance.LifeReviveInterval);
        var now = _game.Now.ToUnixTimeSeconds();
        // The regeneration looks at the clock once a second.
        var (least, utmost) = (Regenerated(now - 2), Regenerated(now));
        var lives = BagManager.Instance.GetItemCount(ItemId.Life) - owed;
        if (lives < least || lives > utmost)
            _faults.Add(
                $"The lives fell or rose wrongly: {before} at the kill with the next due at {due}, "
                    + $"{lives} at {now} after the restart, where the clock gives {(least == utmost ? $"{least}" : $"{least} to {utmost}")}."
            );

        long Regenerated(long at)
        {
            if (due == 0 || before >= most || interval <= 0 || at < due - interval)
                return before;
            var fallen = at < due ? 0 : (at - due) / interval + 1;
            return Math.Min(most, before + fallen);
        }
    }

    /// <summary>Whether the launch before had left the start this to give: a purchase charged and not yet taken, a
    /// won level not yet paid, the free reward of a full bar of the in-level collectible, or a first gift that the disk
    /// had not stored as given.</summary>
    /// <remarks>After a kill at any moment whose disk went on past the ledger's frame, what was owed then is not
    /// known, and each of them may be.</remarks>
    private bool IsOwed(ItemChangeResult grant) =>
        grant.source switch
        {
            ItemSource.Store => _previous.PendingPurchases.Count > 0
                || _transactionsKept > 0
                || _chargedInStore.Count > 0,
            ItemSource.JourneyLevelPassReward => _previous.OwedWin || _transactionsKept > 0,
            ItemSource.InspireCollection => _previous.OwedCollectibleReward || _transactionsKept > 0,
            ItemSource.Init => FirstGiftOwed(grant.id),
            _ => false,
        };

    private bool IsHomeIdle() =>
        UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is { IsOpen: true }
        && !UIManager.Instance.IsShow<LaunchLoadingUI>()
        && !UIManager.Instance.IsShow<SceneChangeLoadingUI>();

    /// <summary>The record of the level left unfinished must be the last one saved, which holds a board, tray, hold area
    /// and collected items that the level showed together within a save interval of the kill.</summary>
    /// <remarks>After a kill at any moment the interval is that of the last frame that ended before the kill, whose
    /// saves are whole on the disk; the frame that the kill cut short may have begun a save of a state that no frame's
    /// end showed, which is then held to its level.</remarks>
    private void AuditLevelRecord()
    {
        _record = LevelRecordFile.Read(_game.Host.DataFolder);
        var hard = _previous.IsHardKill;
        // A level that ends clears its record (declining the revive offer does so in the frame of the press): after a
        // kill at any moment the record is due only while no ending had been told, nor the quit dialog shown.
        if (_previous.RecordDue && (_record is null || _record.Level != _previous.Level))
            _faults.Add(
                $"The level's record is missing: level {_previous.Level} had been in play for longer than a save "
                    + $"interval, and the disk holds {(_record is null ? "no record" : $"one of level {_record.Level}")}."
            );
        if (_record is null || _previous.LevelStates.Count == 0 || _record.Level != _previous.Level)
            return;
        var recent = _previous.RecentLevelStates is { Count: > 0 } states ? states : _previous.LevelStates;
        if (recent.Contains(_record.State) || StandsOnItsOwnBoard(_record, recent))
            return;
        if (_previous.LevelStates.Contains(_record.State) || StandsOnItsOwnBoard(_record, _previous.LevelStates))
        {
            _faults.Add(
                $"The level's record is stale: it holds {_record.State}, which the level showed more than a save "
                    + $"interval before the {(hard ? "last frame before the kill" : "kill")}; since then it showed "
                    + $"{string.Join("; or ", recent)}."
            );
            return;
        }
        // The record that the level began afresh over was replaced by the level's own saves before the ledger's frame.
        if (_record.State == _previous.SetAsideRecord)
        {
            _faults.Add(
                $"The level's record is stale: it holds {_record.State}, the record that level {_record.Level} began "
                    + $"afresh over before the kill; since then it showed {string.Join("; or ", recent)}."
            );
            return;
        }
        // A save that the frame cut short by the kill began goes on from the last frame that ended: it has dealt at
        // least the shapes that the level had dealt then, which an older save has not.
        if (hard && _record.Dealt is { } dealt && dealt < _previous.RecordDealt)
            _faults.Add(
                $"The level's record is stale: it holds {_record.State}, which no frame showed, with {dealt} shapes "
                    + $"dealt, where the last frame before the kill had dealt {_previous.RecordDealt}."
            );
        if (hard)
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

    /// <summary>The record that this launch found for the level in play and did not come back from, if it did not.</summary>
    private string? SetAsideRecord() =>
        _record is { } found
        && found.Level == JourneyLevelManager.Instance.CurLevel
        && !_levelStates.Contains(found.State)
        && !StandsOnItsOwnBoard(found, _levelStates)
            ? found.State
            : null;

    // Before its first turn a level keeps no board, and stands on its own.
    internal static bool StandsOnItsOwnBoard(LevelRecordFile record, IEnumerable<string> states)
    {
        var rest = string.Join(" | ", record.State.Split(" | ")[1..]);
        return record.Board.Length == 0 && states.Any(state => state.EndsWith(" | " + rest, StringComparison.Ordinal));
    }

    /// <summary>The states that the level's record may hold after a kill now, and whether it must hold one.</summary>
    private (List<string> States, bool Due) RecentLevelStates()
    {
        var interval = Math.Max(1, TovakConfMgr.Current.LevelRecordInterval) + RecordSaveSlackSeconds;
        var since = _gameSeconds - interval;
        var recent = _stateHistory.Where(sample => sample.Seconds >= since).Select(sample => sample.State).ToList();
        if (_stateHistory.LastOrDefault(sample => sample.Seconds < since) is { State: { } standing })
            recent.Add(standing);
        return ([.. recent.Distinct()], _sampledSince < since);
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
            // The round saved after the ledger's frame is checked with the rest of the save.
            if (_transactionsKept > 0)
                return;
            // A round killed with its tray used up and not yet dealt again deals a new one when it comes back.
            var dealt = _previous.ClassicTray.All(id => id == 0);
            if (player.Board != _previous.ClassicBoard || !(dealt || tray.SequenceEqual(_previous.ClassicTray)))
                _faults.Add(
                    $"The classic round came back as {player.Board} with the tray {string.Join(',', tray)}; it was "
                        + $"{_previous.ClassicBoard} with {string.Join(',', _previous.ClassicTray)} when the game was killed."
                );
            if (player.Score != _previous.ClassicScore)
                _faults.Add(
                    $"The classic round came back with a score of {player.Score}; it had {_previous.ClassicScore} when "
                        + "the game was killed."
                );
        }
        else if (
            _previous.LevelStates.Count > 0
            && BagManager.Instance.GetItemCount(ItemId.Life) is var lives
            && EnterLevel() is { } level
        )
        {
            if (!JourneyGameRecordManager.Instance.IsRecoverLevel())
            {
                _hands.Tally.LevelsStartedAfresh++;
                // A record of this level that nothing forbids must be played on, not thrown away.
                if (_record is { Resumable: true } && _record.Level == SavedLevel())
                    _faults.Add($"The level began afresh, though its record on the disk held {_record.State}.");
                return;
            }
            _hands.Tally.ResumedLevels++;
            // A level that comes back is the one already paid for.
            if (BagManager.Instance.GetItemCount(ItemId.Life) < lives)
                _faults.Add(
                    $"The resumed level took a life: the lives fell from {lives} to "
                        + $"{BagManager.Instance.GetItemCount(ItemId.Life)} as it came back."
                );
            if (_record is { Board.Length: > 0 } record && Board(StateOf(level)) != ResumedBoard(record, level))
                _faults.Add($"The level came back as {StateOf(level)}, and its record holds {record.State}.");
        }
    }

    // The journey level that the disk held at the start, which a kill at any moment may have moved past the ledger's.
    private long? SavedLevel() => SavedValues.Number(_held?.GetValueOrDefault(CurLevelKey)) ?? _previous.Level;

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
        // A level that ended, or is loaded again for a retry, begins a record of its own.
        if (
            JourneyGame.Instance is
            { state: not (JourneyGame.State.Playing or JourneyGame.State.LevelGuide or JourneyGame.State.Reviving) }
        )
            _sampledLevel = null;
        if (JourneyGame.Instance is not { } level || !KeepsStateOf(level) || !JourneyGameRecordManager.Instance.Switch)
            return;
        if (level != _sampledLevel)
        {
            _sampledLevel = level;
            _sampledSince = _gameSeconds;
            _stateHistory.Clear();
            _toldStates = 0;
            _levelStates.Clear();
            // A resumed level began in its recorded state, which stays a state it may be saved in again.
            if (JourneyGameRecordManager.Instance.IsRecoverLevel())
            {
                _levelStates.UnionWith(_previous.LevelStates);
                // Its record stays on the disk as it was until the first save: one that held an empty tray is dealt
                // a new tray as the level sets up, before it is ever shown, and a kill before that save finds the
                // record the level came back from.
                if (_record is { } resumed && resumed.Level == JourneyLevelManager.Instance.CurLevel)
                {
                    _levelStates.Add(resumed.State);
                    _stateHistory.Add((_gameSeconds, resumed.State));
                }
            }
        }
        var state = StateOf(level);
        _levelStates.Add(state);
        if (_stateHistory.Count == 0 || _stateHistory[^1].State != state)
            _stateHistory.Add((_gameSeconds, state));
    }

    /// <summary>Whether what the level shows now is kept among the states that its record may hold.</summary>
    public static bool KeepsStateOf(JourneyGame level) => ShowsWhatItRecords(level) || ShowsItsDragGuide(level);

    /// <summary>
    /// Whether the level shows a board and tray that its record may save: in play, and also in the steps that open it
    /// once its own board is set up, as the goal banner and the guides let shapes be dropped before they have closed.
    /// </summary>
    public static bool ShowsWhatItRecords(JourneyGame level) =>
        level.state == JourneyGame.State.Playing
        || (level.state == JourneyGame.State.LevelGuide && level.isFixedBoard && !level.inDragGuide);

    /// <summary>
    /// Whether the level shows the shape that its drag guide deals, before its own board is set up: the record may be
    /// saved then, holding that tray and no board, so what it shows is kept among the states the record may hold,
    /// though no save is due while the guide lasts.
    /// </summary>
    private static bool ShowsItsDragGuide(JourneyGame level) =>
        level.state == JourneyGame.State.LevelGuide && level.inDragGuide;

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
