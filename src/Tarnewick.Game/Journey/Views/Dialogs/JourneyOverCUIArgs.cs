using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The lost level, and whether the booster choice starts empty.</summary>
public sealed class JourneyOverCUIArgs
{
    public required JourneyGame game { get; init; }

    public bool clearSelected { get; set; } = true;
}
