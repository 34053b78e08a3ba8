using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Drones;

/// <summary>One drone, from its launch to its hit.</summary>
public sealed class Uav(Element element, ElementGrid fromGrid)
{
    public int Id { get; } = ElementId.Uav;

    public Element Element { get; } = element;

    public ElementGrid FromGrid { get; } = fromGrid;

    public ElementGrid? TargetGrid { get; set; }

    public float AnimDuration { get; set; } = UavCfg.Duration;

    /// <summary>Bound by the view: flies to the target, calls the action if there is one, and then <see cref="OnAttack"/>.</summary>
    public Action<Action?>? OnFire { get; set; }

    /// <summary>Bound by the view: takes off, with so many seconds added to the flight, and then calls the action.</summary>
    public Action<float, Action?>? OnPreFire { get; set; }

    public Action<ElementGrid>? OnAttack { get; set; }

    /// <summary>Bound by the view: the drone has nowhere to go and is gone.</summary>
    public Action? OnCancel { get; set; }
}
