namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The values of the element table's attack type.</summary>
public static class AttackType
{
    public const int Row = 1;
    public const int Column = 2;
    public const int Around = 3;
    public const int WholeBoard = 4;
    public const int Drone = 5;
    public const int DoubleDrone = 6;
}
