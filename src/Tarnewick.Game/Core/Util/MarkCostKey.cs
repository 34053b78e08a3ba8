namespace Tarnewick.Game.Core.Util;

/// <summary>The keys under which spent coins are measured.</summary>
public static class MarkCostKey
{
    public const string JourneyInGame = "JourneyInGame";
}
