namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>A crate of up to three layers.</summary>
public abstract class BoxElement(int id, int level) : Element(id, ElementLook.Breaking($"Box{level}EliminateVisual"));

public sealed class Box1Element() : BoxElement(401, 1);

public sealed class Box2Element() : BoxElement(402, 2);

public sealed class Box3Element() : BoxElement(403, 3);

/// <summary>A stone of up to three layers; the new ones can be collected.</summary>
public abstract class StoneElement(int id, int level)
    : Element(id, ElementLook.Breaking($"Stone{level}EliminateVisual"));

public sealed class Stone1ElementNew() : StoneElement(450, 1);

public sealed class Stone2ElementNew() : StoneElement(451, 2);

public sealed class Stone3ElementNew() : StoneElement(452, 3);

public sealed class Stone1Element() : StoneElement(810, 1);

public sealed class Stone2Element() : StoneElement(811, 2);

public sealed class Stone3Element() : StoneElement(812, 3);

/// <summary>Leaves bubbles as it breaks.</summary>
public abstract class SoapElement(int id, int level) : Element(id, new(Eliminate: $"Soap{level}EliminateVisual"));

public sealed class Soap1ElementNew() : SoapElement(440, 1);

public sealed class Soap2ElementNew() : SoapElement(441, 2);

public sealed class Soap1Element() : SoapElement(701, 1);

public sealed class Soap2Element() : SoapElement(702, 2);

/// <summary>A cupboard of up to ten plates; five plates have no kind of their own.</summary>
public abstract class Box2x2Element(int id) : Element(id, new("Box2x2ElementVisual", Crush: "CupboardEliminateVisual"));

public sealed class Box2x2_1Element() : Box2x2Element(901);

public sealed class Box2x2_2Element() : Box2x2Element(902);

public sealed class Box2x2_3Element() : Box2x2Element(903);

public sealed class Box2x2_4Element() : Box2x2Element(904);

public sealed class Box2x2_6Element() : Box2x2Element(906);

public sealed class Box2x2_7Element() : Box2x2Element(907);

public sealed class Box2x2_8Element() : Box2x2Element(908);

public sealed class Box2x2_9Element() : Box2x2Element(909);

public sealed class Box2x2_10Element() : Box2x2Element(910);

/// <summary>Rises until something stops it.</summary>
public sealed class BalloonElement() : Element(735);

/// <summary>Fills its cell for good.</summary>
public sealed class IronBoxElement() : Element(ElementId.IronBox, new("IronBoxElementVisual"))
{
    public override string ElementVisualPool => "IronBoxElementVisaul";
}
