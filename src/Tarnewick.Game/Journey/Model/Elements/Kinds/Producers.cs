namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>Lets out a bird for each hit, and closes when the level has enough.</summary>
public abstract class BirdhouseElement(int id, string? view = null)
    : Element(id, new(view, Crush: "BirdHouseEliminateVisual"));

public sealed class BirdhouseOnElement() : BirdhouseElement(601);

public sealed class BirdhouseOffElement() : BirdhouseElement(602, "BirdhouseOffElementVisual");

/// <summary>Gives a drink for each hit, and breaks when the level has enough.</summary>
public sealed class SugarBowlElement()
    : Element(607, new("SugarBowlElementVisual", Crush: "SodaMachineEliminateVisual"));

/// <summary>Refills its cell with coins.</summary>
public sealed class CoinOutputElement() : Element(1010, new("CoinOutputElementVisual"));
