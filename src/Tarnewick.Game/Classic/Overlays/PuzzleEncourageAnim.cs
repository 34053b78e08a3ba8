/*
 * Moves the praise to the position in the event before playing it there; the node decides from the
 * key and befCombo which of its lines show.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Plays the praise and the points where a line was cleared.</summary>
public sealed class PuzzleEncourageAnim : Component
{
    private readonly PuzzleEncourageAnimNode _praise = new();

    public PuzzleEncourageAnim() => this.OnNode().Holding(_praise);

    protected override void Awake() =>
        this.ListenWhileActive<PuzzleEncourageAnimArgs>(PuzzleEncourageAnimEvent.Play, OnPlay);

    private void OnPlay(PuzzleEncourageAnimArgs args)
    {
        _praise.Node.Position = args.position;
        _praise.Play(args.languageKey, args.score, args.befCombo, args.onComplete);
    }
}
