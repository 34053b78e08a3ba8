/*
 * Moves the combo word to the position in the event and plays it, while a separate timer runs
 * onStartDelay after 0.2 seconds.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Plays the combo word where a line was cleared.</summary>
public sealed class PuzzleComboAnim : Component
{
    private const float StartDelay = 0.2f;

    private readonly PuzzleComboAnimNode _word = new();

    public PuzzleComboAnim() => this.OnNode().Holding(_word);

    protected override void Awake() => this.ListenWhileActive<PuzzleComboAnimArgs>(PuzzleComboAnimEvent.Play, OnPlay);

    /// <summary>
    /// A second event during the flow moves and rewrites the visible word at once, without
    /// restarting it.
    /// </summary>
    private void OnPlay(PuzzleComboAnimArgs args)
    {
        this.TryAttachTimer(StartDelay, args.onStartDelay);
        _word.Node.Position = args.position;
        _word.Play(args.languageKey, args.comboLevel, args.onComplete);
    }
}
