using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The cleared lines to light up, and how brightly.</summary>
public sealed record EliminateLineAnimArgs
{
    /// <summary>The grade that low-end devices and the automated player use.</summary>
    public const int EffectGradeNo = 1;

    public IReadOnlyCollection<int> Rows { get; init; } = [];

    public IReadOnlyCollection<int> Cols { get; init; } = [];

    /// <summary>Places the lines on the board.</summary>
    public JourneyGame? Game { get; init; }

    public int EffectGrade { get; init; }
}
