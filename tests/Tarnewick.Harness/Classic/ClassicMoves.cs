using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Harness.Classic;

/// <summary>Getting into the classic mode.</summary>
public static class ClassicMoves
{
    /// <summary>Goes from home into the guide, the saved round or a new one, and waits until a shape can be picked.</summary>
    public static ClassicPlayer EnterClassic(this GameDriver game)
    {
        game.ReachHome();
        // A player who can mend a story item meets one result page that leads home without a retry; classic play is
        // measured past it, and the page is tested on its own.
        DStoryLocal.ShowedClassicSettlementOnlyHomeBtn = true;

        // The home page shows its classic button only while the classic priority wants it; the Classic page always has one.
        if (game.IsShown("ClassicButton"))
            game.Click("ClassicButton");
        else
        {
            game.Click("TabClassic");
            game.Click("ClassicPlayButton");
        }
        game.WaitForForm<PuzzleGameUI>();
        var player = new ClassicPlayer(game, game.WaitFor<PuzzleGame>());
        player.WaitForTray();
        return player;
    }

    /// <summary>Enters a fresh round, on an empty board, as someone who has played that many rounds before.</summary>
    public static ClassicPlayer EnterClassicAfter(this GameDriver game, int rounds, int bestScore = 0)
    {
        game.ReachHome();
        var store = SysModules.Instance.Storage;
        store.SetString("PuzzleGame_GameState", nameof(PuzzleGame.State.Settlement));
        store.SetBool("PuzzleGame_LeftSettled", true);
        if (bestScore > 0)
            store.SetInt("PuzzleScoreModule_BestScore", bestScore);
        UserData.LT_Puzzle_StartLevelCount = rounds;
        return game.EnterClassic();
    }
}
