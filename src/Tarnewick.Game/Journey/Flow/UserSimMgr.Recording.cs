/*
 * Turns what happens in a simulated round into data for the run's two text files. Event handlers
 * that InternalStart registers add to recordLevelItem, which StartSimLevelRound creates and
 * EndSimLevelRound takes away; while it is null they count nothing. DoRecordPlace appends board
 * states to the same record, using what SetTendencyScore and the death handler left since the last
 * one. Strategy scores are tallied over the whole run instead, and EndSim has them written once,
 * whereas the result file gains a line per recorded round.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Files;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Flow.UserSim;

namespace Tarnewick.Game.Journey.Flow;

// What the player writes down: a history item per board state, the round's counters, and the strategy scores.
public sealed partial class UserSimMgr
{
    /// <summary>
    /// Order matters: WriteWeaponScores fills a row by position with two names, the 26 entries of
    /// WeaponScoreValues and two counts, which makes these 30 columns. A column added here needs
    /// its value there at the same place.
    /// </summary>
    private static readonly string[] WeaponScoreHeader =
    [
        "武器",
        "用户类型",
        "death",
        "solve_death",
        "perfect_3",
        "perfect_2",
        "perfect_1",
        "dec_edge_full",
        "dec_edge_less",
        "add_edge_full",
        "add_edge_less",
        "dec_complexity_full",
        "dec_complexity_less",
        "add_complexity_full",
        "add_complexity_less",
        "elim_line_full",
        "elim_line_less",
        "item_use",
        "combo_2",
        "combo_3",
        "combo_4",
        "combo_5",
        "combo_6",
        "clear_screen",
        "eliminate_one_line",
        "add_progress_one",
        "add_score_max",
        "add_score_min",
        "加分次数",
        "总次数",
    ];

    // The score that each column of the score table gives, as the strategies' scoring is configured.
    private static readonly object[] WeaponScoreValues =
    [
        -10000,
        1,
        10,
        2,
        1,
        10,
        1,
        0,
        0,
        10,
        1,
        0,
        0,
        3,
        1,
        0,
        0,
        0,
        1,
        10,
        10,
        10,
        0,
        0,
        10,
        0,
    ];

    /// <summary>The strategy-score counts of the run: (scores of 10 or more, all scores) per strategy and type.</summary>
    public IReadOnlyDictionary<(string WeaponId, string TypeName), (int Scored, int Total)> WeaponScores =>
        weaponScoreDict;

    /// <summary>Adds a history item for the board as it is now, unless neither board nor tray changed.</summary>
    public void DoRecordPlace(bool pass, bool fail)
    {
        if (recordLevelItem is not { } item || game is not { } level)
            return;
        var ids = level.GetShapeIndo();
        var board = level.GetBoardInfo();
        // An early return leaves isDeath and lastTendencyScore pending for the next state that
        // differs. A new round sets both remembered values to null, so its first state is always
        // added.
        if (board == lastBoardInfo && lastShapeIndo is { } known && known.SequenceEqual(ids))
            return;
        (lastShapeIndo, lastBoardInfo) = (ids, board);
        var history = item.PlaceHistory;
        // The death was reported after the previous state was stored, so it belongs to that item
        // and not to the one about to be added. The item is a struct, hence the changed copy is
        // written back.
        if (isDeath && history.Count > 0)
            history[^1] = history[^1] with { isDeath = true };
        isDeath = false;

        var algorithm = level.algorithm;
        history.Add(
            new UserSimHistoryItem
            {
                ids = ids,
                info = board,
                tendency = lastTendencyScore,
                wpName = algorithm?.LastWeaponId ?? "",
                hasWpResult = algorithm?.LastWeaponResult is not null,
                wpResultCount = algorithm?.LastWeaponResultCount ?? 0,
                wpTimeout = algorithm?.LastWeaponResult?.IsTimeout ?? false,
                grayShapeCount = level.GetGrayShapeCount(),
                targetDifficultyWeight = level.targetModule.GetDifficultyWeight(),
                boardComplexity = level.GetBoardComplexityByHp(),
            }
        );
        // The scores describe one choice; a later state without a new choice then stores null
        // instead of repeating them.
        lastTendencyScore = null;
    }

    public void RecordWeaponScore(string weaponId, float score)
    {
        if (!isRunning)
            return;
        var key = (weaponId, user?.Name ?? "");
        // A missing key yields (0, 0). Scores of 10, 3 and -10000 for one key end as (1, 3).
        var (scored, total) = weaponScoreDict.GetValueOrDefault(key);
        weaponScoreDict[key] = (scored + (score >= 10 ? 1 : 0), total + 1);
    }

    /// <summary>
    /// With a reviveCount of 2, this allows a revive at counts 0 and 1 and refuses it at 2. Revive
    /// itself doesn't check the limit.
    /// </summary>
    public bool CanRevive() => recordLevelItem is { } item && item.ReviveCount < (testConfig?.reviveCount ?? 0);

    public void Revive()
    {
        if (recordLevelItem is { } item)
            item.ReviveCount++;
    }

    /// <summary>
    /// Keeps the caller's array itself, which then goes into the history item, so it must not be
    /// changed afterwards.
    /// </summary>
    public void SetTendencyScore(float[] scores) => lastTendencyScore = scores;

    /// <summary>The turn's safety timer ended a turn of the round; the movements still counted say where it stuck.</summary>
    internal void OnSafetyTimer(string stillCounted)
    {
        roundSafetyFires++;
        // An empty text is counted but not listed, so roundStalls can be shorter than
        // roundSafetyFires.
        if (stillCounted != "")
            roundStalls.Add(stillCounted);
    }

    private void OnPlace(object? shape)
    {
        if (recordLevelItem is not { } item)
            return;
        item.PlaceCount++;
        // Stops at the round's first death: 12 placements, a death, a revive and 5 more give 17
        // and 12.
        if (!item.IsDeath)
            item.FirstDeathPlaceCount++;
    }

    private void OnEliminate(object? count)
    {
        if (recordLevelItem is not { } item || count is not int lines)
            return;
        // Clearing a single line, or more than six, changes no counter.
        switch (lines)
        {
            case 2:
                item.Combo2Count++;
                break;
            case 3:
                item.Combo3Count++;
                break;
            case 4:
                item.Combo4Count++;
                break;
            case 5:
                item.Combo5Count++;
                break;
            case 6:
                item.Combo6Count++;
                break;
        }
    }

    private void OnClearScreen(object? _)
    {
        if (recordLevelItem is { } item)
            item.ClearScreenCount++;
    }

    private void OnCannotPlaceDeath(object? _)
    {
        // This flag lasts until the next history item is added, while IsDeath on the record stays
        // set for the rest of the round.
        isDeath = true;
        if (recordLevelItem is { } item)
            item.IsDeath = true;
    }

    private void OnGrayAppear(object? shape)
    {
        // The set holds the shapes that are gray now, so a repeated report counts once. Appear,
        // appear, rescue, appear gives 2 appearances and 1 rescue.
        if (recordLevelItem is { } item && shape is ElementShape gray && grayShapeSet.Add(gray))
            item.GrayAppearCount++;
    }

    private void OnGrayRescue(object? shape)
    {
        // Counts only a shape whose appearance was counted in this round, since the set is emptied
        // when a round starts.
        if (recordLevelItem is { } item && shape is ElementShape gray && grayShapeSet.Remove(gray))
            item.GrayRescueCount++;
    }

    private void OpenFiles(string time)
    {
        var data = Host.Current.DataFolder;
        // A failure is only logged and the run goes on; a writer left null is skipped wherever it
        // is used.
        try
        {
            var results = Path.Combine(data, ResultFolder);
            Directory.CreateDirectory(results);
            ResultPath = Path.Combine(results, time + ".txt");
            resultTxtWriter = new TxtWriter(ResultPath, append: false);

            var scores = Path.Combine(data, WeaponScoreFolder);
            Directory.CreateDirectory(scores);
            weaponScoreWriter = new CSVWriter(Path.Combine(scores, time + ".txt"));
            weaponScoreWriter.Initialize(WeaponScoreHeader);
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Opening the automated player's files in {0}", data);
        }
    }

    private void WriteWeaponScores()
    {
        if (weaponScoreWriter is not { } writer)
            return;
        foreach (var ((weaponId, typeName), (scored, total)) in weaponScoreDict)
            writer.WriteRow([weaponId, typeName, .. WeaponScoreValues, scored, total]);
        writer.Close();
        // Makes a second call do nothing. The counts stay readable through WeaponScores until the
        // next InternalStart clears them.
        weaponScoreWriter = null;
    }
}
