using Tarnewick.Engine.App;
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

    // The round's rules, worked out before the frame that builds the scene, for that frame to take.
    private static PreparedRound? s_prepared;

    // The reading of the next round's rules under way, a piece a frame, while the switch screen fades in.
    private static IEnumerator<PreparedRound?>? s_reading;

    /// <summary>Whether the next round's rules have been read whole, ready for the frame that builds the round.</summary>
    internal static bool IsRoundPrepared => s_prepared is not null;

    /// <summary>
    /// Reads a piece of the rules and the scores that the next round is played with, one piece a call, for the frames
    /// in which the switch screen fades in and does little else; nothing once they have been read whole.
    /// </summary>
    public static void ReadRoundAhead() => ReadRoundAhead(ReadRound);

    /// <inheritdoc cref="ReadRoundAhead()"/>
    /// <param name="read">Reads the rules in pieces, the last one yielding the round.</param>
    internal static void ReadRoundAhead(Func<IEnumerable<PreparedRound?>> read)
    {
        if (s_prepared is not null)
            return;
        s_reading ??= read().GetEnumerator();
        var started = FrameNotes.Mark();
        bool more;
        try
        {
            more = s_reading.MoveNext();
        }
        catch
        {
            // A piece that fails leaves its reading finished for good; the next call reads the rules afresh, as the
            // frame that builds the round did before they were read ahead, rather than waiting on it for ever.
            s_reading = null;
            throw;
        }
        if (more)
            s_prepared = s_reading.Current;
        else
            s_reading = null;
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("a piece of the classic round's rules read", started);
    }

    /// <summary>
    /// Reads what is left of the rules and the scores that the next round is played with, a frame ahead of the one
    /// that builds the classic scene and its round, so that no frame does both.
    /// </summary>
    public static void PrepareRound() => PrepareRound(ReadRound);

    /// <inheritdoc cref="PrepareRound()"/>
    /// <param name="read">Reads the rules in pieces, the last one yielding the round.</param>
    internal static void PrepareRound(Func<IEnumerable<PreparedRound?>> read)
    {
        while (s_prepared is null)
            ReadRoundAhead(read);
        s_reading = null;
    }

    /// <summary>Lets go of rules read for a jump before this one, which may have been read before a round since.</summary>
    public static void ForgetPreparedRound() => (s_prepared, s_reading) = (null, null);

    /// <summary>
    /// Reads the round's rules in pieces, each its part of the remote settings, 1-5 ms on the bench; the last piece
    /// yields the round, each one before it nothing.
    /// </summary>
    private static IEnumerable<PreparedRound?> ReadRound()
    {
        var score = new PuzzleScoreModule();
        score.Init();
        JourneyVudaWeaponParaTovak.Refresh(change: false);
        yield return null;
        var algorithm = new PuzzleAlgorithm();
        algorithm.InitWeapons();
        VudaStrategyTovak.Refresh();
        yield return null;
        VudaScriptTovak.Refresh();
        VudaShapeTovak.Refresh();
        yield return null;
        PuzzleStoryTovak.RefreshOutPut();
        yield return null;
        var pieces = new PuzzleStoryPieces();
        yield return null;
        yield return new PreparedRound(score, algorithm, pieces, new PuzzleReviveModule());
    }

    protected override void OnEnter()
    {
        SoundManager.Instance.PlayMusicBGM("bgm");
        PrepareRound();
        var (score, algorithm, pieces, revive) = s_prepared!;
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

    internal sealed record PreparedRound(
        PuzzleScoreModule Score,
        PuzzleAlgorithm Algorithm,
        PuzzleStoryPieces Pieces,
        PuzzleReviveModule Revive
    );
}
