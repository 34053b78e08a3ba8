namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>A large crate that gives an apple for each hit.</summary>
public abstract class AppleBoxElement(int id)
    : Element(id, new("AppleBoxElementVisual", Crush: "AppleBoxEliminateVisual", IsSkinned: true));

public sealed class AppleBox1Element() : AppleBoxElement(410);

public sealed class AppleBox2Element() : AppleBoxElement(411);

public sealed class AppleBox3Element() : AppleBoxElement(412);

public sealed class AppleBox4Element() : AppleBoxElement(413);

/// <summary>Opens at one hit and gives its pearl at the next.</summary>
public abstract class PearlBoxElement(int id)
    : Element(id, new("PearlBoxElementVisual", Crush: "PearlEliminateVisual"));

public sealed class PearlBoxElementOpen() : PearlBoxElement(420);

public sealed class PearlBoxElementClose() : PearlBoxElement(421);

/// <summary>An overgrown cave with a crystal in it.</summary>
public abstract class MysteriousCaveElement(int id)
    : Element(id, new("MysteriousCaveElementVisual", Crush: "BranchesEliminateVisual"));

public sealed class MysteriousCaveElement1() : MysteriousCaveElement(430);

public sealed class MysteriousCaveElement2() : MysteriousCaveElement(431);

public sealed class MysteriousCaveElement3() : MysteriousCaveElement(432);

/// <summary>An igloo with a penguin to set free.</summary>
public abstract class PenguinElement(int id)
    : Element(id, new("PenguinElementVisual", Crush: "PenguinEliminateVisual"));

public sealed class PenguinElement1() : PenguinElement(920);

public sealed class PenguinElement2() : PenguinElement(921);

public sealed class PenguinElement3() : PenguinElement(922);

public sealed class PenguinElement4() : PenguinElement(923);

/// <summary>Scatters stars over the board as it breaks.</summary>
public sealed class StarBoxElement() : Element(500);

/// <summary>A block with a star in it, which launches a drone.</summary>
public sealed class StarElement() : Element(505);

/// <summary>Spills wrapped candies beside it as it breaks.</summary>
public abstract class CandyBoxElement(int id) : Element(id);

public sealed class CandyBox1Element() : CandyBoxElement(510);

public sealed class CandyBox2Element() : CandyBoxElement(511);

public sealed class CandyBox3Element() : CandyBoxElement(512);

public sealed class CandyBox4Element() : CandyBoxElement(513);

/// <summary>A jar that scatters its candies over free cells anywhere on the board as it breaks.</summary>
public sealed class CandyJarElement() : Element(514);

/// <summary>A candy, bare or wrapped.</summary>
public abstract class CandyElement(int id) : Element(id);

public sealed class Candy1Element() : CandyElement(515);

public sealed class Candy2Element() : CandyElement(516);
