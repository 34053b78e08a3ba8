namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Counts the combos of a classic round.</summary>
public sealed class PuzzleComboModule
{
    /// <summary>The combos of the current chain.</summary>
    public int ComboCount => Store.GetInt("PuzzleComboModule_ComboCount");

    public int LevelTotalComboCount => Store.GetInt("PuzzleComboModule_LevelTotalComboCount");

    private static IStorage Store => SysModules.Instance.Storage;
}
