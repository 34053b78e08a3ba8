namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>Opens and shuts with each new tray, and can be hurt only while open.</summary>
public abstract class ShellElement(int id) : Element(id);

public sealed class ShellOnElement() : ShellElement(603);

public sealed class ShellOffElement() : ShellElement(604);

/// <summary>A mole that pops up and hides with each placement, and can be hurt only while up.</summary>
public abstract class TopoElement(int id) : Element(id);

public sealed class TopoOnElement() : TopoElement(605);

public sealed class TopoOffElement() : TopoElement(606);
