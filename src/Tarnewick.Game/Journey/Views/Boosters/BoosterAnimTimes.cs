namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>When the hammer's blow lands, in seconds after the tap.</summary>
public static class HammerAnim
{
    public static float HitDelay = 1.0f;
}

/// <summary>When the drill reaches the first cell of its row, and how long it takes from cell to cell.</summary>
public static class DrillerAnim
{
    public static float HitDelay = 0.3f;
    public static float HitInterval = 0.08f;
}

/// <summary>When the anvil reaches the top cell of its column, and how long it takes from cell to cell.</summary>
public static class AnvilAnim
{
    public static float HitDelay = 0.3f;
    public static float HitInterval = 0.08f;
}
