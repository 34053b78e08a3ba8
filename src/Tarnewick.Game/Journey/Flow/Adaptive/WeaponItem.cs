using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>One member of a group: its score history, its weight and its rotation credit.</summary>
public sealed class WeaponItem
{
    public const int KeptScores = 50;
    public const float LeastWeight = 5;

    public WeaponItem(string groupId, string weaponId, TovakWeaponScoreConfig scoreConfig)
    {
        (this.groupId, this.weaponId, this.scoreConfig) = (groupId, weaponId, scoreConfig);
        data = WeaponGroupAdaptive.Read<SaveData>(ScoreKey) ?? new();
        // A stored history without its list of scores keeps its counts and starts the list afresh.
        data.scoreList ??= [];
        RefreshWeight();
    }

    public string groupId { get; }

    public string weaponId { get; }

    public TovakWeaponScoreConfig scoreConfig { get; }

    public SaveData data { get; }

    public float weight { get; private set; }

    private string ScoreKey => $"WeaponGroupAdaptiveModule_WeaponItem_{groupId}_{weaponId}_Score";

    private string CreditKey => $"WeaponGroupAdaptiveModule_WeaponItem_{groupId}_{weaponId}_TotalWeightKey";

    public float TotalWeight
    {
        get => SysModules.Instance.Storage.GetFloat(CreditKey);
        set => SysModules.Instance.Storage.SetFloat(CreditKey, value);
    }

    public void AddScore(float score)
    {
        data.historyAverage = (data.historyAverage * data.use_count + score) / (data.use_count + 1);
        data.use_count++;
        data.scoreList.Add(score);
        if (data.scoreList.Count > KeptScores)
            data.scoreList.RemoveRange(0, data.scoreList.Count - KeptScores);
        WeaponGroupAdaptive.Write(ScoreKey, data);
        RefreshWeight();
    }

    /// <summary>The average of the last scores that the blend reads; 0 while fewer are kept.</summary>
    public float LastAverage()
    {
        var n = scoreConfig.last_count;
        return n > 0 && data.scoreList.Count >= n ? data.scoreList[^n..].Average() : 0;
    }

    public void RefreshWeight()
    {
        var x = data.historyAverage * scoreConfig.history_ratio + LastAverage() * scoreConfig.last_ratio;
        weight = Math.Max(LeastWeight, 100 / (1 + MathF.Exp(-(x - 5))));
    }

    /// <summary>A member's history as kept in the saves.</summary>
    public sealed class SaveData
    {
        public int use_count { get; set; }

        public float historyAverage { get; set; }

        public List<float> scoreList { get; set; } = [];
    }
}
