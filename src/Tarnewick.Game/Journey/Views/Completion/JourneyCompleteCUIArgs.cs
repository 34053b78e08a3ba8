using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The won level, and which of the two pages after it show.</summary>
public sealed class JourneyCompleteCUIArgs
{
    public required JourneyGame game { get; init; }

    /// <summary>The page with the character and the turning of steps into coins.</summary>
    public bool ShowComplete { get; init; }

    /// <summary>The page with the coins and the way on.</summary>
    public bool ShowWellDone { get; init; }
}
