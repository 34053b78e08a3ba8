namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>What each kind of element gives, spawns and hits.</summary>
public static class ElementConfig
{
    public static void Init() { }
}
