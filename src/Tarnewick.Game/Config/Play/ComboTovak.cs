/*
 * Keeps the combo conditions and classic score info last read from the current configuration, so
 * that readers need not query it. Refresh replaces the three values one after another. Before its
 * first run both dictionaries are empty and the score info is new(0, 0).
 */
namespace Tarnewick.Game.Config.Play;

/// <summary>How long combos last in the two modes, and what they score in the classic one.</summary>
public static class ComboTovak
{
    public static IReadOnlyDictionary<PuzzleComboType, TovakPuzzleComboCondition> Conditions_Classics
    {
        get;
        private set;
    } = new Dictionary<PuzzleComboType, TovakPuzzleComboCondition>();

    public static IReadOnlyDictionary<PuzzleComboType, TovakPuzzleComboCondition> Conditions_Puzzle
    {
        get;
        private set;
    } = new Dictionary<PuzzleComboType, TovakPuzzleComboCondition>();

    public static TovakPuzzleComboScoreInfo ScoreInfo_Classics { get; private set; } = new(0, 0);

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        Conditions_Classics = config.GetTopicComboConditions_Classics();
        ScoreInfo_Classics = config.GetTopicScoreInfo_Classics();
        Conditions_Puzzle = config.GetTopicComboConditions_Puzzle();
    }
}
