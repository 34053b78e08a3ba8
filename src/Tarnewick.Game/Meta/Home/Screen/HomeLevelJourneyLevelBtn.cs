using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The home page's level button.</summary>
public static class HomeLevelJourneyLevelBtn
{
    /// <summary>Where rewards without a counter of their own fly to; none while the home screen is not built.</summary>
    public static Node? Transform { get; set; }
}
