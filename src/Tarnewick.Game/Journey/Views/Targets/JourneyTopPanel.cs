using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>
/// What the two top panels of a level share: the target card, which the level's end lifts above its dim, the card
/// beside it, and the way each level's start draws the panel afresh.
/// </summary>
public abstract class JourneyTopPanel : Component
{
    public Node targetRectTransform { get; protected set; } = null!;

    public SortOverride targetCanvas { get; protected set; } = null!;

    /// <summary>The card beside the target card: the steps left.</summary>
    protected abstract Node SideCard { get; }

    /// <summary>Turns the panel on or off; off, its cards hide as well and it hears nothing.</summary>
    public void Show(bool shown)
    {
        Node.Active = shown;
        if (!shown)
        {
            targetRectTransform.Active = false;
            SideCard.Active = false;
        }
    }

    public void InitView()
    {
        ResetCanvas();
        Refersh();
    }

    public void ResetCanvas() => (targetCanvas.Layer, targetCanvas.Order) = (SortingLayers.Full, 501);

    public void UpCanvas() => (targetCanvas.Layer, targetCanvas.Order) = (SortingLayers.PopFunc, 2600);

    /// <summary>Shows the level as it stands.</summary>
    public abstract void Refersh();
}
