/*
 * Runs a small state machine around the hint for dragging the last tray shape to the hold area. A
 * try call starts the idle timer if the hint applies, the per-frame update lets it run out, and
 * showing checks the condition again before sending the event. Opening a prop or a reward panel
 * hides the hint, and closing it goes back to the try call.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Views.Overlays;

namespace Tarnewick.Game.Journey.Flow;

// The hold-area drag guide: shown 0.2 s after the player lets go, when the last tray shape fits nowhere.
public sealed partial class JourneyGame
{
    public bool isShapeCacheDragGuideTimer { get; private set; }

    public float shapeCacheDragGuideTimer { get; private set; }

    public bool isInShapeCacheDragGuide { get; private set; }

    public bool onPropOpen { get; private set; }

    public bool CanShowShapeCacheDragGuide(out ElementShape shape)
    {
        // Read the shape only when the result is true: the early exits leave it null, and the last
        // check can return false with a shape that still fits.
        shape = null!;
        if (!shapeCacheModule.Switch || !shapeCacheModule.IsEmpty())
            return false;
        // Matches a tray of exactly one shape; an empty tray or two shapes fail.
        if (shapeSpawnModule.GetShapes() is not [var last])
            return false;
        shape = last;
        return !CanPlaceToBoard(last.originVectors, last.originWidth, last.originHeight);
    }

    /// <summary>Whether a shape of those cells fits anywhere on the board.</summary>
    public bool CanPlaceToBoard(IReadOnlyList<Vector2Int> vectors, int width, int height) =>
        gridModule.CanPlaceToBoard(vectors, width, height);

    public void TryShowShapeCacheDragGuide()
    {
        if (CanShowShapeCacheDragGuide(out _))
            StartShapeCacheDragGuideTimer();
    }

    public void TryRefreshShapeCacheDragGuide()
    {
        if (isInShapeCacheDragGuide)
            HideShapeCacheDragGuide();
        TryShowShapeCacheDragGuide();
    }

    /// <summary>
    /// Also restarts a running timer from 0, so repeated calls push the hint back.
    /// </summary>
    public void StartShapeCacheDragGuideTimer() => (isShapeCacheDragGuideTimer, shapeCacheDragGuideTimer) = (true, 0);

    public void ResetShapeCacheDragGuideTimer() => shapeCacheDragGuideTimer = 0;

    public void EndShapeCacheDragGuideTimer() => isShapeCacheDragGuideTimer = false;

    public void ShowShapeCacheDragGuide()
    {
        // The board or tray may have changed while the timer ran, so the condition is checked
        // afresh.
        if (!CanShowShapeCacheDragGuide(out var shape))
            return;
        isInShapeCacheDragGuide = true;
        EventCenter.Send(
            ShapeCacheGuideAnimEvent.Show,
            new ShapeCacheGuideAnimArgs
            {
                startPosition = shapeSpawnVisual.GetShapeVisualPoisiton(shape),
                endPosition = shapeCacheContent.Position,
            }
        );
    }

    public void HideShapeCacheDragGuide()
    {
        isInShapeCacheDragGuide = false;
        EventCenter.Send(ShapeCacheGuideAnimEvent.Hide);
    }

    public void TryHideShapeCacheDragGuide()
    {
        if (isInShapeCacheDragGuide)
            HideShapeCacheDragGuide();
    }

    public void ShapeCache_OnOpenProp(object? payload)
    {
        // Hiding does not stop a running timer; this flag is what keeps its expiry from showing
        // the hint over an open prop.
        onPropOpen = true;
        HideShapeCacheDragGuide();
    }

    public void ShapeCache_OnCloseProp(object? payload)
    {
        onPropOpen = false;
        TryShowShapeCacheDragGuide();
    }

    public void Inspire_OnRewardShow(object? payload) => HideShapeCacheDragGuide();

    public void Inspire_OnRewardHide(object? payload) => TryShowShapeCacheDragGuide();

    /// <summary>Runs the hold-area guide's idle timer; any touch starts it again from 0.</summary>
    public void Update_ShapeCache(float deltaTime)
    {
        if (!isShapeCacheDragGuideTimer)
            return;
        // The frame's time is still added after this reset, so a held touch keeps the timer at one
        // frame's worth.
        if (Stage.Current.Input is { IsDown: true })
            shapeCacheDragGuideTimer = 0;
        shapeCacheDragGuideTimer += deltaTime;
        if (shapeCacheDragGuideTimer < ShapeCacheDragGuideDefaultTime)
            return;
        // The timer fires once, even when an open prop suppresses the hint; closing the prop
        // starts it again.
        isShapeCacheDragGuideTimer = false;
        if (!onPropOpen)
            ShowShapeCacheDragGuide();
    }

    /// <summary>
    /// Resets the state without sending the hide event. A hint on screen has to be hidden before
    /// this call, because the try-hide method does nothing once the flag is false.
    /// </summary>
    public void Clear_ShapeCache() =>
        (isShapeCacheDragGuideTimer, shapeCacheDragGuideTimer, isInShapeCacheDragGuide, onPropOpen) = (
            false,
            0,
            false,
            false
        );
}
