using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows the three shapes of the journey tray.</summary>
public sealed class ElementShapeSpawnVisual : Component
{
    public float scale { get; private set; } = 1;

    public float extraScale { get; private set; } = 1;

    public void SetScale(float value) => scale = value;

    /// <summary>Scales the tray further, beside the hold area.</summary>
    public void DoScale(float value) => extraScale = value;
}
