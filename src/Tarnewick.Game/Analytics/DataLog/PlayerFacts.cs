/*
 * Copies the present state of levels, bag, story and overall progress from the game's shared
 * objects into JSON objects that the caller supplies. Each method writes straight into its
 * argument, replacing keys of the same name, and keeps nothing between calls. The bag and the
 * brick collection are read only once they are inited, so their keys can be missing from the
 * result.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics.Activity;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>All that the data log reads of the game's features, for every event from the launch screen on.</summary>
internal static class PlayerFacts
{
    /// <summary>
    /// Goes out under "live" in place of a count, so whoever reads that key must treat -1 apart
    /// from real numbers.
    /// </summary>
    private const int UnlimitedLives = -1;

    public static void WriteLevel(JObject evt)
    {
        var levels = JourneyLevelManager.Instance;
        // Endless play reports one past the highest level: with MaxLevel at 200 this writes 201,
        // whatever CurLevel holds.
        evt["cur_level"] = levels.IsEndless ? levels.MaxLevel + 1 : levels.CurLevel;
        evt["lvl_res_id"] = JourneyUtil.LastLoadedLvlResId;
    }

    public static void WriteBag(JObject evt)
    {
        var bag = BagManager.Instance;
        if (!bag.Inited)
            return;
        evt["coin"] = bag.GetItemCount(ItemId.Coin);
        // A missing item gives null, which is not equal to false, so both no item and an overdue
        // one fall through to the count; only a timed life still running gives -1.
        evt["live"] =
            bag.GetItem<TimeLimitItem>(ItemId.Life)?.IsOverdue == false
                ? UnlimitedLives
                : bag.GetItemCount(ItemId.Life);
        evt["piece_count"] = bag.GetItemCount(ItemId.Piece);
        evt["story_piece_lt"] = bag.GetItemHistoryCount(ItemId.Piece);
        evt["balance_star_num"] = bag.GetItemCount(ItemId.Star);
        evt["lifetime_star_num"] = bag.GetItemHistoryCount(ItemId.Star);
    }

    public static void WriteStory(JObject evt) =>
        evt["story_dialog_preference"] = SelectableDecorationTool.GetSceneTalkPreference();

    public static void WriteProgress(JObject common)
    {
        common["best_score_lt"] = PuzzleGame.StartBestScore;
        common["total_round"] = UserData.LT_Puzzle_StartLevelCount;
        common["total_online_time"] = GameTimeManager.Instance.OnlineTimeSecond;
        common["new_user_guide_type"] = UserData.FirstRandomGameMode;
        common["netstatus"] = NetworkChecker.Instance.NetworkStatusString;
        common["ivt_status"] = SysModules.Instance.IvtProtect.IVTStateStr;
        common["purchased_user"] = UserData.IsCostUser;
        common["all_topup_num"] = UserData.TotalCost;
        common["puz_cur_lv"] = JourneyLevelManager.Instance.GetCommonVozeVureParams();
        common["puz_total_pass"] = JourneyGame.GetTotalPassCount(EntryMode.EndlessAndLevelJourney);
        common["puz_total_failure"] = JourneyGame.GetTotalFailCount(EntryMode.EndlessAndLevelJourney);
        // A flag despite its key: 1 in endless play, otherwise 0.
        common["round_time"] = JourneyLevelManager.Instance.IsEndless ? 1 : 0;
        common["round_level"] = JourneyGame.RoundLevelCount_C;

        // Also covers a null instance. Keep this block last, since the return would skip anything
        // written after it.
        if (BrickCollectionManager.Instance is not { Inited: true } bricks)
            return;
        common["collection_shape_block_num"] = bricks.TotalShapeCount;
        common["collection_shape_total_block"] = bricks.TotalShapeHistoryCount;
    }
}
