using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Harness.Strategies;

/// <summary>The outcome of one run on a <see cref="StrategyRig"/>.</summary>
/// <param name="Result">A copy of the strategy's result.</param>
/// <param name="Timeouts">The "weapon_timeout" reports of the strategy and of any that it fell back on.</param>
/// <param name="Elapsed">The real time that the strategy took, whatever stopwatch it was given.</param>
public sealed record StrategyRun(AlgResult Result, IReadOnlyList<(string Id, int Progress)> Timeouts, TimeSpan Elapsed)
{
    public int[] Ids => [.. Result.Shapes.Select(shape => shape.Id)];

    public ShapeForm[] Forms => [.. Ids.Select(ShippedShapes.Get)];
}
