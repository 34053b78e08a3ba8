namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>Bursts along with the block that is put into it.</summary>
public sealed class BubbleElement()
    : Element(
        ElementId.Bubble,
        new("BubbleElementVisual", "BubbleEliminateVisual", "BubbleEliminateVisual", "BubbleSpawnAnimVisual")
    )
{
    public override bool canHighlight => false;
}

/// <summary>Up to three layers that shield whatever lies under them.</summary>
public abstract class IceElement(int id, int level) : Element(id, ElementLook.Breaking($"Ice{level}EliminateVisual"));

public sealed class Ice1Element() : IceElement(715, 1);

public sealed class Ice2Element() : IceElement(716, 2);

public sealed class Ice3Element() : IceElement(717, 3);

/// <summary>Lies on the floor, under whatever is placed on it.</summary>
public sealed class LeafElement() : Element(725, ElementLook.Breaking("LeafEliminateVisual"));
