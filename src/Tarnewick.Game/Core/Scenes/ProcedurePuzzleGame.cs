using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>Builds the classic game in its loaded scene and shows its screen.</summary>
public sealed class ProcedurePuzzleGame : ProcedureSceneChangeBase
{
    private PuzzleGame? _game;
    private PuzzleGameUI? _gameUI;

    // The round's rules, worked out in the jump's frame before the scene comes, for the frame that builds it.
    private static PreparedRound? s_prepared;

    /// <summary>
    /// Reads the rules and the scores that the next round is played with, a frame ahead of the one that builds the
    /// classic scene and its round, so that no frame does both.
    /// </summary>
    public static void PrepareRound() => s_prepared = ReadRound();

    private static PreparedRound ReadRound()
    {
        var score = new PuzzleScoreModule();
        score.Init();
        JourneyVudaWeaponParaTovak.Refresh(change: false);
        var algorithm = new PuzzleAlgorithm();
        algorithm.InitWeapons();
        VudaStrategyTovak.Refresh();
        VudaScriptTovak.Refresh();
        VudaShapeTovak.Refresh();
        PuzzleStoryTovak.RefreshOutPut();
        // Each reads its part of the remote settings as it is made, 1-3 ms on the bench.
        return new PreparedRound(score, algorithm, new PuzzleStoryPieces(), new PuzzleReviveModule());
    }

    protected override void OnEnter()
    {
        SoundManager.Instance.PlayMusicBGM("bgm");
        var (score, algorithm, pieces, revive) = s_prepared ?? ReadRound();
        s_prepared = null;

        _game =
            Stage.Current.Find<PuzzleGame>() ?? throw new InvalidOperationException("The classic scene holds no game.");
        _game.SetScoreModule(score).SetAlgorithm(algorithm).SetReadModules(pieces, revive).GameInit();
        _gameUI = UIManager.Instance.ShowAgain<PuzzleGameUI>(new PuzzleGameUIArgs(this, _game));
    }

    protected override void OnLeave(bool isShutdown)
    {
        if (!isShutdown)
        {
            _gameUI?.Close(tween: false);
            // The guide and the end of a round switch touch off, and what would switch it on again goes with the scene.
            UIManager.Instance.EnableTouch();
        }
        (_game, _gameUI) = (null, null);
    }

    protected override void EndGame() => _game?.GameEnd();

    private sealed record PreparedRound(
        PuzzleScoreModule Score,
        PuzzleAlgorithm Algorithm,
        PuzzleStoryPieces Pieces,
        PuzzleReviveModule Revive
    );
}
