namespace Tarnewick.Game.Journey.Flow;

/// <summary>Deals the trays of a journey level.</summary>
public sealed class JourneyAlgorithm
{
    /// <summary>The name of the difficulty script in force; empty when there is none.</summary>
    public static string VudaScriptName { get; set; } = "";

    public float GetProgressRatio(bool notice) => 100;
}
