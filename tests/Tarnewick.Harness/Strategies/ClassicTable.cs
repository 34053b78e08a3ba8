using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Harness.Strategies;

/// <summary>
/// The classic algorithm with a bare board and score in place of the game, for playing thousands of rounds in a scenario.
/// </summary>
/// <remarks>Its scoring is a likeness of the game's, which is enough: targets are shares of the best score.</remarks>
public sealed class ClassicTable : IAlgorithmGame
{
    private const int ComboPatience = 3;
    private const int LongestCombo = 20;
    private const float ComboBonus = 0.5f;

    private readonly PuzzleScoreModule _score = new();

    /// <summary>Sets the algorithm up as entering the classic mode does, on the topics in force.</summary>
    public ClassicTable()
    {
        if (SysModules.Instance.Storage is null)
            SysModules.Instance.Init();
        ShippedShapes.Install();
        JourneyVudaWeaponParaTovak.Refresh(change: false);
        JourneyVudaShapeTovak.Refresh(change: false);
        VudaStrategyTovak.Refresh();
        VudaScriptTovak.Refresh();
        VudaShapeTovak.Refresh();
        BestScoreTovak.Refresh();

        Algorithm = new();
        Algorithm.SetWH(MBit.Side, MBit.Side);
        Algorithm.SetAlgorithmGame(this);
        Algorithm.SetScoreModule(_score);
        Algorithm.SetBestScoreModule(BestScoreModule.Instance);
        Show(default);
    }

    public PuzzleAlgorithm Algorithm { get; }

    public int Score
    {
        get => _score.score;
        set => _score.DebugSetScore(value);
    }

    public int Clears { get; set; }

    public int Placements { get; set; }

    /// <summary>A round that lasts this many refills is called off.</summary>
    public int MostRefills { get; init; } = 400;

    public int GetClearCount() => Clears;

    public int GetPlaceCountIgnoreGuide() => Placements;

    /// <summary>Puts the board before the algorithm.</summary>
    public void Show(MBit board) =>
        Algorithm.SetDataStructure(PlainCell.CreateBoard(board.w, board.h, (x, y) => board[x, y]));

    /// <summary>Starts a round of a player who chases this all-time best.</summary>
    public void StartRound(int best)
    {
        (Score, Clears, Placements) = (0, 0, 0);
        SysModules.Instance.Storage.SetInt("PuzzleScoreModule_BestScore", best);
        BestScoreModule.Instance.Init();
        UserData.LT_Puzzle_StartLevelCount++;
        Algorithm.DecideStrategyScript(BestScoreType.History, best, restart: true);
    }

    /// <summary>Has the bot play a round to its end, under the shipped steering or wholly under one chapter.</summary>
    public PlayedRound Play(TrayBot bot, int best, string? chapter = null)
    {
        StartRound(best);
        if (chapter is not null)
            Algorithm.vudaScript = new(chapter, [new(chapter, new(0, float.MaxValue), chapter)]);

        List<PlayedRefill> refills = [];
        List<ShapeForm> tray = [];
        var (board, score, combo, lastClear) = (default(MBit), 0, 0, -ComboPatience);
        while (tray.Count == 0 && refills.Count < MostRefills)
        {
            refills.Add(Refill(board, tray));
            while (bot.ChooseMove(board, tray) is var (shape, x, y))
            {
                board = board.PlaceAndEliminate(x, y, shape, out var lines);
                tray.Remove(shape);
                (Placements, Clears) = (Placements + 1, Clears + (board.IsEmpty ? 1 : 0));
                if (lines > 0)
                    (combo, lastClear) = (Placements - lastClear <= ComboPatience ? combo + 1 : 0, Placements);
                score +=
                    shape.Count
                    + (int)(ScoreCfg.GetBreakScore(lines) * (1 + ComboBonus * Math.Min(combo, LongestCombo)));
            }
            Score = score;
        }

        Algorithm.RecordContinuousEnterTsRange();
        return new(Score, Placements, Algorithm.RatioValue, [.. refills]);
    }

    private PlayedRefill Refill(MBit board, List<ShapeForm> tray)
    {
        Show(board);
        var watch = new SystemStopwatch();
        var offer = Algorithm.GetResult(isAdaptive: false);
        List<int> ids = [.. offer.Shapes.Select(shape => shape.Id)];
        while (ids.Count < WeaponBase.OfferSize)
            ids.Add(Algorithm.GetRandomWeightId().Id);
        var elapsed = watch.Elapsed;

        tray.AddRange(
            ids.Select(id => ShapeBlockCfgPool.GetForm(id) ?? throw new ScenarioFailure($"{id} is no shape."))
        );
        return new(
            Algorithm.RatioValue,
            BoardComplexity.GetBoardComplexity(board, notice: false),
            offer.ChapterName,
            offer.Weapon?.Id ?? "",
            offer.Shapes.Count,
            TrayBot.CanPlayAll(board, tray),
            elapsed.TotalMilliseconds
        );
    }
}
