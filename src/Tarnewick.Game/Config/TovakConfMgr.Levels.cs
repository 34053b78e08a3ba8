/*
 * Reads the settings around a level: the guide, loading and recording, the win flow, booster
 * unlocks and extra produced elements. An unlock level is looked up in a per-item table first and,
 * for boosters chosen before a level, then by a fixed name. The win lists do not use Read, so a
 * broken one gets a fixed answer and not the last sound one.
 */
using Tarnewick.Game.Config.Levels;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>
    /// The level given to an item without an unlock level, so that a comparison with the player's
    /// level keeps it locked.
    /// </summary>
    private const int NeverUnlocks = 99999;
    private const int TransferAsLevelSays = 2;

    public bool NewUserLevelGuideSwitch => GetBool<TopicLevelGuide>("switch");
    public bool ShowEntryLevelLoading => GetBool<TopicLevelLoading>("entry_lv_loading");
    public bool LevelRecordSwitch => GetBool<TopicLevelLoading>("lv_recover");
    public int LevelRecordInterval => GetInt<TopicLevelLoading>("lv_recover_interval");
    /// <summary>
    /// A broken page list gives null, the same as an absent one, while the two lists below give an
    /// empty list when broken.
    /// </summary>
    public IReadOnlyList<string>? GameWinProcessPages => ReadWinList("win_procress_page", broken: null);
    public IReadOnlyList<string>? WinLastPlaceBlock => ReadWinList("win_last_place_block", broken: []);
    public IReadOnlyList<string>? WinLastPlaceBoard => ReadWinList("win_last_place_board", broken: []);
    public int FlyGenerateStartLevel => GetInt<TopicJourneyReadyItem>("fly_generate_start_level");
    public int FreeItemNum => GetInt<TopicJourneyReadyItem>("free_num");
    public string PuzzleLevelVersion => GetString<TopicPuzzleLevelVersion>("lv_version");

    public TovakLevelGuideConfig? GetNewUserLevelGuideInfo() =>
        GetByType<TopicLevelGuide, TovakLevelGuideConfig>("guide_step_info");

    /// <summary>The level at which a booster that is chosen before a level unlocks.</summary>
    public int GetItemUnLockLevel(int itemId)
    {
        // The overwrite table takes precedence; the named levels below serve only items it does
        // not list.
        if (GetPropsBeforeGameUnlockLevel(itemId, out var level))
            return level;

        var name = itemId switch
        {
            21 => "missile",
            22 => "add_moves",
            23 => "2_missiles",
            _ => null,
        };
        // All three names read one variable from this one method, so the name is passed as the
        // getter to give each its own stored value. Without it, a broken level for item 22 could
        // be answered with the one last read for item 21.
        return name is null
            ? NeverUnlocks
            : Read<TopicJourneyReadyItem, int>(
                "unlock_level",
                json => json.Find(name)?.Int() ?? NeverUnlocks,
                NeverUnlocks,
                getter: name
            );
    }

    public bool GetPropsBeforeGameUnlockLevel(int itemId, out int level) =>
        TryGetUnlockLevel("props_before_game_unlock_level_overwrite", itemId, out level);

    public bool TryGetPropsInGameUnlockLevel(int itemId, out int level) =>
        TryGetUnlockLevel("props_in_game", itemId, out level);

    /// <summary>
    /// Shares its variable with GetSpawnLimitList, but each keeps its own result, so a broken
    /// produce_element list does not affect the mode.
    /// </summary>
    public int GetWeightAutoTransferMode() =>
        Read<TopicPuzzleLevelVersion, int>(
            "extra_produce",
            json => json.Find("weight_auto_transfer")?.Int() ?? TransferAsLevelSays,
            TransferAsLevelSays
        );

    public IReadOnlyList<TovakProduceElementItem> GetSpawnLimitList() =>
        ReadList<TopicPuzzleLevelVersion, TovakProduceElementItem>(
            "extra_produce",
            "produce_element",
            TovakProduceElementItem.Parse
        );

    public TovakRewardElementRule? GetRewardElementRule() =>
        GetByType<TopicRewardElementRule, TovakRewardElementRule>("generate_rule");

    public bool GetRewardElementRuleSwitch() => GetBool<TopicRewardElementRule>("switch");

    /// <summary>One list of the win flow: none when it is absent, and <paramref name="broken"/> when it is no list of texts.</summary>
    private List<string>? ReadWinList(string member, List<string>? broken)
    {
        if (GetJson<TopicLevelLoading>("win_procress") is not { } json)
            return null;

        List<string>? list = null;
        // A member that is absent leaves the list null and counts as a successful read; only a
        // failure while reading the texts selects the broken answer.
        return Contain<TopicLevelLoading>("win_procress", () => list = json.Find(member)?.Texts()) ? list : broken;
    }

    private bool TryGetUnlockLevel(string key, int itemId, out int level)
    {
        // Both callers arrive here under the same getter name, so it is the key that keeps their
        // stored tables apart.
        var levels = ReadMap<TopicJourneyReadyItem, int, int>(
            key,
            json => json.Get("unlock_levels").IdMapOf(TopicJson.Int)
        );
        // The level is set even when the result is false: an item missing from the table gives
        // 99999 and false.
        level = levels.GetValueOrDefault(itemId, NeverUnlocks);
        return levels.ContainsKey(itemId);
    }
}
