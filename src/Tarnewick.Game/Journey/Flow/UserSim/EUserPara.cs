namespace Tarnewick.Game.Journey.Flow.UserSim;

/// <summary>A simulated player: what it values in a placement and how well it plays, by the level's target progress.</summary>
public sealed class EUserPara
{
    public string Name { get; set; } = "";

    public List<EUserParaProgress> ProgressList { get; set; } = [];

    /// <summary>A player of that name with one entry for progress 0 whose weights are all 0.</summary>
    public static EUserPara Create(string name) =>
        new() { Name = name, ProgressList = [new EUserParaProgress { progress_ratio = [0, 0] }] };

    public EUserPara DeepCpoy() =>
        new() { Name = Name, ProgressList = ProgressList.ConvertAll(entry => entry.DeepCopy()) };

    /// <summary>The first entry whose range holds the progress in percent, else the last; none without entries.</summary>
    public EUserParaProgress? GetProgress(float percent) =>
        ProgressList.FirstOrDefault(entry => entry.Holds(percent)) ?? ProgressList.LastOrDefault();
}

/// <summary>How a simulated player plays while the level's target progress lies in a range.</summary>
public sealed class EUserParaProgress
{
    /// <summary>A target-progress range in percent, both ends included.</summary>
    public List<float> progress_ratio { get; set; } = [0, 0];

    public EUserParaTendency tendency { get; set; } = new();

    public EUserParaAbility ability { get; set; } = new();

    public bool Holds(float percent) => progress_ratio is [var low, var high, ..] && low <= percent && percent <= high;

    public EUserParaProgress DeepCopy() =>
        new()
        {
            progress_ratio = [.. progress_ratio],
            tendency = tendency with { },
            ability = ability with { },
        };
}

/// <summary>Weights of what a simulated player values in a placement.</summary>
public sealed record EUserParaTendency
{
    public float NoDeath { get; set; }

    public float EliminateTarget { get; set; }

    public float EliminateLine { get; set; }

    public float DecInnerEdge { get; set; }

    public float BigShape { get; set; }
}

/// <summary>Weights of choosing the best, second and third placement, or any at random.</summary>
public sealed record EUserParaAbility
{
    public float FirstWeight { get; set; }

    public float SecondWeight { get; set; }

    public float ThirdWeight { get; set; }

    public float RandomWeight { get; set; }

    /// <summary>
    /// The rank to take for a draw in [0, 1): 0 to 2, or −1 for a random candidate. Weights that sum to 0 choose −1.
    /// </summary>
    public int ChooseRank(double draw)
    {
        (int Rank, float Weight)[] entries =
        [
            (0, FirstWeight),
            (1, SecondWeight),
            (2, ThirdWeight),
            (-1, RandomWeight),
        ];
        var total = entries.Sum(entry => entry.Weight);
        if (total <= 0)
            return -1;
        var reach = (float)(draw * total);
        var sum = 0f;
        foreach (var (rank, weight) in entries)
        {
            sum += weight;
            if (sum >= reach && weight > 0)
                return rank;
        }
        return entries.Last(entry => entry.Weight > 0).Rank;
    }
}
