namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The kinds of element that rules name; all others differ only by their table rows.</summary>
public static class ElementId
{
    public const int Wood = 100;
    public const int RocketH = 335;
    public const int RocketV = 345;
    public const int TNT = 355;
    public const int Uav = 356;
    public const int DoubleUav = 357;
    public const int Bubble = 705;
    public const int IronBox = 800;
}
