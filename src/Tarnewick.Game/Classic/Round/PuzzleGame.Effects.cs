/*
 * Plays what a placement or a prepared board sets off: breaking cells, arriving blocks, words of
 * praise, shakes and the roll of the score. Words and banners wait their turn in AnimQueManager
 * through Queue, while sounds and vibrations start at once. The roll of a clear's points travels
 * as a callback inside the event's arguments, so that the word or banner decides when the number
 * moves.
 */
using System.Numerics;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.AnimQueues;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    private const float BreakInterval = 0.03f;
    private const float ParticleInterval = 0.03f;
    private const float ArrivalDelay = 0.3f;
    private const float ArrivalInterval = 0.025f;
    private const float ComboShakeDelay = 0.1f;

    private static readonly ShakeArgs ComboShake = new(shakeLevel: 1.2f, shakeTime: 0.2f);

    // A set time rather than one per point, as it also takes over what is left of a large roll.
    private static readonly NumChangeAnimParam PlaceScoreRoll = new(duration: 0.2f);

    /// <summary>Breaks the cleared cells in a wave that runs outwards from the placed shape.</summary>
    private void PlayBreakAnim(IReadOnlyCollection<PuzzleGrid> placed, List<PuzzleGrid> broken, Action complete)
    {
        // One more than the cells, so that the wave also ends when no cell has a view.
        var pending = 1;
        foreach (var cell in broken)
        {
            if (gridBoardVisual.GetGridVisual(cell) is not { } view)
                continue;
            // Takes the nearest column and the nearest row separately, then the larger gap. With
            // blocks placed at (2,2) and (3,2), the cell (6,2) is 3 columns and 0 rows away, so it
            // breaks after 3 × 0.03 = 0.09 seconds. Min throws on an empty sequence, so placed
            // must hold a cell.
            var distance = Math.Max(
                placed.Min(source => Math.Abs(source.x - cell.x)),
                placed.Min(source => Math.Abs(source.y - cell.y))
            );
            pending++;
            view.PlayBreakAnim(
                BreakInterval * distance,
                ParticleInterval * distance,
                () =>
                {
                    // Redrawn before the count goes down, so that complete finds the views of the
                    // broken cells up to date.
                    view.RefreshVisual();
                    CountDown();
                }
            );
        }
        // Gives back the extra one. With no view to wait for, complete runs here, before the
        // method returns.
        CountDown();

        void CountDown()
        {
            if (--pending == 0)
                complete();
        }
    }

    /// <summary>Lets the blocks of a prepared board spring up from the lower left, once the last burst has faded.</summary>
    private void PlayBoardArrival() =>
        gridSystem.Foreach(cell =>
        {
            // The cell (0,0) starts after 0.3 seconds and (3,4) after 0.3 + 7 × 0.025 = 0.475, so
            // cells on one diagonal rise together.
            if (!cell.IsEmpty())
                gridBoardVisual
                    .GetGridVisual(cell)
                    ?.blockVisual.PlayArrival(ArrivalDelay + ArrivalInterval * (cell.x + cell.y));
        });

    private void CelebrateLines(int lines, int score, bool isCombo, Vector2 position)
    {
        DeviceVibrationManager.Instance.Play(VibrationTiming.eliminate);
        // Handed to just one carrier, the combo word if there is a combo and the praise otherwise,
        // so that the points roll once. In the guide it is null and nothing rolls.
        var rollScore = inGuide ? null : InThisRound(() => PlayAddScoreAnim(score));
        if (isCombo)
        {
            var combo = comboModule.ComboCount;
            var word = new PuzzleComboAnimArgs
            {
                languageKey = ClearFeedback.ComboKey,
                comboLevel = combo,
                position = position,
                onStartDelay = rollScore,
            };
            Queue(AnimQueId.Combo, () => EventCenter.Send(PuzzleComboAnimEvent.Play, word));
            Signal(ClearFeedback.GetComboSound(combo), ClearFeedback.GetComboVibration(combo));
            this.TryAttachTimer(ComboShakeDelay, () => EventCenter.Send(ShakeEvent.Shake, ComboShake));
        }
        else
        {
            Signal(ClearFeedback.GetBreakSound(lines), ClearFeedback.GetBreakVibration(lines));
        }

        // Queued even for a single line, whose languageKey is null, because without a combo this
        // is what carries the roll.
        var praise = new PuzzleEncourageAnimArgs
        {
            languageKey = ClearFeedback.GetBreakKey(lines),
            score = score,
            befCombo = isCombo,
            position = position,
            onComplete = isCombo ? null : rollScore,
        };
        Queue(AnimQueId.Encourage, () => EventCenter.Send(PuzzleEncourageAnimEvent.Play, praise));
    }

    private void CelebrateClearScreen(int score)
    {
        var banner = new PuzzleClearScreenAnimArgs
        {
            languageKey = ClearFeedback.ClearScreenKey,
            clearScore = score,
            doPlay = InThisRound(() => PlayAddScoreAnim(score)),
        };
        Queue(AnimQueId.ClearScreen, () => EventCenter.Send(PuzzleClearScreenAnimEvent.Play, banner));
        DeviceVibrationManager.Instance.Play(VibrationTiming.all_clear);
        Queue(AnimQueId.ClearScreenScreenFul, Sweep);

        void Sweep()
        {
            // Checked when the sweep's turn comes, not when it is queued: the round may have ended
            // by then, and a new sweep would cut short the wall that ShowSettlement raises.
            if (state == State.Playing)
                _cover.PlayRefresh(onHalf: null, onComplete: null);
        }
    }

    private void PlayNewBestAnim() => Queue(AnimQueId.NewBest, () => EventCenter.Send(PuzzleNewBestAnimEvent.Play));

    private void Queue(int unitId, Action play) => AnimQueManager.Instance.AddUnit(unitId, InThisRound(play));

    private static void PlayAddScoreAnim(int points) => RollScore(points, new NumChangeAnimParam());

    private static void PlayPlaceScoreAnim(int points) => RollScore(points, PlaceScoreRoll);

    private static void RollScore(int points, NumChangeAnimParam roll) =>
        EventCenter.Send(PuzzleScoreModuleVusualEvent.PlayAddSocre, new PlayAddSocreArgs(points, roll));

    /// <summary>
    /// Either name may be null, as ClearFeedback returns null for what a clear doesn't earn, and
    /// that half is skipped.
    /// </summary>
    private static void Signal(string? sound, string? vibration)
    {
        if (sound is not null)
            SoundManager.Instance.PlaySound(sound);
        if (vibration is not null)
            DeviceVibrationManager.Instance.Play(vibration);
    }
}
