using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Classic.Round;

/// <summary>Runs the classic game in its scene.</summary>
public sealed class PuzzleGame : Component
{
    public static int StartBestScore => SysModules.Instance.Storage.GetInt("PuzzleGame_StartBestScore");

    /// <summary>The rows and columns that the latest placement cleared.</summary>
    public static int BreakTotalCount { get; private set; }

    public ScoreModule scoreModule { get; private set; } = new PuzzleScoreModule();

    public PuzzleComboModule comboModule { get; } = new();

    public GridSystem2D<GridBase> gridSystem { get; } = new(8, 8, 1.22f, default, cell => new(cell.g, cell.x, cell.y));

    public bool inGuide => false;

    public int BreakLineCount => SysModules.Instance.Storage.GetInt("PuzzleGame_BreakLineCount");

    public PuzzleAlgorithm? algorithm { get; private set; }

    public PuzzleGame SetScoreModule(ScoreModule module)
    {
        scoreModule = module;
        return this;
    }

    public PuzzleGame SetAlgorithm(PuzzleAlgorithm puzzleAlgorithm)
    {
        algorithm = puzzleAlgorithm;
        return this;
    }

    public void GameInit() { }

    public void GameEnd() { }

    [Template("Scenes/PuzzleScene")]
    private static Node BuildScene() => new PuzzleGame().OnNode("PuzzleScene").Node;
}
