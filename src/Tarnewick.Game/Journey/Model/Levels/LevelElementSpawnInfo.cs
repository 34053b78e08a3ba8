namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>What the shapes of a level carry, from the serial number <c>Min</c> up to but not including <c>Max</c>.</summary>
public sealed record LevelElementSpawnInfo
{
    public int Min { get; set; }
    public int Max { get; set; }
    public List<LevelElementSpawnPercent> Percents { get; set; } = [];

    public LevelElementSpawnInfo DeepCopy() => this with { Percents = Percents.ConvertAll(entry => entry.DeepCopy()) };
}

/// <summary>The chance that a shape carries a combination of elements, and on how many of its blocks.</summary>
public sealed class LevelElementSpawnPercent
{
    public LevelGrid ElementGrid { get; set; } = new(0);
    public float Percent { get; set; }

    /// <summary>The weights of one block, two blocks and so on.</summary>
    public float[] CountWeight { get; set; } = [100, 0, 0, 0, 0, 0];

    public float GetCountWeight(int count) => CountWeight.ElementAtOrDefault(count - 1);

    public void SetCountWeight(int count, float percent)
    {
        if (count >= 1 && count <= CountWeight.Length)
            CountWeight[count - 1] = percent;
    }

    public LevelElementSpawnPercent DeepCopy() =>
        new()
        {
            ElementGrid = ElementGrid.DeepCopy(),
            Percent = Percent,
            CountWeight = [.. CountWeight],
        };
}

/// <summary>When shapes stop carrying a combination of elements, and where its chance goes then.</summary>
public sealed record LevelElementSpawnLimit
{
    public LevelGrid ElementGrid { get; set; } = new(0);

    /// <summary>The most that are dealt; below 1 there is no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Whether the chance is shared among the other combinations instead of going to wood.</summary>
    public bool Switch { get; set; }

    /// <summary>Whether it stops once its target is complete, whatever the limit.</summary>
    public bool WeightAutoTransfer { get; set; }

    public LevelElementSpawnLimit DeepCopy() => this with { ElementGrid = ElementGrid.DeepCopy() };
}
