using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Config.Economy;

/// <summary>How much more a win pays on a level that is marked hard.</summary>
public static class PassLevelCoinMultipleTovak
{
    private static (int? Normal, int? Hard, int? SuperHard) _multiples;

    public static void Refresh() =>
        _multiples = TovakConfMgr.Current.Read<TopicBuyItem, (int?, int?, int?)>(
            "pass_lv_multiple_gold",
            json =>
                (
                    json.Find("multiple_num_default")?.Int(),
                    json.Find("multiple_num_hard")?.Int(),
                    json.Find("multiple_num_super_hard")?.Int()
                ),
            default
        );

    public static int GetPassCoinMultiple(LevelData? levelData)
    {
        if (levelData is null)
            return 1;

        var multiple = LevelDifficultyMarkTovak.GetLevelDifficultMark(levelData) switch
        {
            LevelDifficultyMark.SuperHard => _multiples.SuperHard,
            LevelDifficultyMark.Hard => _multiples.Hard,
            _ => _multiples.Normal,
        };
        return Math.Max(multiple ?? 1, 1);
    }
}
