using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>What a revive form is opened with, and opened with again after a visit to the shop.</summary>
public sealed class JourneyReviveUIArgs
{
    public required JourneyGame game { get; init; }

    /// <summary>Whether this opening counts as a showing of the offer.</summary>
    public bool show { get; set; }

    /// <summary>Whether the layout with two pages opens on its first.</summary>
    public bool showFirstTip { get; set; }

    /// <summary>Whether the target counters still have to roll down.</summary>
    public bool showTargetEffect { get; set; }

    public JourneyReviveUIOpenType openType { get; set; }
}
