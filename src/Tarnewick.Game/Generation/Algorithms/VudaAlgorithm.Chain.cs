using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Algorithms;

// The steps from a script to the strategy of one refill.
public abstract partial class VudaAlgorithm
{
    /// <summary>Whether the score is still one at which strategies deal; above it the tray draws by weight.</summary>
    protected bool IsBelowScoreCeiling =>
        VudaStrategyTovak.StrategyScoreMax is var ceiling && (ceiling == -1 || ceiling >= Score);

    protected int Score => scoreModule?.score ?? 0;

    public virtual TovakVudaScript? GetVudaScript(string? scriptName) =>
        string.IsNullOrEmpty(scriptName) ? null : ScriptDict.GetValueOrDefault(scriptName);

    public TovakChapter? GetChapter(string? chapterName) =>
        chapterName is null ? null : ChapterDict.GetValueOrDefault(chapterName);

    /// <summary>The chapter of the first band that holds the ratio value.</summary>
    public TovakChapter? DecideChapter(TovakVudaScript? script)
    {
        if (script is not { chapterList.Count: > 0 })
            return null;

        var ratio = RatioValue;
        return GetChapter(script.chapterList.FirstOrDefault(band => band.tsRatio.Hit(ratio))?.chapterName);
    }

    /// <summary>The strategy ids of a group drawn by weight from the first item whose conditions hold.</summary>
    public IReadOnlyList<string> DecideWeaponGroup(TovakChapter chapter)
    {
        foreach (var item in chapter.chapterItems.Where(Applies))
        {
            if (item.weaponGroupList.Count == 0)
                break;

            var roll = WeightedDraw.Roll(item.weaponGroupAllWeight);
            if (item.weaponGroupList.FirstOrDefault(group => group.weightRange.Hit(roll)) is { } drawn)
                return drawn.weaponList;
        }
        return [];
    }

    public WeaponBase? DecideWeapon(IReadOnlyList<string> weaponIds) =>
        weaponIds.Select(GetWeaponById).FirstOrDefault(weapon => weapon is not null);

    /// <summary>The first id that is not empty, registered or not.</summary>
    public static string DecideWeaponId(IReadOnlyList<string> weaponIds) =>
        weaponIds.FirstOrDefault(id => id != "", "");

    /// <summary>An item without conditions never applies; a condition that this mode cannot measure always holds.</summary>
    private bool Applies(TovakChapterItem item)
    {
        return item.conditionDict.Count > 0
            && Holds("cur_combo", () => comboModule?.ComboCount)
            && Holds("total_combo", () => comboModule?.LevelTotalComboCount)
            && Holds("total_clear", () => game?.GetClearCount())
            && Holds("board_complexity", MeasureComplexity);

        bool Holds(string condition, Func<float?> measure) =>
            !item.conditionDict.TryGetValue(condition, out var range) || measure() is not { } value || range.Hit(value);
    }

    private float? MeasureComplexity() =>
        gridSystem is null ? null : BoardComplexity.GetBoardComplexity(gridSystem.GetMatrix(), notice: true);
}
