using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>Builds the classic game in its loaded scene and shows its screen.</summary>
public sealed class ProcedurePuzzleGame : ProcedureSceneChangeBase
{
    private PuzzleGame? _game;
    private PuzzleGameUI? _gameUI;

    protected override void OnEnter()
    {
        SoundManager.Instance.PlayMusicBGM("bgm");
        var score = new PuzzleScoreModule();
        score.Init();
        JourneyVudaWeaponParaTovak.Refresh(change: false);
        var algorithm = new PuzzleAlgorithm();
        algorithm.InitWeapons();
        VudaStrategyTovak.Refresh();
        VudaScriptTovak.Refresh();
        VudaShapeTovak.Refresh();
        PuzzleStoryTovak.RefreshOutPut();

        _game =
            Stage.Current.Find<PuzzleGame>() ?? throw new InvalidOperationException("The classic scene holds no game.");
        _game.SetScoreModule(score).SetAlgorithm(algorithm).GameInit();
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
}
