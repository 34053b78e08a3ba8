namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The asset in which level editors group levels into stages; the game does not read it.</summary>
public sealed class LevelConfigSO
{
    public LevelConfig? data { get; set; }

    public void SetData(LevelConfig config) => data = config;
}

/// <summary>The groups of levels.</summary>
public sealed class LevelConfig
{
    public List<LevelGroup> Groups { get; set; } = [];
}

/// <summary>The stages of one group.</summary>
public sealed record LevelGroup(string? Id)
{
    public List<LevelStage> Stages { get; init; } = [];
}

/// <summary>The levels of one stage.</summary>
public sealed record LevelStage(string? Id)
{
    public List<string> Serials { get; init; } = [];
}
