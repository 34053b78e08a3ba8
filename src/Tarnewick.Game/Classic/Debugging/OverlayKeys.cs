/*
 * Lets a developer preview the overlays without playing up to them. Pressing M opens a short
 * window, kept by a timer, in which each digit from 1 to 6 sends the play event of one overlay
 * with made-up data.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>Plays an overlay with a test record when a digit is pressed with M.</summary>
internal sealed class OverlayKeys : Component
{
    // A held key repeats only until another goes down, so M counts as held for a while after its last press.
    private const float HeldSeconds = 1.5f;

    /// <summary>
    /// Doubles as the flag: it is null when M does not count as held.
    /// </summary>
    private FrameTimer? _held;

    protected override void Update()
    {
        if (DevelopmentKeys.WasPressed(Key.M))
        {
            // A new press restarts the window; left running, the older timer would clear the field
            // too early.
            _held?.Cancel();
            _held = this.AttachTimer(HeldSeconds, () => _held = null);
        }
        // Checked after M, so that M and a digit pressed in the same frame already work together.
        if (_held is null)
            return;

        var random = Host.Current.Random;
        // Next(4) gives 0 to 3, so repeated presses show different score types.
        if (DevelopmentKeys.WasPressed(Key.Digit1))
            EventCenter.Send(
                PuzzleNewBestAnimEvent.Play,
                new PuzzleNewBestAnimArgs { lastType = (BestScoreType)random.Next(4) }
            );
        // The combo flag is drawn at random, so both variants turn up over several presses.
        if (DevelopmentKeys.WasPressed(Key.Digit2))
            EventCenter.Send(
                PuzzleEncourageAnimEvent.Play,
                new PuzzleEncourageAnimArgs
                {
                    languageKey = "Encourage Text",
                    score = 1000,
                    befCombo = random.Next(2) == 0,
                }
            );
        if (DevelopmentKeys.WasPressed(Key.Digit3))
            EventCenter.Send(
                PuzzleComboAnimEvent.Play,
                new PuzzleComboAnimArgs { languageKey = "Combo Text", comboLevel = 3 }
            );
        if (DevelopmentKeys.WasPressed(Key.Digit4))
            EventCenter.Send(
                PuzzleClearScreenAnimEvent.Play,
                new PuzzleClearScreenAnimArgs { languageKey = "combo_amazing", clearScore = 1500 }
            );
        if (DevelopmentKeys.WasPressed(Key.Digit5))
            EventCenter.Send(PuzzleDeathAnimEvent.Play, new PuzzleDeathAnimArgs());
        // Type and score are fixed here, unlike the random type under digit 1.
        if (DevelopmentKeys.WasPressed(Key.Digit6))
            EventCenter.Send(
                BestScoreBeginAnimEvent.Play,
                new BestScoreBeginAnimArgs { type = BestScoreType.Week, score = 9999 }
            );
    }
}
