namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>One journey level: its board, what wins and limits it, and what its tray offers.</summary>
/// <remarks>The properties stand in the order of the level's JSON form.</remarks>
public sealed partial class LevelData
{
    public int Order { get; set; }
    public string? Id { get; set; }
    public string? Name { get; set; }
    public int Score { get; set; }

    /// <summary>How hard the level is, on the scale of the difficulty marks; set from the index when it loads.</summary>
    public int Hard { get; set; }
    public int Width { get; set; } = 8;
    public int Height { get; set; } = 8;

    /// <summary>The address of the index that named the level; set when it loads.</summary>
    public string? Version { get; set; }

    /// <summary>The address of the level's asset; set when it loads.</summary>
    public string? Res { get; set; }

    /// <summary>The cells that start with elements.</summary>
    public List<LevelGrid> Grids { get; set; } = [];
    public List<LevelTarget> Targets { get; set; } = [];
    public List<LevelLimit> Limits { get; set; } = [];

    /// <summary>Any entry makes this a bonus level, which is passed by using the steps up.</summary>
    public List<LevelStepBonus> StepBonus { get; set; } = [];

    /// <summary>The shapes that are offered first, three at a time.</summary>
    public List<int> PreShapeIds { get; set; } = [];
    public List<int> BanShapeIds { get; set; } = [];
    public List<LevelElementSpawnInfo> ElementSpawnInfos { get; set; } = [];
    public List<LevelElementSpawnLimit> ElementSpawnLimits { get; set; } = [];

    /// <summary>The booster that the level teaches, or 0.</summary>
    public int GuidePropId { get; set; }
    public List<LevelGridPoint> GuidePropPoints { get; set; } = [];
    public LevelScript? Script { get; set; }

    public int GetIndex(int x, int y) => y + x * Height;

    public (int x, int y) GetXY(int index) => (index / Height, index % Height);

    public override string ToString() => JsonTool.ToJson(this);
}
