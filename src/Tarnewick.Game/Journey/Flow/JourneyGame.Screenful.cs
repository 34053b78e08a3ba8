using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Journey.Flow;

// The full-board overlay: blocks that sweep over the whole board, for transitions that change all of it at once.
// It shares the classic board's cover, which takes its overlay from the pool on first use.
public sealed partial class JourneyGame
{
    private readonly BoardCover screenfulCover = new BoardCover().OnNode("Cover");

    /// <summary>Takes the overlay off the board at once; what waited for a sweep in progress is forgotten.</summary>
    public void HideScreenfulAnim() => screenfulCover.Hide();

    /// <summary>Covers the board and uncovers it; <paramref name="onHalf"/> runs while it is covered.</summary>
    public void PlayScreenfulSequenceAnim(Action? onHalf, Action? onComplete) =>
        screenfulCover.PlayRefresh(onHalf, onComplete);

    /// <summary>Starts with the board covered and uncovers it.</summary>
    public void PlayScreenDisappearAnim(Action? onComplete) => screenfulCover.PlayDisappear(onComplete);

    /// <summary>Walls the board up; the wall stays until <see cref="HideScreenfulAnim"/>.</summary>
    public void PlayScreenAppearAnim(Action onComplete) => screenfulCover.PlayAppear(onComplete);

    /// <summary>Gives the overlay back to its pool, as the controller leaves the screen.</summary>
    private void ReleaseScreenfulAnim() => screenfulCover.Release();
}
