using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows a shape of the journey tray.</summary>
public sealed class ElementShapeVisual : Component
{
    public ElementShape? data { get; set; }
}
