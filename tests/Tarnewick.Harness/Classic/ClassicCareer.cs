/*
 * Drives classic mode for a set number of rounds and tallies what happened. Play enters the mode,
 * finishes the guide and repeats PlayRound until the saved start count has risen far enough. A
 * round is either broken off midway by a restart or a trip home, or played out through its revive
 * offers to the result page. One seeded Random feeds both these choices and the bot's slips, so an
 * added or reordered draw changes the rest of the career.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Harness.Classic;

/// <summary>A restless player: it plays round after round through the pointer, revives, restarts and goes home.</summary>
/// <remarks>Every wait has a bound, so a game that stalls fails the scenario.</remarks>
public sealed class ClassicCareer
{
    private const double HastyShare = 0.5;
    /// <summary>
    /// Also the chance of going home from a result page that offers a retry too.
    /// </summary>
    private const double InterruptedShare = 0.25;
    private const int LongestBeforeInterruption = 30;

    private readonly GameDriver _game;
    private readonly Random _random;
    private readonly TrayBot _bot;
    private readonly CareerTally _tally = new();
    private ClassicPlayer _player;

    private ClassicCareer(GameDriver game, int seed)
    {
        (_game, _random) = (game, new Random(seed));
        _bot = new TrayBot(_random);
        _player = game.EnterClassic();
        _player.PlayGuide();
    }

    /// <summary>Plays on from whatever is saved for so many rounds, and stops a few moves into the next.</summary>
    public static CareerTally Play(GameDriver game, int rounds, int seed)
    {
        var career = new ClassicCareer(game, seed);
        // The goal is a saved count, not a number of PlayRound calls: from 12 with 3 rounds, play
        // goes on until 15. A trip home may lead back into the saved round.
        var last = UserData.LT_Puzzle_StartLevelCount + rounds;
        while (UserData.LT_Puzzle_StartLevelCount < last)
            career.PlayRound();
        career.PlayMoves(career._random.Next(LongestBeforeInterruption));
        return career._tally with { Rounds = rounds, BestScore = career._player.Round.scoreModule.bestScore };
    }

    private void PlayRound()
    {
        _player.DragSeconds = Chance(HastyShare) ? 0 : 0.15f;
        // If the round ends within these moves, PlayMoves answers false and the round is finished
        // below instead.
        if (Chance(InterruptedShare) && PlayMoves(_random.Next(LongestBeforeInterruption)))
        {
            Interrupt();
            return;
        }

        PlayMoves(int.MaxValue);
        while (_player.Round.state == PuzzleGame.State.Reviving && AnswerReviveOffer())
            PlayMoves(int.MaxValue);
        LeaveResultPage();
    }

    /// <summary>Answers whether the round goes on.</summary>
    private bool PlayMoves(int count)
    {
        for (var move = 0; move < count && _player.PlayMove(_bot); move++)
        {
            _tally.Moves++;
            var board = _player.Round.gridSystem;
            if (board.usedGridCount != board.GetGrids().Count(cell => !cell.IsEmpty()))
                throw new ScenarioFailure($"The board counts {board.usedGridCount} blocks on {_player.Board}.");
        }
        // The last move may have ended the round, so IsOver is read only once a shape can be
        // picked or the round is over.
        _player.WaitForTray();
        return !_player.IsOver;
    }

    private void Interrupt()
    {
        // A wave that is still running may yet end the round, and take the button with it.
        _game.Wait(0.5f);
        // Nothing is tallied here; the next PlayRound finds the round over and deals with its
        // ending.
        if (_player.IsOver)
            return;

        _game.Click("SettingButton");
        if (Chance(0.5))
        {
            _game.Click("home");
            ComeBackFromHome();
            return;
        }

        // Read before the click, since only a higher count shows that the new round has begun; the
        // old tray could still be pickable.
        var round = UserData.LT_Puzzle_StartLevelCount;
        _game.Click("restart");
        _game.WaitUntil(() => UserData.LT_Puzzle_StartLevelCount > round);
        CloseAdsUntil(() => _player.CanPick(0));
        _tally.Restarts++;
    }

    /// <summary>Watches the ad or lets the offer lapse, and answers whether the round was revived.</summary>
    private bool AnswerReviveOffer()
    {
        var revives = _player.Round.reviveModule.CurrentLevelReviveCount;
        if (Chance(0.6))
        {
            _game.Click("ReviveButton");
            _game.WatchAd();
        }
        _game.WaitUntil(() => WasRevived() || _player.Round.state == PuzzleGame.State.Settlement);
        _tally.Revives += WasRevived() ? 1 : 0;
        return WasRevived();

        bool WasRevived() => _player.Round.reviveModule.CurrentLevelReviveCount > revives;
    }

    private void LeaveResultPage()
    {
        CloseAdsUntil(() => CanClick("RetryButton") || CanClick("HomeButton"));
        _tally.Settlements++;
        // With both buttons in reach, chance decides; with one, that one is taken.
        if (CanClick("HomeButton") && (!CanClick("RetryButton") || Chance(InterruptedShare)))
        {
            _game.Click("HomeButton");
            ComeBackFromHome();
            return;
        }
        _game.Click("RetryButton");
        _game.WaitUntil(() => !_player.IsOver);
    }

    private void ComeBackFromHome()
    {
        // The player is bound to one PuzzleGame, so re-entry replaces it, and DragSeconds is back
        // at its default until the next PlayRound.
        _player = _game.EnterClassic();
        _tally.HomeVisits++;
    }

    private void CloseAdsUntil(Func<bool> isReady)
    {
        // An ad that is up is closed first even if isReady already holds.
        _game.WaitUntil(() => IsAdUp() || isReady());
        if (!IsAdUp())
            return;
        _game.WatchAd();
        _tally.Interstitials++;
        _game.WaitUntil(isReady);
    }

    private bool IsAdUp() => _game.Stage.Find<PlaceholderAd>() is not null;

    private bool CanClick(string name) => _game.FindAll(name).Any(_game.CanReach);

    private bool Chance(double share) => _random.NextDouble() < share;
}
