namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>The plain block that every shape is made of.</summary>
public sealed class WoodElement() : Element(ElementId.Wood, Looks.Wood);

/// <summary>A block with a coin in it.</summary>
public sealed class CoinElement() : Element(10, Looks.Wood);

/// <summary>A block with a gem in it.</summary>
public abstract class GemElement(int id)
    : Element(id, new(ElementLook.PlainView, Crush: Looks.Wood.Crush, IsSkinned: true));

public sealed class RedGemElement() : GemElement(201);

public sealed class PurpleGemElement() : GemElement(202);

public sealed class BlueGemElement() : GemElement(203);

public sealed class GreenGemElement() : GemElement(204);

/// <summary>The collectible that rides on a block while its activity runs.</summary>
public sealed class InspireCollectionElement() : Element(2010)
{
    public override string ElementVisualPool => "InspireCollectionElementVisual";

    public override string ElementVisualAddress => "UIPrefab/Elements/InspireCollection/InspireCollectionElementVisual";
}

file static class Looks
{
    public static ElementLook Wood { get; } = new(Eliminate: "WoodEliminateVisual", Crush: "WoodClearEliminateVisual");
}
