namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>Makes board elements by kind.</summary>
public static class ElementFactory
{
    public static void Init() { }
}
