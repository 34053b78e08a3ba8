namespace Tarnewick.Game.Generation.Algorithms;

// What the steering remembers from round to round, and what the reports and the debug panel show of it.
public sealed partial class PuzzleAlgorithm
{
    private const int NotStored = -1;
    private const string RunLengthKey = "VudaAlgorithm_ContinueEnterTs_";

    public static string LastVudaScript
    {
        get => storage.GetString("PuzzleAlgorithm_LastVudaScript");
        private set => storage.SetString("PuzzleAlgorithm_LastVudaScript", value);
    }

    public static string LastVudaChapter
    {
        get => storage.GetString("PuzzleAlgorithm_LastVudaChapter");
        private set => storage.SetString("PuzzleAlgorithm_LastVudaChapter", value);
    }

    public static string LastWeaponId
    {
        get => storage.GetString("PuzzleAlgorithm_LastWeaponId");
        private set => storage.SetString("PuzzleAlgorithm_LastWeaponId", value);
    }

    /// <summary>The best score at the start of the round, by which a continued round is still steered.</summary>
    private static int LastLTBestScore
    {
        get => storage.GetInt("PuzzleAlgorithm_LastLTBestScore", NotStored);
        set => storage.SetInt("PuzzleAlgorithm_LastLTBestScore", value);
    }

    private static string LastVudaStrategyRangeString
    {
        get => storage.GetString("PuzzleAlgorithm_LastVudaStrategyRangeString");
        set => storage.SetString("PuzzleAlgorithm_LastVudaStrategyRangeString", value);
    }

    private static int LastVudaCycleIndex
    {
        get => storage.GetInt("PuzzleAlgorithm_LastVudaCycleIndex");
        set => storage.SetInt("PuzzleAlgorithm_LastVudaCycleIndex", value);
    }

    /// <summary>The number of the round whose end was counted last.</summary>
    private static int LastCheckContinueEnterTsLevel
    {
        get => storage.GetInt("PuzzleAlgorithm_LastCheckContinueEnterTsLevel", NotStored);
        set => storage.SetInt("PuzzleAlgorithm_LastCheckContinueEnterTsLevel", value);
    }

    /// <summary>How many rounds in a row have ended in the band of a rule.</summary>
    public static int GetContinueEnterTsTimes(string? id) => storage.GetInt(RunLengthKey + id);

    public static void SetContinueEnterTsTimes(string? id, int times) => storage.SetInt(RunLengthKey + id, times);
}
