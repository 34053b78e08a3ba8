/*
 * Holds a running score in memory and mirrors it to storage under keys that begin with storageKey.
 * Score, BestScore and IsNewRecord go straight to storage, while score, BestScore_Obsolete and
 * isNewRecord are the live copies, so Init or Load must come first, or the next Save overwrites
 * what was stored. Added points reach memory, storage, the listeners and the shared
 * BestScoreModule, in that order.
 */
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Keeps the score of a round or level, and stores every change at once.</summary>
public abstract class ScoreModule
{
    public event Action? OnAdd;

    public event Action? OnClear;

    public event Action? OnDebugChange;

    public int score { get; private set; }

    /// <summary>The highest score that this module has held; the game shows <see cref="bestScore"/> instead.</summary>
    public int BestScore_Obsolete { get; private set; }

    public bool isNewRecord { get; private set; }

    public BestScoreModule bsModule { get; } = BestScoreModule.Instance;

    /// <summary>The best of all time.</summary>
    public int bestScore => bsModule.GetBestScore(BestScoreType.History);

    public int Score
    {
        get => Store.GetInt($"{storageKey}_Score");
        set => Store.SetInt($"{storageKey}_Score", value);
    }

    /// <summary>
    /// With the prefix PuzzleScoreModule this is the same key from which BestScoreHistoryItem loads
    /// the all-time best.
    /// </summary>
    public int BestScore
    {
        get => Store.GetInt($"{storageKey}_BestScore");
        set => Store.SetInt($"{storageKey}_BestScore", value);
    }

    public bool IsNewRecord
    {
        get => Store.GetBool($"{storageKey}_IsNewRecord");
        set => Store.SetBool($"{storageKey}_IsNewRecord", value);
    }

    /// <summary>The prefix of the stored values' keys.</summary>
    protected abstract string storageKey { get; }

    private static IStorage Store => SysModules.Instance.Storage;

    public void Init()
    {
        Load();
        bsModule.Init();
    }

    public void Load() => (score, BestScore_Obsolete, isNewRecord) = (Score, BestScore, IsNewRecord);

    public void Save() => (Score, BestScore, IsNewRecord) = (score, BestScore_Obsolete, isNewRecord);

    public void AddScore(int v)
    {
        score += v;
        if (BestScore_Obsolete < score)
            (BestScore_Obsolete, isNewRecord) = (score, true);
        Save();
        // Listeners run before the period bests are raised, so bestScore may still be below score
        // while they do.
        OnAdd?.Invoke();
        bsModule.TryUpdateScore(score);
    }

    /// <summary>
    /// The highest score is kept; only the score and the record flag start afresh.
    /// </summary>
    public void Clear()
    {
        (score, isNewRecord) = (0, false);
        Save();
        OnClear?.Invoke();
    }

    /// <summary>
    /// Compares nothing, so the record flag and the bests stay as they are until points are next
    /// added.
    /// </summary>
    public void DebugSetScore(int newScore)
    {
        score = newScore;
        Save();
        OnDebugChange?.Invoke();
    }

    public void DebugSetBestScore(int newBestScore)
    {
        BestScore_Obsolete = newBestScore;
        Save();
        OnDebugChange?.Invoke();
    }

    public void Log(string message) => Logging.Debug($"{storageKey}_Log {message}");
}
