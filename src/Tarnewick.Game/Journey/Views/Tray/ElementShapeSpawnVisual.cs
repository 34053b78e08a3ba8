using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows the three shapes of the journey tray.</summary>
public sealed class ElementShapeSpawnVisual : Component
{
    public float scale { get; private set; } = 1;

    public float extraScale { get; private set; } = 1;

    public void SetPosition(Vector2 position, float value)
    {
        Node.Position = position;
        scale = value;
    }

    public void SetStagePosition(float a, float b, float c) { }

    /// <summary>Scales the tray further, beside the hold area.</summary>
    public void DoScale(float value) => extraScale = value;
}
