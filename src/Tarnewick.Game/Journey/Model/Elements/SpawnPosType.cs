namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The values of the element table's spawn position types.</summary>
public static class SpawnPosType
{
    public const int OwnCell = 0;
    public const int FreeNearby = 1;
    public const int Nearby = 2;
    public const int FreeAnywhere = 3;
    public const int Anywhere = 4;
    public const int OnWood = 5;
}
