using System.Numerics;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>How a level ended.</summary>
    public enum GameEndType
    {
        Setting,
        KillProcess,
        Pass,
        Over,
    }

    public LimitModule limitModule { get; } = new();

    public StepBonusModule stepBonusModule { get; } = new();

    public ElementSpawnModuleV2 spawnModule { get; } = new();

    public ElementShapeSpawnModule shapeSpawnModule { get; } = new();

    public ShapeCacheModule shapeCacheModule { get; } = new();

    public JourneyAlgorithm? algorithm { get; set; }

    public ReviveModule reviveModule { get; } = new();

    public PrewarPropModule prewarPropModule { get; } = new();

    public PassConvertModule passConvertModule { get; } = new();

    public JourneyScoreModule scoreModule { get; } = new();

    public string groupId => "Release";

    public int levelId { get; set; }

    public string levelFileName => $"{levelId}";

    public LevelData? levelData { get; set; }

    public int playTime { get; set; }
}
