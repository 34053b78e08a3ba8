/*
 * Holds one callback for each mark of the overlay's clips and runs it through OneShot when the
 * clip reaches that mark, so a callback has to be set again for each playing.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>The blocks that sweep over a whole board, and the callbacks that wait for the marks in their clips.</summary>
public sealed partial class ScreenfulAnim : Component
{
    private Action? _sequenceHalfCallback;
    private Action? _sequenceFullCallback;
    private Action? _appearCallback;
    private Action? _disappearCallback;

    /// <summary>
    /// Replaces both callbacks together, dropping unrun ones; a half-way callback that calls this
    /// therefore also replaces the full one still waiting.
    /// </summary>
    public void SetSequenceCallback(Action? halfCallback, Action? fullCallback) =>
        (_sequenceHalfCallback, _sequenceFullCallback) = (halfCallback, fullCallback);

    public void SetAppearCallback(Action? callback) => _appearCallback = callback;

    public void SetDisappearCallback(Action? callback) => _disappearCallback = callback;

    public void OnSequenceAnimHalfFinish() => OneShot.Run(ref _sequenceHalfCallback);

    public void OnSequenceAnimFullFinish() => OneShot.Run(ref _sequenceFullCallback);

    public void OnAppearAnimFinish() => OneShot.Run(ref _appearCallback);

    public void OnDisappearAnimFinish() => OneShot.Run(ref _disappearCallback);
}
