namespace Tarnewick.Game.Analytics.Network;

/// <summary>The trusted clock, which the player cannot set.</summary>
public static class WebTime
{
    /// <summary>The trusted local date and time, or null while it is not known.</summary>
    public static DateTime? Now => null;
}
